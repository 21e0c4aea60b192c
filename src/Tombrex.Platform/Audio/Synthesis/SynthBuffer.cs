namespace Tombrex.Platform.Audio.Synthesis;

/// <summary>
/// A mono mix buffer that tones and noise bursts are added into. A circular buffer wraps what runs
/// past its end back to its start, so a loop made in it has no seam.
/// </summary>
internal sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    /// <summary>Fade at each end of a sound, so that starts and stops do not click.</summary>
    private const double EdgeFade = 0.004;

    private readonly float[] mData;
    private readonly bool mCircular;
    private NoiseSource mNoise;

    public SynthBuffer(int length, bool circular, uint seed)
    {
        mData = new float[length];
        mCircular = circular;
        mNoise = new NoiseSource(seed);
    }

    public SynthBuffer(double seconds, uint seed)
        : this((int)Math.Ceiling(seconds * SampleRate), circular: false, seed)
    {
    }

    public int Length => mData.Length;

    public Span<float> Data => mData;

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>
    /// Adds a tone. The pitch glides exponentially from <paramref name="frequency"/> to
    /// <paramref name="endFrequency"/> (0: no glide); <paramref name="decay"/> is the time constant of
    /// the fall after the attack (0: held level).
    /// </summary>
    public void AddTone(double start, double duration, double frequency, float amplitude, Waveform wave = Waveform.Sine,
        double endFrequency = 0, double attack = 0.003, double decay = 0, float duty = 0.5f,
        double vibratoHz = 0, double vibratoSemitones = 0)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(duration * SampleRate);
        // PERF: glide and decay advance by a factor per sample instead of an exponential each.
        var glideStep = endFrequency > 0 ? Math.Exp(Math.Log(endFrequency / frequency) / count) : 1.0;
        var decayStep = decay > 0 ? Math.Exp(-1.0 / (decay * SampleRate)) : 1.0;
        var vibratoDepth = vibratoSemitones * Math.Log(2.0) / 12.0;
        var f = frequency;
        var level = 1.0;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var hz = vibratoHz > 0 ? f * Math.Exp(vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t)) : f;
            phase += hz / SampleRate;
            f *= glideStep;
            if (t > attack)
            {
                level *= decayStep;
            }
            Add(first + i, amplitude * level * Edges(t, duration, attack) * Shape(wave, phase, duty));
        }
    }

    /// <summary>
    /// Adds filtered noise. The one-pole low-pass cut-off glides from <paramref name="cutoffHz"/> to
    /// <paramref name="endCutoffHz"/>; <paramref name="highPass"/> keeps what the filter removes instead.
    /// </summary>
    public void AddNoise(double start, double duration, float amplitude, double cutoffHz, double endCutoffHz = 0,
        bool highPass = false, double attack = 0.002, double decay = 0)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(duration * SampleRate);
        var end = endCutoffHz > 0 ? endCutoffHz : cutoffHz;
        var glide = end != cutoffHz;
        var k = Smoothing(cutoffHz);
        float low = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            if (glide)
            {
                k = Smoothing(cutoffHz * Math.Pow(end / cutoffHz, t / duration));
            }
            var white = mNoise.Next();
            low += k * (white - low);
            var value = highPass ? white - low : low;
            Add(first + i, amplitude * Envelope(t, duration, attack, decay) * value);
        }
    }

    /// <summary>The one-pole low-pass coefficient of a cut-off frequency.</summary>
    private static float Smoothing(double cutoffHz) => (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / SampleRate));

    /// <summary>Scales the mix so that its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        var max = 0f;
        foreach (var s in mData)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max <= 0)
        {
            return;
        }
        var gain = peak / max;
        for (var i = 0; i < mData.Length; i++)
        {
            mData[i] *= gain;
        }
    }

    /// <summary>The mix as a clip of 16-bit samples; the buffer is not used after.</summary>
    public AudioClip ToClip(string name) => new(name, SampleRate, mData);

    private static double Envelope(double t, double duration, double attack, double decay)
    {
        var level = decay > 0 && t > attack ? Math.Exp(-(t - attack) / decay) : 1.0;
        return level * Edges(t, duration, attack);
    }

    /// <summary>The attack ramp and the short fade at the end.</summary>
    private static double Edges(double t, double duration, double attack)
    {
        var level = attack > 0 && t < attack ? t / attack : 1.0;
        var remaining = duration - t;
        return remaining < EdgeFade ? level * remaining / EdgeFade : level;
    }

    /// <summary>The wave at <paramref name="cycles"/> (not wrapped, so inharmonic partials stay continuous).</summary>
    private static float Shape(Waveform wave, double cycles, float duty)
    {
        var phase = cycles - Math.Floor(cycles);
        return wave switch
        {
            Waveform.Square => phase < duty ? 1f : -1f,
            Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
            Waveform.Saw => (float)(2 * phase - 1),
            Waveform.Bell => (float)(Math.Sin(2 * Math.PI * phase)
                + 0.35 * Math.Sin(2 * Math.PI * cycles * 2.76)
                + 0.12 * Math.Sin(2 * Math.PI * cycles * 5.40)) * 0.68f,
            _ => (float)Math.Sin(2 * Math.PI * phase),
        };
    }

    private void Add(int index, double value)
    {
        if (mCircular)
        {
            index %= mData.Length;
        }
        else if (index >= mData.Length)
        {
            return;
        }
        mData[index] += (float)value;
    }
}
