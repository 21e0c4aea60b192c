namespace Tombrex.Testing.Audio;

/// <summary>Measures of a recording: loudness, peaks, silent gaps and clicks.</summary>
public static class Loudness
{
    /// <summary>Root mean square of the samples; 0 for none.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The loudness of the seconds [<paramref name="from"/>, <paramref name="to"/>) of a recording.</summary>
    public static double Rms(float[] samples, double from, double to, int rate = FileSoundDevice.SampleRate) =>
        Rms(Slice(samples, from, to, rate));

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>The longest run of samples all below <paramref name="floor"/>, in seconds.</summary>
    public static double LongestQuiet(ReadOnlySpan<float> samples, float floor = 1e-3f, int rate = FileSoundDevice.SampleRate)
    {
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            run = Math.Abs(s) < floor ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return (double)longest / rate;
    }

    /// <summary>The largest step between neighbouring samples: a click shows as a step far above the sound's own.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }
        return largest;
    }

    /// <summary>Sign changes per second: higher for a higher-pitched sound.</summary>
    public static double Crossings(ReadOnlySpan<float> samples, int rate = FileSoundDevice.SampleRate)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i] >= 0) != (samples[i - 1] >= 0))
            {
                count++;
            }
        }
        return samples.Length == 0 ? 0 : count * (double)rate / samples.Length;
    }

    public static ReadOnlySpan<float> Slice(float[] samples, double from, double to, int rate = FileSoundDevice.SampleRate)
    {
        var start = Math.Clamp((int)(from * rate), 0, samples.Length);
        var end = Math.Clamp((int)(to * rate), start, samples.Length);
        return samples.AsSpan(start, end - start);
    }

    /// <summary>
    /// Where <paramref name="expected"/> starts in <paramref name="recording"/> (within the first
    /// <paramref name="maxOffset"/> samples) and at what gain, matched over its first <paramref name="length"/> samples.
    /// </summary>
    public static (int Offset, float Gain) Align(ReadOnlySpan<float> recording, ReadOnlySpan<float> expected, int maxOffset, int length)
    {
        var head = expected[..length];
        double energy = 0;
        foreach (var e in head)
        {
            energy += e * e;
        }
        var best = (Offset: 0, Gain: 0f);
        var bestScore = double.MinValue;
        for (var k = 0; k <= maxOffset && k + length <= recording.Length; k++)
        {
            var segment = recording.Slice(k, length);
            double cross = 0, own = 0;
            for (var i = 0; i < length; i++)
            {
                cross += segment[i] * head[i];
                own += segment[i] * segment[i];
            }
            // Normalised correlation: silence matches nothing, a scaled copy matches fully.
            var score = own > 0 ? cross / Math.Sqrt(own * energy) : 0;
            if (score > bestScore)
            {
                bestScore = score;
                best = (k, (float)(cross / energy));
            }
        }
        return best;
    }

    /// <summary>The largest difference between the recording from <paramref name="offset"/> on and the expected sound at that gain.</summary>
    public static float LargestDifference(ReadOnlySpan<float> recording, ReadOnlySpan<float> expected, int offset, float gain)
    {
        var count = Math.Min(recording.Length - offset, expected.Length);
        var largest = 0f;
        for (var i = 0; i < count; i++)
        {
            largest = Math.Max(largest, Math.Abs(recording[offset + i] - (gain * expected[i])));
        }
        return largest;
    }
}
