/*
 * Breaks one content rule at a time in a copy of map 2's file and checks that
 * TOMBREX_ContentLint.Check reports it against that file. The rows of BrokenRules pair a piece of
 * the expected message with the edit that provokes it, and mCopy.Edit applies the edit before the
 * lint runs. One further test works the other way, placing fuel cans as far apart as the rule
 * still allows and expecting no problem. The folder copy belongs to a single test and is disposed
 * with it.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Content;

namespace Tombrex.Game.Tests.Content;

/// <summary>A map file that reads fine but breaks a rule of the content is caught by the lint, naming the file and the field.</summary>
[Collection(ProcessWide.Name)]
public sealed class MapLintTests : IDisposable
{
    /// <summary>
    /// Inside this class File means this path and hides System.IO.File. The forward slash is part
    /// of the text the lint prints.
    /// </summary>
    private const string File = "maps/map_2.json";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so an edit made for one row
    /// cannot reach the next.
    /// </summary>
    private readonly ContentFolderCopy mCopy = new();

    public void Dispose() => mCopy.Dispose();

    /// <summary>
    /// The edits sit close to the limits they break. An award or opponent at 1000 is on the finish
    /// itself, not before it. Car 12 does not exist, while car 3 does but is not the one map 2
    /// drives. Silver at 86 s is under 1.05 times the autopilot's 85 s, which is 89.25 s. Gold at
    /// 30 s asks for 1000 / 30 = 33.3 m/s, and bronze at 900 s allows 1000 / 900 = 1.1 m/s.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BrokenRules => new()
    {
        // Without its features: they would stand past a finish at 0 m, refused before the lint runs.
        { "field 'totalDistanceForCurrentMap' must be above 0", m => (m["totalDistanceForCurrentMap"], m["terrain"]!["features"]) = (0, new JsonArray()) },
        { "'durationToReduceFuel' and 'valueForReduceFuelEachTime' must be above 0", m => m["valueForReduceFuelEachTime"] = 0 },
        { "'durationToReduceFuel' and 'valueForReduceFuelEachTime' must be above 0", m => m["durationToReduceFuel"] = -1 },
        { "'priceFuelForCoin' and 'priceFuelForGem' must be above 0", m => m["priceFuelForCoin"] = 0 },
        { "field 'minCoinsWillBeClaimedWhenVictory' is above 'maxCoinsWillBeClaimedWhenVictory'", m => m["minCoinsWillBeClaimedWhenVictory"] = 5000 },
        { "field 'minGemsWillBeClaimedWhenVictory' is above 'maxGemsWillBeClaimedWhenVictory'", m => m["minGemsWillBeClaimedWhenVictory"] = 50 },
        { "field 'listAwardDistance' must rise, stay before the finish", m => Award(m, 1)["distanceToClaimAward"] = 5 },
        { "field 'listAwardDistance' must rise, stay before the finish", m => Award(m, 0)["distanceToClaimAward"] = 1000 },
        { "field 'carIndex' is 12, the cars are 0 to 9", m => m["carIndex"] = 12 },
        { "field 'carIndex' is 3, map 2 drives car 2", m => m["carIndex"] = 3 },
        { "an opponent at 1000 must stand on the track", m => m["opponents"]![0]!["distance"] = 1000 },
        // The medals against the autopilot's measured run at the affordable levels (85 s on this map).
        { "field 'medals.gold' is 90.00 s; the autopilot's", m => m["medals"]!["gold"] = 90.0 },
        { "field 'medals.silver' is 86.00 s, under 1.05 times the autopilot's", m => m["medals"]!["silver"] = 86.0 },
        { "field 'medals.bronze' is 100.00 s, under 1.1 times silver's", m => m["medals"]!["bronze"] = 100.0 },
        { "an opponent at 40 must stand on the track and use a car 0 to 9", m => { m["opponents"]![0]!["distance"] = 40; m["opponents"]![0]!["carIndex"] = 10; } },
        { "field 'track.gems.firstDistance' is 1000, past the finish at 1000", m => m["track"]!["gems"]!["firstDistance"] = 1000 },
        { "field 'track.fuel' leaves 900 m between fuel cans", m => m["track"]!["fuel"]!["spacing"] = 900 },
        { "field 'track.fuel' leaves 700 m between fuel cans", m => m["track"]!["fuel"]!["firstDistance"] = 700 },
        { "field 'terrain' makes a wall", m => m["terrain"]!["waves"]![0]!["amplitude"] = 40 },
        { "field 'theme.cloudColor' must be opaque", m => m["theme"]!["cloudColor"] = "#FFFFFFDD" },
        { "field 'medals' is missing: every map has bronze, silver and gold times", m => m.Remove("medals") },
        { "field 'medals.gold' asks for an average of 33.3 m/s over 1000 m", m => m["medals"]!["gold"] = 30 },
        { "field 'medals.bronze' allows an average of 1.1 m/s over 1000 m", m => m["medals"]!["bronze"] = 900 },
        { "field 'name' \"merry christmas\" is the name of another map", m => m["name"] = "merry christmas" },
        { "field 'themeId' christmas is the look of another map", m => m["themeId"] = "christmas" },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void A_broken_rule_is_reported_against_the_file(string expected, Action<JsonObject> breakRule)
    {
        mCopy.Edit(File, breakRule);

        var problems = TOMBREX_ContentLint.Check();

        // One edit may break several rules, so other problems are tolerated; just one may contain
        // the expected text.
        var problem = Assert.Single(problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.StartsWith(File + ": ", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fuel_can_just_within_a_careful_level_zero_tank_passes()
    {
        var map = TOMBREX_ContentLibrary.Map(2);
        var tank = TOMBREX_ContentLibrary.Car(2).specifications.GetCurrentFuel(0);
        // Tank divided by the fuel taken each time gives the number of reductions; times the
        // duration of each and the careful speed, that is the distance a full tank lasts. With
        // made-up numbers, 100 / 5 * 2 * 10 = 400 m.
        var reach = tank / map.specifications.valueForReduceFuelEachTime * map.specifications.durationToReduceFuel * TOMBREX_MapTrackLint.CAREFUL_SPEED;
        // Rounding down keeps the spacing within reach; rounding up could pass the limit.
        mCopy.Edit(File, m => m["track"]!["fuel"]!["spacing"] = MathF.Floor(reach));
        // Map 2 was read above to work out the reach, so the library is cleared for the lint to
        // see the edited file.
        TOMBREX_ContentLibrary.Clear();

        Assert.Empty(TOMBREX_ContentLint.Check());
    }

    /// <summary>
    /// Returns the node inside the map, not a copy, so assigning to its fields changes the map
    /// being edited.
    /// </summary>
    private static JsonNode Award(JsonObject map, int index) => map["listAwardDistance"]![index]!;
}
