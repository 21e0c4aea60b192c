namespace Tombrex.Platform.Audio;

/// <summary>
/// A mono sound held in memory as signed 16-bit PCM, what every backend plays (half the memory of
/// float samples: the two music loops alone were 5.3 MB as floats). Immutable once built, so one clip
/// can be shared by any number of sources; safe to read from any thread.
/// </summary>
public sealed class AudioClip
{
    private const float FullScale = short.MaxValue;

    private readonly short[] mPcm;

    /// <summary>Builds a clip from float samples; values beyond [-1, 1] are clamped and NaN becomes silence.</summary>
    /// <exception cref="ArgumentException">The name is empty or the sample rate is not positive.</exception>
    public AudioClip(string name, int frequency, ReadOnlySpan<float> samples)
        : this(name, frequency, new short[samples.Length])
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            mPcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * FullScale);
        }
    }

    private AudioClip(string name, int frequency, short[] pcm)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.name = name;
        this.frequency = frequency;
        mPcm = pcm;
    }

    /// <summary>Builds a clip from signed 16-bit samples (the lowest one, a step beyond full scale, is held at -32767).</summary>
    public static AudioClip FromPcm16(string name, int frequency, ReadOnlySpan<short> samples)
    {
        var pcm = samples.ToArray();
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = Math.Max(pcm[i], (short)-short.MaxValue);
        }
        return new AudioClip(name, frequency, pcm);
    }

    public string name { get; }

    /// <summary>Sample rate in samples per second.</summary>
    public int frequency { get; }

    /// <summary>Channels; clips are mono.</summary>
    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => mPcm.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => (float)mPcm.Length / frequency;

    /// <summary>The samples as signed 16-bit PCM, read-only.</summary>
    public ReadOnlySpan<short> Pcm16 => mPcm;

    /// <summary>A copy of the samples in [-1, 1] (allocates: for analysis, not for a frame).</summary>
    public float[] ToFloatSamples()
    {
        var floats = new float[mPcm.Length];
        for (var i = 0; i < mPcm.Length; i++)
        {
            floats[i] = mPcm[i] / FullScale;
        }
        return floats;
    }

    /// <summary>The samples as signed 16-bit PCM, written into <paramref name="destination"/> (at least <see cref="samples"/> long).</summary>
    public void CopyPcm16(Span<short> destination)
    {
        if (destination.Length < mPcm.Length)
        {
            throw new ArgumentException("The destination is shorter than the clip.", nameof(destination));
        }
        mPcm.CopyTo(destination);
    }

    public override string ToString() => name;
}
