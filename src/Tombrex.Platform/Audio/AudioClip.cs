namespace Tombrex.Platform.Audio;

/// <summary>
/// A mono sound held in memory as PCM samples in [-1, 1]. Immutable once built, so one clip can be
/// shared by any number of sources; safe to read from any thread.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] mSamples;

    /// <summary>Builds a clip from float samples; values beyond [-1, 1] are clamped and NaN becomes silence.</summary>
    /// <exception cref="ArgumentException">The name is empty or the sample rate is not positive.</exception>
    public AudioClip(string name, int frequency, ReadOnlySpan<float> samples)
        : this(name, frequency, samples.ToArray())
    {
    }

    private AudioClip(string name, int frequency, float[] samples)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.name = name;
        this.frequency = frequency;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        mSamples = samples;
    }

    /// <summary>
    /// A clip over <paramref name="samples"/> themselves, clamped in place: no copy, for a buffer its
    /// maker drops (a synthesised sound of seconds would otherwise be held twice while it is built).
    /// </summary>
    internal static AudioClip TakeOver(string name, int frequency, float[] samples) => new(name, frequency, samples);

    /// <summary>Builds a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, int frequency, ReadOnlySpan<short> samples)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }
        return new AudioClip(name, frequency, floats);
    }

    public string name { get; }

    /// <summary>Sample rate in samples per second.</summary>
    public int frequency { get; }

    /// <summary>Channels; clips are mono.</summary>
    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => mSamples.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => (float)mSamples.Length / frequency;

    /// <summary>The samples, read-only.</summary>
    public ReadOnlySpan<float> Samples => mSamples;

    /// <summary>The samples as signed 16-bit PCM, written into <paramref name="destination"/> (at least <see cref="samples"/> long).</summary>
    public void CopyPcm16(Span<short> destination)
    {
        if (destination.Length < mSamples.Length)
        {
            throw new ArgumentException("The destination is shorter than the clip.", nameof(destination));
        }
        for (var i = 0; i < mSamples.Length; i++)
        {
            destination[i] = (short)MathF.Round(mSamples[i] * 32767f);
        }
    }

    public override string ToString() => name;
}
