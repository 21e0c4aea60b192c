/*
 * Puts track features that load without error but drive badly on map 2 and checks what
 * TOMBREX_ContentLint.Check says about them. SetFeatures first levels the map's terrain through
 * LevelTrack, so a report comes from the features and not from the hills under them. One test
 * holds a well-spaced course to no problems at all, and the last bounds the widest gap the lint
 * allows by the speeds of the cars.
 */
using Tombrex.Game.Content;

namespace Tombrex.Game.Tests.Content;

/// <summary>Features that read fine but are no fair driving are caught by the lint, naming the file and the feature.</summary>
[Collection(ProcessWide.Name)]
public sealed class TrackFeatureLintTests : IDisposable
{
    private const string File = "maps/map_2.json";

    private readonly ContentFolderCopy mCopy = new();

    public void Dispose() => mCopy.Dispose();

    /// <summary>
    /// The distances can be followed from the rows. A crest at 978 with a length of 4 ends at 982,
    /// 18 m before the finish where 20 are required. A crest ending at 104 leaves 4 m to the next
    /// one at 108. The gap at 200 needs plain ground from 185, but the climb runs from 180 to 190.
    /// The kicker at 216 needs it from 201, and the first kicker reaches to 206.
    /// </summary>
    public static TheoryData<string, string> BrokenRules => new()
    {
        { """[{"kind": "crest", "at": 20, "length": 4, "height": 1}]""", "field 'terrain.features[0]' (crest at 20 m) stands within 30 m of the start" },
        { """[{"kind": "crest", "at": 978, "length": 4, "height": 1}]""", "field 'terrain.features[0]' (crest at 978 m) ends at 982 m, within 20 m of the finish at 1000 m" },
        {
            """[{"kind": "crest", "at": 100, "length": 4, "height": 1}, {"kind": "crest", "at": 108, "length": 4, "height": 1}]""",
            "field 'terrain.features[1]' (crest at 108 m) is less than 10 m after the end of feature 0"
        },
        { """[{"kind": "gap", "at": 200, "width": 12}]""", "field 'terrain.features[0]' (gap at 200 m) is 12 m wide, wider than the longest jump of" },
        { """[{"kind": "step", "at": 200, "height": 1}]""", "field 'terrain.features[0]' (step at 200 m) is a ledge of 1 m; ledges go up at most 0.6 m and down at most 3 m" },
        { """[{"kind": "step", "at": 200, "height": -4}]""", "field 'terrain.features[0]' (step at 200 m) is a ledge of -4 m" },
        {
            """[{"kind": "climb", "at": 180, "length": 10, "height": 3}, {"kind": "gap", "at": 200, "width": 3}]""",
            "field 'terrain.features[1]' (gap at 200 m) has no flat run-up: the 15 m before it must be plain ground no steeper than 0.15"
        },
        {
            """[{"kind": "kicker", "at": 200, "length": 6, "height": 1}, {"kind": "kicker", "at": 216, "length": 6, "height": 1}]""",
            "field 'terrain.features[1]' (kicker at 216 m) has no flat run-up"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void A_feature_a_driver_cannot_take_fairly_is_reported_against_the_file(string features, string expected)
    {
        SetFeatures(features);

        var problems = TOMBREX_ContentLint.Check();

        // Other rules may report the same feature too, so only the message looked for has to be
        // single.
        var problem = Assert.Single(problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.StartsWith(File + ": ", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_kicker_launching_over_a_gap_and_features_apart_on_a_flat_run_pass()
    {
        // The gap at 206.6 starts where the kicker's back ends: 200 + 6 of ramp + 0.6 of back.
        // That pair is accepted although the gap has no flat run-up, since the kicker is its
        // launch. The other features stand well apart.
        SetFeatures("""
            [{"kind": "kicker", "at": 200, "length": 6, "height": 1.2},
             {"kind": "gap", "at": 206.6, "width": 5},
             {"kind": "table", "at": 240, "length": 8, "height": 1.5, "rampLength": 4},
             {"kind": "climb", "at": 300, "length": 12, "height": 4},
             {"kind": "step", "at": 340, "height": -1.5},
             {"kind": "washboard", "at": 380, "length": 10, "height": 0.3, "spacing": 1.2},
             {"kind": "gap", "at": 420, "width": 3},
             {"kind": "drop", "at": 460, "length": 4, "height": 3}]
            """);

        Assert.Empty(TOMBREX_ContentLint.Check());
    }

    [Fact]
    public void The_longest_jump_is_a_short_launch_of_the_slowest_car_and_within_what_any_car_can_fly()
    {
        // Starting from infinity and 0 lets the first car replace both values, so no car needs
        // special treatment.
        var slowest = float.PositiveInfinity;
        var fastest = 0f;
        for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
        {
            // Level 0 is the speed before upgrades, so the limit holds for a player who has bought
            // nothing.
            var speed = TOMBREX_ContentLibrary.Car(i).specifications.GetCurrentUpgradeSpeed(0);
            slowest = MathF.Min(slowest, speed);
            fastest = MathF.Max(fastest, speed);
        }

        var widest = TOMBREX_TrackFeatureLint.MaxGapWidth();

        // At least 3 m, so that gaps remain possible, and at most half the longest flight of the
        // slowest car, which leaves a margin for a poor launch.
        Assert.InRange(widest, 3f, TOMBREX_TrackFeatureLoader.LongestFlight(slowest) * 0.5f);
        // If the cars were equally fast, a limit taken from the wrong car would go unnoticed.
        Assert.True(slowest < fastest);
    }

    private void SetFeatures(string features) => mCopy.Edit(File, m => LevelTrack.Set(m, features));
}
