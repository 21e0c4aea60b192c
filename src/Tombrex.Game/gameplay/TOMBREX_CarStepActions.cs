using Tombrex.Game.Replays;

namespace Tombrex.Game.Gameplay;

/// <summary>What a step of the car's pedal tape carries besides the pedals: a boost starts at once; a replayed refuel fills the tank as the bought one did.</summary>
internal static class TOMBREX_CarStepActions
{
    public static void Take(TOMBREX_Car car, TOMBREX_ICarRun? run, TOMBREX_ReplayPedals pedals, bool replayed)
    {
        if ((pedals & TOMBREX_ReplayPedals.Boost) != 0)
        {
            car.StartGearBoost();
            if (replayed)
            {
                run?.CountReplayedGearUse();
            }
        }
        if (replayed && (pedals & TOMBREX_ReplayPedals.Refuel) != 0)
        {
            // Played as recorded (a watched replay shows what was driven), but a verification refuses it.
            if (run is not { IsRefuelOffered: true })
            {
                run?.NoteImpossibleRefuel(car.PedalTape!.Position - 1);
            }
            run?.ApplyReplayedRefuel();
        }
    }
}
