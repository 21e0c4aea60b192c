namespace Tombrex.Platform.Tests.Audio;

/// <summary>
/// How a recording of a loop crossing its seam differs from the clip: a gap or a jump at the seam
/// shifts what follows it (<see cref="Shift"/>, in samples), and a click parts the recording from the
/// clip at the seam itself (<see cref="Difference"/>).
/// </summary>
public readonly record struct LoopSeam(bool Found, int Shift, float Difference)
{
    /// <param name="recording">The recording, which holds the expected sound somewhere in its first second.</param>
    /// <param name="expected">The clip's end followed by its start.</param>
    /// <param name="seamIndex">Where in <paramref name="expected"/> the clip starts again.</param>
    /// <param name="rate">Samples per second.</param>
    public static LoopSeam Measure(float[] recording, float[] expected, int seamIndex, int rate)
    {
        var probe = rate / 10;
        var (offset, gain) = Loudness.Align(recording, expected, maxOffset: rate, length: probe);
        var after = seamIndex + (rate / 5);
        if (gain < 0.3f || recording.Length < offset + after + (2 * probe))
        {
            return new LoopSeam(false, 0, float.NaN);
        }
        // Found from the recording itself: where the sound after the seam really is.
        var (later, _) = Loudness.Align(recording.AsSpan(offset + after - probe), expected.AsSpan(after), maxOffset: 2 * probe, length: probe);
        var window = rate / 20;
        var difference = Loudness.LargestDifference(
            recording.AsSpan(offset + seamIndex - window, 2 * window), expected.AsSpan(seamIndex - window, 2 * window), 0, gain);
        return new LoopSeam(true, later - probe, difference);
    }
}
