/*
 * Builds a synthetic recording of a loop crossing its seam and checks what LoopSeam.Measure
 * reports for a clean seam, an 80-sample gap and a short jump.
 */
namespace Tombrex.Platform.Tests.Audio;

/// <summary>The seam measure itself, on made-up recordings: it must see the faults the listening test looks for.</summary>
public sealed class LoopSeamTests
{
    private const int Rate = 8000;

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(80, 0f, 80)]
    [InlineData(0, 0.5f, 0)]
    public void A_gap_shifts_what_follows_and_a_jump_shows_at_the_seam(int gapSamples, float jump, int shift)
    {
        var expected = new float[2 * Rate];
        for (var i = 0; i < expected.Length; i++)
        {
            // The slow second sine varies the loudness, so a shift by one period of the fast sine,
            // about 126 samples, matches less well than the true offset.
            expected[i] = 0.4f * MathF.Sin(i * 0.05f) * MathF.Sin(i * 0.0031f + 1f);
        }
        var seam = Rate;
        var lead = 1234;
        var recording = new float[lead + expected.Length + gapSamples];
        for (var i = 0; i < seam; i++)
        {
            recording[lead + i] = 0.7f * expected[i];
        }
        for (var i = seam; i < expected.Length; i++)
        {
            // The jump ends 40 samples past the seam, before the stretch Measure aligns again, so
            // Shift stays 0.
            recording[lead + gapSamples + i] = (0.7f * expected[i]) + (i < seam + 40 ? jump : 0f);
        }

        var measured = LoopSeam.Measure(recording, expected, seam, Rate);

        Assert.True(measured.Found);
        Assert.Equal(shift, measured.Shift);
        Assert.Equal(gapSamples > 0 || jump > 0, measured.Difference > 0.02f);
    }
}
