using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.Trials;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Run;

/// <summary>
/// The ten maps as the two scripted drivers take them, each on a fresh player: the gas held at
/// level 0, the autopilot at level 0, and the autopilot with the upgrade levels the economy says a
/// player owns on that map (content/progression/affordable_levels.json). The same table stands in
/// content/maps/README.md; the bench's road-trials prints it again.
/// </summary>
public sealed class MapRoadTableTests
{
    // Times may drift this much before the table (and the README and the medals) must be measured again.
    private const double SecondsTolerance = 0.05;
    private const float FuelTolerance = 12f;

    /// <summary>Map, gas at level 0 wins, autopilot at level 0 wins, autopilot's seconds and fuel left with the affordable levels.</summary>
    public static TheoryData<int, bool, bool, double, float> Table => new()
    {
        { 1, true, true, 58.62, 135f },
        { 0, true, true, 48.76, 126f },
        { 2, false, true, 84.9, 134f },
        { 3, false, true, 94.94, 137f },
        { 4, false, true, 114.24, 139f },
        { 5, false, true, 129.04, 156f },
        { 6, false, true, 156.82, 176f },
        { 7, false, true, 165.68, 173f },
        { 8, false, true, 177.92, 178f },
        { 9, false, true, 190.66, 192f },
    };

    [Fact]
    public void The_table_holds_the_rules_of_the_difficulty_curve()
    {
        foreach (var row in Table)
        {
            var (map, gasWins, autopilotWinsAtZero) = ((int)row[0], (bool)row[1], (bool)row[2]);
            var place = TOMBREX_MapOrder.PositionOf((MapLevel)map);
            // The gas held wins only the first two maps; the autopilot wins the first three with no upgrade.
            Assert.True(gasWins == place < 2, $"map {map} at place {place}: gas wins {gasWins}");
            Assert.True(autopilotWinsAtZero || place >= 3, $"map {map} at place {place}: the autopilot must win it at level 0");
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void The_map_plays_as_the_table_says(int map, bool gasWins, bool autopilotWinsAtZero, double seconds, float fuelLeft)
    {
        var gas = TOMBREX_RoadTrial.Run(map, TOMBREX_AutopilotMode.Gas, TOMBREX_TrialLevels.None);
        var zero = TOMBREX_RoadTrial.Run(map, TOMBREX_AutopilotMode.Autopilot, TOMBREX_TrialLevels.None);
        var levels = TOMBREX_TrialLevels.Affordable(map);
        var affordable = TOMBREX_RoadTrial.Run(map, TOMBREX_AutopilotMode.Autopilot, levels);

        Assert.True(gas.Won == gasWins, $"map {map}, gas at level 0: {gas}");
        Assert.True(zero.Won == autopilotWinsAtZero, $"map {map}, autopilot at level 0: {zero}");
        Assert.True(affordable.Won, $"map {map}, autopilot at {levels}: {affordable}");
        Assert.InRange(affordable.Seconds, seconds * (1 - SecondsTolerance), seconds * (1 + SecondsTolerance));
        Assert.InRange(affordable.FuelLeft, fuelLeft - FuelTolerance, fuelLeft + FuelTolerance);
    }

    /// <summary>The maps from the fourth in difficulty order on.</summary>
    public static TheoryData<int> FromTheFourthMap => [.. TOMBREX_MapOrder.Maps.Skip(3).Select(m => (int)m)];

    [Theory]
    [MemberData(nameof(FromTheFourthMap))]
    public void From_the_fourth_map_on_the_tank_alone_does_not_reach_the_finish(int map)
    {
        var levels = TOMBREX_TrialLevels.Affordable(map);

        var skipped = TOMBREX_RoadTrial.Run(map, TOMBREX_AutopilotMode.Autopilot, levels, new TOMBREX_TrialOptions(SkipCans: true));

        Assert.True(skipped.End == TOMBREX_TrialEnd.OutOfFuel, $"map {map} at {levels} with no fuel can: {skipped}");
    }
}
