/*
 * Pins the two places where a replay is turned away. The codec's TryRead reports a bad text
 * through its return value and error, while the runner throws for a replay whose physics version
 * is not this build's.
 */
using Tombrex.Game.Replays;

namespace Tombrex.Game.Tests.Replays;

/// <summary>A replay is checked before anything drives it: a damaged or forged file is refused with its reason.</summary>
public sealed class ReplayCodecTests
{
    [Theory]
    [InlineData("", "not readable")]
    [InlineData("{\"map\": 0, ", "not readable")]
    [InlineData("{\"map\": 10, \"upgrades\": [0,0,0,0]}", "does not exist")]
    [InlineData("{\"map\": 0, \"upgrades\": [0,0,0]}", "4 upgrade levels")]
    [InlineData("{\"map\": 0, \"track\": \"../best-map-0\", \"upgrades\": [0,0,0,0]}", "not a track's digest")]
    [InlineData("{\"map\": 0, \"upgrades\": [0,0,0,99]}", "levels run from 0")]
    [InlineData("{\"map\": 0, \"upgrades\": [0,0,0,0], \"steps\": \"@@@\"}", "steps are damaged")]
    [InlineData("{\"map\": 0, \"upgrades\": [0,0,0,0], \"steps\": \"AQIQ\"}", "pedals that do not exist")]
    [InlineData("{\"map\": 0, \"upgrades\": [0,0,0,0], \"steps\": \"AQIB\", \"victory\": true, \"finishStep\": 9}", "finish lies outside")]
    public void ABadReplayIsRefusedWithItsReason(string text, string reason)
    {
        // A refusal must leave no half-read replay behind: the result is null and only the reason
        // is filled in.
        Assert.False(TOMBREX_ReplayCodec.TryRead(text, out var replay, out var error));
        Assert.Null(replay);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayOfOtherPhysicsIsRefusedBeforeItRuns()
    {
        // Built in memory, so the codec plays no part and the refusal must come from the runner.
        // One above the current version stays foreign whenever that version is raised.
        var replay = new TOMBREX_Replay { physics = TOMBREX_ReplayRules.PHYSICS_VERSION + 1, build = "0.9", upgrades = [0, 0, 0, 0] };

        var refused = Assert.Throws<InvalidDataException>(() => TOMBREX_ReplayRunner.Run(replay));

        Assert.Contains("physics differ", refused.Message, StringComparison.Ordinal);
    }
}
