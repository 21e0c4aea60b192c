using Tombrex.Game.Core;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// Judges a run at every physics step: the fuel drained, the distance covered and victory, the
/// world's bounds, the distance awards and the head-contact checks. Each check is skipped once the
/// run has ended, also within the step that ended it.
/// </summary>
internal sealed class TOMBREX_RunJudge(TOMBREX_GameplayManager run)
{
    // Stand-ins when the map has no tuning asset.
    private const float DefaultDurationToReduceFuel = 0.1f;
    private const float DefaultValueForReduceFuelEachTime = 0.12f;
    private const float PlaceholderFuelBeforeStart = 55f;

    public TOMBREX_FuelTank Fuel { get; } = new();

    public TOMBREX_HeadContactChecks HeadContactChecks { get; } = new();

    public TOMBREX_DistanceAwards Awards { get; } = new();

    /// <summary>Whole metres covered from the start, to either side.</summary>
    public int DistanceMoved { get; set; }

    /// <summary>Sets up a run on the map of <paramref name="specifications"/>: nothing covered, a placeholder tank until the car is known.</summary>
    public void Configure(TOMBREX_GameplaySpecifications? specifications)
    {
        DistanceMoved = 0;
        Fuel.Remaining = PlaceholderFuelBeforeStart;
        Fuel.Configure(specifications?.durationToReduceFuel ?? DefaultDurationToReduceFuel,
            specifications?.valueForReduceFuelEachTime ?? DefaultValueForReduceFuelEachTime);
        Awards.Reset(specifications?.listAwardDistance.Count ?? 0);
    }

    /// <summary>Counts the fuel's period and the head-contact checks in steps of the physics step in use.</summary>
    public void Start()
    {
        Fuel.Start();
        HeadContactChecks.Start();
    }

    /// <summary>One physics step of a run that goes on.</summary>
    public void Step(int runSteps)
    {
        FuelStep();
        if (!run.IsEndGameplay)
        {
            DistanceStep();
        }
        if (!run.IsEndGameplay)
        {
            WorldStep();
        }
        if (!run.IsEndGameplay)
        {
            AwardStep();
        }
        if (!run.IsEndGameplay)
        {
            HeadContactStep(runSteps);
        }
    }

    // The checks that are due at this step, in the order they were started (all last equally long).
    private void HeadContactStep(int runSteps)
    {
        while (HeadContactChecks.TakeDue(runSteps))
        {
            if (run.IsPlayerDead && !run.IsEndGameplay)
            {
                run.LoseRun(TOMBREX_DefeatCause.OnTheRoof);
            }
        }
    }

    /// <summary>
    /// A car that got past the world's ends or fell below its floor can never come back: the run is
    /// lost at once rather than when the tank runs dry.
    /// </summary>
    private void WorldStep()
    {
        var player = run.Player;
        if (player is null || player.IsDestroyed)
        {
            return;
        }
        var at = player.position;
        if (at.X < run.worldLeft || at.X > run.worldRight || at.Y < run.worldBottom)
        {
            run.LoseRun(TOMBREX_DefeatCause.OffTheWorld);
        }
    }

    private void FuelStep()
    {
        if (!Fuel.Step())
        {
            return;
        }
        if (Fuel.Remaining <= 0f)
        {
            // An empty tank ends the run as the other endings do: the engine must not drone on under the popup.
            TOMBREX_RunFreeze.Freeze();
            if (run.Popups is not null)
            {
                TOMBREX_AdsManager.Instance?.VisibleBanner(false);
                if (TOMBREX_PopupManager.Instance is { } popups)
                {
                    run.DefeatCause = TOMBREX_DefeatCause.OutOfFuel;
                    popups.ShowPopup(PopupKind.LOSE);
                    run.UpdateResultPopupUI(false);
                }
            }
        }
        run.RaiseReduceFuel((int)Fuel.Remaining);
    }

    private void DistanceStep()
    {
        var specifications = run.gameplaySpecifications;
        var player = run.Player;
        if (player is null || player.IsDestroyed || specifications is null || specifications.totalDistanceForCurrentMap == 0)
        {
            return;
        }
        // Only the way to the finish counts: backing up behind the start line covers no distance.
        var distance = (int)MathF.Max(0f, player.position.X - run.StartPosition.X);
        if (distance != DistanceMoved)
        {
            DistanceMoved = distance;
            run.RaiseDistance(specifications.totalDistanceForCurrentMap, distance);
        }
        // While any popup shows, the victory waits: the distance is tested again next step.
        var popups = run.Popups;
        if (run.IsVictory(distance, specifications.totalDistanceForCurrentMap) && popups is not null && !popups.HasPopupShowing())
        {
            TOMBREX_RunFreeze.ShowOverRun(popups, PopupKind.WIN);
            run.UpdateResultPopupUI(true);
        }
    }

    private void AwardStep()
    {
        var awards = run.gameplaySpecifications?.listAwardDistance;
        if (awards is null)
        {
            return;
        }
        for (var i = Awards.TakeReached(awards, DistanceMoved, 0); i >= 0; i = Awards.TakeReached(awards, DistanceMoved, i + 1))
        {
            if (run.RaiseDistanceAward(DistanceMoved, awards[i].amountAwardCoins))
            {
                run.UpdateItem(Item.COIN, awards[i].amountAwardCoins);
                TOMBREX_SoundManager.Instance?.PlayEffectSound(TOMBREX_SoundManager.Instance.AudioAward);
            }
        }
    }
}
