/*
 * Subscribes to the run manager's events and copies their arguments into one list per event, so
 * that a test can check afterwards what was raised, how often and in which order. Subscription
 * happens in the constructor, so an event raised earlier is missed; the object has to be made
 * right after the manager. Order is kept within a list but not between lists.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;

namespace Tombrex.Game.Tests.Run;

/// <summary>Writes down what the run logic raised, in order.</summary>
internal sealed class RunEvents
{
    public RunEvents(TOMBREX_GameplayManager manager)
    {
        // RunSteps is read while the event is being raised; read later, it would give the step of
        // the assertion.
        manager.OnReduceFuel += value => FuelReports.Add((manager.RunSteps, value));
        manager.OnUpdateItem += (item, amount) => Items.Add((item, amount));
        manager.OnUpdateDistanceBar += (total, moved, isStart) => Distances.Add((total, moved, isStart));
        manager.OnUpdateResultUI += (distance, time, coins, gems, victory, stars) => Results.Add(new Result(distance, time, coins, gems, victory, stars));
        manager.OnUpdateResultUIAfterWatchAds += coins => CoinsAfterAds.Add(coins);
        manager.OnShowAwardDistancePopup += (distance, coins) => Awards.Add((distance, coins));
        manager.OnUpdateCarSpeedUI += (rpm, boost) => Needles.Add((rpm, boost));
    }

    /// <summary>Each fuel report with the physics step of the run it came at.</summary>
    public List<(int Step, int Fuel)> FuelReports { get; } = [];

    public List<(TOMBREX_ConstValues.Item Item, int Amount)> Items { get; } = [];

    public List<(int Total, int Moved, bool IsStart)> Distances { get; } = [];

    public List<Result> Results { get; } = [];

    public List<int> CoinsAfterAds { get; } = [];

    public List<(int Distance, int Coins)> Awards { get; } = [];

    public List<(float Rpm, float Boost)> Needles { get; } = [];

    /// <summary>
    /// A record struct compares by value, so a test can compare a whole result in one assertion.
    /// </summary>
    public readonly record struct Result(int Distance, double Time, int Coins, int Gems, bool IsVictory, int Stars);
}
