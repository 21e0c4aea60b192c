/*
 * Checks how AudioClip turns float samples into 16-bit PCM and back, and which constructor
 * arguments it refuses. Each test builds its own small clip in memory, so no sound device is
 * involved.
 */
using Tombrex.Platform.Audio;

namespace Tombrex.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_beyond_full_scale_are_clamped_and_NaN_is_silence()
    {
        var clip = new AudioClip("c", 8000, [2f, -3f, float.NaN, 0.25f]);
        // A sample is scaled by 32767 and rounded: 0.25 gives 8191.75, hence 8192.
        Assert.Equal([short.MaxValue, -short.MaxValue, 0, 8192], clip.Pcm16.ToArray());
        Assert.Equal([1f, -1f, 0f, 0.25f], clip.ToFloatSamples(), (a, b) => Math.Abs(a - b) <= 1f / short.MaxValue);
        // Four samples at 8000 per second last 0.0005 s.
        Assert.Equal(0.0005f, clip.length);
    }

    [Fact]
    public void Pcm16_is_kept_as_given_within_full_scale()
    {
        short[] pcm = [short.MinValue, -1000, 0, 1000, short.MaxValue];
        var clip = AudioClip.FromPcm16("p", 22050, pcm);
        var back = new short[pcm.Length];
        clip.CopyPcm16(back);
        // Only short.MinValue changes, to -32767, which keeps its float value from falling below
        // -1.
        Assert.Equal([-short.MaxValue, -1000, 0, 1000, short.MaxValue], back);
        Assert.All(clip.ToFloatSamples(), s => Assert.InRange(s, -1f, 1f));
    }

    [Theory]
    [InlineData("", 44100)]
    [InlineData("x", 0)]
    [InlineData("x", -5)]
    public void A_clip_needs_a_name_and_a_positive_rate(string name, int rate)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, rate, []));
    }
}
