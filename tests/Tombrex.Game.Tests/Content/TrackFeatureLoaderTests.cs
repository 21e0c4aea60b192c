/*
 * Writes track features into a copy of map 1's file and reads the map back through
 * TOMBREX_ContentLibrary.Map(1), which must either refuse the file or return the features as
 * written. Refusals are checked down to the full message: file, field path with the feature's
 * index, and problem. Here loading itself throws a TOMBREX_ContentException, and no lint is run.
 * The same route covers a gap too wide for the map's car and an unsupported format version.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Content;

namespace Tombrex.Game.Tests.Content;

/// <summary>A malformed feature is refused at load with the map, the feature's index and the field.</summary>
[Collection(ProcessWide.Name)]
public sealed class TrackFeatureLoaderTests : IDisposable
{
    /// <summary>
    /// The expected messages depend on this map: its finish is at 800 m and it drives car 1.
    /// </summary>
    private const string File = "maps/map_1.json";

    private readonly ContentFolderCopy mCopy = new();

    public void Dispose() => mCopy.Dispose();

    /// <summary>
    /// Each row holds the features, the field blamed and the problem. 1e39 is valid JSON but
    /// exceeds the largest float, about 3.4e38, so it is refused like text. A kicker at 55 lies
    /// inside a climb from 50 to 60; a step at 60 listed after a crest at 100 gets the same
    /// message, because features must be in track order. A crest at 798 with a length of 6 ends at
    /// 804, past 800. A bare 7 has no parameters, so the path stops at the index.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { """[{"kind": "loop", "at": 50}]""", "terrain.features[0].kind", "'loop' is not one of climb, drop, kicker, gap, washboard, step, crest, table" },
        { """[{"kind": "climb", "at": 50, "length": 10}]""", "terrain.features[0].height", "is missing" },
        { """[{"kind": "climb", "length": 10, "height": 2}]""", "terrain.features[0].at", "is missing" },
        { """[{"kind": "gap", "at": 50, "width": 3, "height": 2}]""", "terrain.features[0].height", "is not a parameter of a gap (it takes at, width)" },
        { """[{"kind": "climb", "at": 50, "length": 1e39, "height": 2}]""", "terrain.features[0].length", "must be a number" },
        { """[{"kind": "climb", "at": 50, "length": "long", "height": 2}]""", "terrain.features[0].length", "must be a number" },
        { """[{"kind": "drop", "at": 50, "length": -4, "height": 2}]""", "terrain.features[0].length", "must be above 0" },
        { """[{"kind": "gap", "at": -5, "width": 3}]""", "terrain.features[0].at", "must be 0 or more (metres from the start line)" },
        { """[{"kind": "step", "at": 50, "height": 0}]""", "terrain.features[0].height", "must not be 0 (positive steps up, negative steps down)" },
        { """[{"kind": "washboard", "at": 50, "length": 4, "height": 0.2, "spacing": 6}]""", "terrain.features[0].spacing", "is 6 m, longer than the washboard's length of 4 m" },
        { """[{"kind": "gap", "at": 50, "width": 0.2}]""", "terrain.features[0].width", "is 0.2 m, narrower than 0.5 m: no hole at all" },
        {
            """[{"kind": "climb", "at": 50, "length": 10, "height": 2}, {"kind": "kicker", "at": 55, "length": 4, "height": 1}]""",
            "terrain.features[1].at", "is 55 m, inside feature 0 (climb, 50 to 60 m): features stand in order along the track, apart"
        },
        {
            """[{"kind": "crest", "at": 100, "length": 4, "height": 1}, {"kind": "step", "at": 60, "height": 1}]""",
            "terrain.features[1].at", "is 60 m, inside feature 0 (crest, 100 to 104 m): features stand in order along the track, apart"
        },
        { """[{"kind": "crest", "at": 798, "length": 6, "height": 1}]""", "terrain.features[0].at", "puts the crest from 798 to 804 m, past the finish at 800 m" },
        { """[7]""", "terrain.features[0]", "must be an object" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_malformed_feature_is_refused_naming_the_map_the_feature_and_the_field(string features, string field, string problem)
    {
        mCopy.Edit(File, m => m["terrain"]!["features"] = JsonNode.Parse(features));

        // The map is read inside the lambda because the refusal comes from loading it, not from
        // the edit.
        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(1));

        Assert.Equal(File, error.File);
        // Comparing the whole message also proves that nothing else is appended or blamed.
        Assert.Equal($"{File}: field '{field}' {problem}", error.Message);
    }

    [Fact]
    public void A_gap_wider_than_the_map_s_car_can_fly_is_refused()
    {
        // The loader judges by the fastest upgrade the car can have, so a gap that only a fully
        // upgraded car clears still loads.
        var topSpeed = TOMBREX_ContentLibrary.Car(1).specifications.listUpgradeSpeedIndex.Max();
        var reach = TOMBREX_TrackFeatureLoader.LongestFlight(topSpeed);
        // Rounding up and adding one makes the gap at least 1 m too wide whatever the car's speed,
        // and keeps the number whole: a reach of 23.4 m gives 25. In a $$ string single braces are
        // JSON text and double ones insert a value.
        mCopy.Edit(File, m => m["terrain"]!["features"] = JsonNode.Parse($$"""[{"kind": "gap", "at": 50, "width": {{MathF.Ceiling(reach) + 1f}}}]"""));

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(1));

        Assert.Equal("terrain.features[0].width", error.Field);
        Assert.Contains($"wider than the map's car can clear: {reach:0.0} m at most at its top speed of {topSpeed} m/s", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// One version above the range the loader reads and one below it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_file_of_another_format_version_is_refused(int version)
    {
        mCopy.Edit(File, m => m["formatVersion"] = version);

        var error = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.Map(1));

        Assert.Equal($"{File}: field 'formatVersion' is {version}; this build reads versions {TOMBREX_MapContentLoader.OLDEST_FORMAT_VERSION} to {TOMBREX_MapContentLoader.FORMAT_VERSION}", error.Message);
    }

    [Fact]
    public void Well_formed_features_are_read_in_order_with_their_parameters()
    {
        // The gap at 46.6 begins just behind the kicker, which ends its ramp at 46 and its back
        // 0.6 m later, so the two do not overlap.
        mCopy.Edit(File, m => m["terrain"]!["features"] = JsonNode.Parse("""
            [{"kind": "kicker", "at": 40, "length": 6, "height": 1.2},
             {"kind": "gap", "at": 46.6, "width": 4},
             {"kind": "step", "at": 80, "height": -1},
             {"kind": "washboard", "at": 100, "length": 6, "height": 0.3, "spacing": 1.5},
             {"kind": "table", "at": 120, "length": 8, "height": 1.5, "rampLength": 4}]
            """));

        var features = TOMBREX_ContentLibrary.Map(1).terrain.features;

        // The arguments are kind, at, length, height, spacing and ramp length. A gap's width is
        // kept as its length, and parameters a kind does not take are 0, as with the step's
        // length.
        Assert.Equal(
            [
                new(TOMBREX_TrackFeatureKind.kicker, 40f, 6f, 1.2f, 0f, 0f),
                new(TOMBREX_TrackFeatureKind.gap, 46.6f, 4f, 0f, 0f, 0f),
                new(TOMBREX_TrackFeatureKind.step, 80f, 0f, -1f, 0f, 0f),
                new(TOMBREX_TrackFeatureKind.washboard, 100f, 6f, 0.3f, 1.5f, 0f),
                new TOMBREX_TrackFeature(TOMBREX_TrackFeatureKind.table, 120f, 8f, 1.5f, 0f, 4f),
            ],
            features);
    }
}
