/*
 * Checks the synthesized clips by their samples alone: length, loudness, loop continuity and
 * repeatability. Clips are named by strings in the test data, and ClipOf turns a name into the
 * shared clip by reflection.
 */
using Tombrex.Platform.Audio;
using Tombrex.Platform.Audio.Synthesis;

namespace Tombrex.Platform.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// Each row holds a property name, then the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { nameof(ClipSynth.EngineLoop), 0.5f, 2f },
        { nameof(ClipSynth.Coin), 0.2f, 0.6f },
        { nameof(ClipSynth.Gem), 0.3f, 1f },
        { nameof(ClipSynth.Fuel), 0.3f, 1f },
        { nameof(ClipSynth.Button), 0.02f, 0.15f },
        { nameof(ClipSynth.Upgrade), 0.6f, 2f },
        { nameof(ClipSynth.Defeat), 0.8f, 2.5f },
        { nameof(ClipSynth.Skid), 0.2f, 0.6f },
        { nameof(ClipSynth.Landing), 0.1f, 0.5f },
        { nameof(ClipSynth.Award), 0.4f, 1f },
        { nameof(ClipSynth.Victory), 1f, 2.5f },
        { nameof(ClipSynth.Popup), 0.05f, 0.3f },
        { nameof(ClipSynth.Music1), 8f, 16f },
        { nameof(ClipSynth.Music2), 8f, 16f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_within_full_scale_and_of_its_length(string name, float minLength, float maxLength)
    {
        var clip = ClipOf(name);
        Assert.InRange(clip.length, minLength, maxLength);
        var peak = 0f;
        foreach (var s in clip.ToFloatSamples())
        {
            Assert.InRange(s, -1f, 1f);
            peak = Math.Max(peak, Math.Abs(s));
        }
        // The lower bound catches a clip that is silent or too faint, the upper one a clip with no
        // headroom left.
        Assert.InRange(peak, 0.5f, 0.95f);
    }

    [Theory]
    [InlineData(nameof(ClipSynth.EngineLoop))]
    [InlineData(nameof(ClipSynth.Music1))]
    [InlineData(nameof(ClipSynth.Music2))]
    public void Loops_join_their_start_without_a_jump(string name)
    {
        var s = ClipOf(name).ToFloatSamples();
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++)
        {
            steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        }
        // Sorting makes the limit a quantile: of 44099 steps, index 44054 is taken, so the 44
        // largest cannot excuse a click at the seam.
        Array.Sort(steps);
        var seam = Math.Abs(s[0] - s[^1]);
        // The seam is just another neighbouring pair when the loop is continuous.
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"seam step {seam}");
    }

    [Fact]
    public void Synthesis_gives_the_same_samples_every_time()
    {
        Assert.Equal(EffectClips.Gem().ToFloatSamples().ToArray(), EffectClips.Gem().ToFloatSamples().ToArray());
        // Compares a fresh build with the shared clip, so a build that depended on earlier calls
        // or on chance would show.
        Assert.Equal(EngineLoopClip.Build().ToFloatSamples().ToArray(), ClipSynth.EngineLoop.ToFloatSamples().ToArray());
    }

    [Fact]
    public void Clips_are_built_once_and_shared()
    {
        Assert.Same(ClipSynth.Coin, ClipSynth.Coin);
    }

    /// <summary>
    /// The properties are static, so GetValue takes no instance; a name without a public property
    /// fails here with a null reference.
    /// </summary>
    private static AudioClip ClipOf(string name) =>
        (AudioClip)typeof(ClipSynth).GetProperty(name)!.GetValue(null)!;
}
