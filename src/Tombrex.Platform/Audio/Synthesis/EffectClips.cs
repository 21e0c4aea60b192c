namespace Tombrex.Platform.Audio.Synthesis;

/// <summary>The short effect sounds: pickups, button, upgrade, the car's skid and landing, awards and results. Each call builds a new clip.</summary>
internal static class EffectClips
{
    // Several pickups in a row overlap: each stays well under full scale so that a run of them does not blare.
    private const float Peak = 0.7f;

    /// <summary>A bright two-note ding, B5 then E6.</summary>
    public static AudioClip Coin()
    {
        var b = new SynthBuffer(0.5, seed: 11);
        Ding(b, 0.0, 0.09, SynthBuffer.MidiToHz(83), 0.8f, decay: 0.05);
        Ding(b, 0.07, 0.43, SynthBuffer.MidiToHz(88), 1f, decay: 0.12);
        b.Normalise(Peak);
        return b.ToClip("coin");
    }

    /// <summary>A sparkly rising arpeggio of bell tones with a shimmer on top.</summary>
    public static AudioClip Gem()
    {
        var b = new SynthBuffer(0.75, seed: 23);
        ReadOnlySpan<int> notes = [88, 92, 95, 100, 104];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.045;
            b.AddTone(start, 0.75 - start, SynthBuffer.MidiToHz(notes[i]), 0.55f, Waveform.Bell, attack: 0.002, decay: 0.16);
        }
        var sparkle = new NoiseSource(5);
        for (var i = 0; i < 9; i++)
        {
            var start = 0.05 + i * 0.06 + 0.02 * sparkle.Next();
            var hz = 4200 + 1500 * sparkle.Next();
            b.AddTone(start, 0.08, hz, 0.12f, Waveform.Sine, attack: 0.001, decay: 0.02);
        }
        b.AddNoise(0.0, 0.6, 0.08f, 6000, highPass: true, attack: 0.02, decay: 0.15);
        b.Normalise(Peak);
        return b.ToClip("gem");
    }

    /// <summary>Three rising bubbles over a filtered whoosh, like fuel poured into a can.</summary>
    public static AudioClip Fuel()
    {
        var b = new SynthBuffer(0.55, seed: 37);
        for (var i = 0; i < 3; i++)
        {
            var start = i * 0.1;
            var low = 170 + 40 * i;
            b.AddTone(start, 0.09, low, 0.7f, Waveform.Sine, endFrequency: low * 2.4, attack: 0.004, decay: 0.04);
        }
        b.AddNoise(0.0, 0.55, 0.9f, 300, endCutoffHz: 2500, attack: 0.18, decay: 0.12);
        b.Normalise(Peak);
        return b.ToClip("fuel");
    }

    /// <summary>A short click: a tick of noise and a quick high blip.</summary>
    public static AudioClip Button()
    {
        var b = new SynthBuffer(0.06, seed: 41);
        b.AddNoise(0.0, 0.006, 0.7f, 5000, attack: 0.0005);
        b.AddTone(0.0, 0.05, 1800, 0.5f, Waveform.Sine, endFrequency: 1200, attack: 0.0005, decay: 0.012);
        b.AddTone(0.0, 0.05, 900, 0.3f, Waveform.Triangle, attack: 0.0005, decay: 0.01);
        b.Normalise(0.7f);
        return b.ToClip("button");
    }

    /// <summary>A rising major chime ending on a held high note.</summary>
    public static AudioClip Upgrade()
    {
        var b = new SynthBuffer(1.3, seed: 53);
        ReadOnlySpan<int> notes = [72, 76, 79, 84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.07;
            b.AddTone(start, 0.5, SynthBuffer.MidiToHz(notes[i]), 0.5f, Waveform.Bell, attack: 0.003, decay: 0.14);
            b.AddTone(start, 0.12, SynthBuffer.MidiToHz(notes[i]), 0.12f, Waveform.Square, attack: 0.002, decay: 0.04, duty: 0.25f);
        }
        b.AddTone(0.42, 0.88, SynthBuffer.MidiToHz(96), 0.6f, Waveform.Bell, attack: 0.004, decay: 0.3, vibratoHz: 6, vibratoSemitones: 0.08);
        b.Normalise(Peak);
        return b.ToClip("upgrade");
    }

    /// <summary>Four falling tones, the last one sagging with a wobble.</summary>
    public static AudioClip Defeat()
    {
        var b = new SynthBuffer(1.7, seed: 67);
        ReadOnlySpan<int> notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.3;
            Sad(b, start, 0.28, SynthBuffer.MidiToHz(notes[i]), 0);
        }
        Sad(b, 0.9, 0.8, SynthBuffer.MidiToHz(64), SynthBuffer.MidiToHz(57));
        b.Normalise(0.8f);
        return b.ToClip("defeat");
    }

    /// <summary>A tyre skid: a rough squeal of narrow noise over a wavering high tone, fading out.</summary>
    public static AudioClip Skid()
    {
        var b = new SynthBuffer(0.45, seed: 71);
        b.AddNoise(0.0, 0.45, 0.6f, 2600, attack: 0.02, decay: 0.18);
        b.AddNoise(0.0, 0.45, 0.35f, 1200, highPass: true, attack: 0.02, decay: 0.12);
        b.AddTone(0.0, 0.42, 1450, 0.22f, Waveform.Triangle, endFrequency: 1250, attack: 0.03, decay: 0.16,
            vibratoHz: 23, vibratoSemitones: 0.6);
        b.Normalise(0.7f);
        return b.ToClip("skid");
    }

    /// <summary>A landing thump: a falling low sine with a short knock of noise.</summary>
    public static AudioClip Landing()
    {
        var b = new SynthBuffer(0.3, seed: 73);
        b.AddTone(0.0, 0.3, 110, 1f, Waveform.Sine, endFrequency: 42, attack: 0.002, decay: 0.08);
        b.AddNoise(0.0, 0.05, 0.5f, 900, attack: 0.001, decay: 0.015);
        b.Normalise(Peak);
        return b.ToClip("landing");
    }

    /// <summary>A distance award: a quick rising triad of dings ending on a bright held note.</summary>
    public static AudioClip Award()
    {
        var b = new SynthBuffer(0.8, seed: 79);
        ReadOnlySpan<int> notes = [84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            Ding(b, i * 0.08, 0.25, SynthBuffer.MidiToHz(notes[i]), 0.7f, decay: 0.06);
        }
        Ding(b, 0.24, 0.56, SynthBuffer.MidiToHz(96), 1f, decay: 0.16);
        b.Normalise(Peak);
        return b.ToClip("award");
    }

    /// <summary>A victory fanfare: a rising run to a held major chord with a bass under it.</summary>
    public static AudioClip Victory()
    {
        var b = new SynthBuffer(1.8, seed: 83);
        ReadOnlySpan<int> run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            b.AddTone(i * 0.13, 0.16, SynthBuffer.MidiToHz(run[i]), 0.4f, Waveform.Square, attack: 0.004, decay: 0.09, duty: 0.25f);
        }
        ReadOnlySpan<int> chord = [84, 88, 91];
        foreach (var note in chord)
        {
            b.AddTone(0.39, 1.4, SynthBuffer.MidiToHz(note), 0.28f, Waveform.Square, attack: 0.006, decay: 0.5, duty: 0.25f,
                vibratoHz: 5.5, vibratoSemitones: 0.07);
        }
        b.AddTone(0.39, 1.4, SynthBuffer.MidiToHz(48), 0.5f, Waveform.Triangle, attack: 0.006, decay: 0.6);
        b.AddTone(0.39, 0.15, 150, 0.6f, Waveform.Sine, endFrequency: 45, attack: 0.001, decay: 0.05);
        b.Normalise(0.8f);
        return b.ToClip("victory");
    }

    /// <summary>A popup opening: a soft rising blip.</summary>
    public static AudioClip Popup()
    {
        var b = new SynthBuffer(0.16, seed: 89);
        b.AddTone(0.0, 0.16, 520, 0.7f, Waveform.Sine, endFrequency: 1040, attack: 0.004, decay: 0.05);
        b.AddTone(0.0, 0.12, 1040, 0.2f, Waveform.Triangle, endFrequency: 2080, attack: 0.004, decay: 0.03);
        b.Normalise(0.6f);
        return b.ToClip("popup");
    }

    private static void Ding(SynthBuffer b, double start, double duration, double hz, float level, double decay)
    {
        b.AddTone(start, duration, hz, 0.6f * level, Waveform.Sine, attack: 0.001, decay: decay);
        b.AddTone(start, duration, hz * 2, 0.2f * level, Waveform.Sine, attack: 0.001, decay: decay * 0.6);
        b.AddTone(start, duration, hz, 0.18f * level, Waveform.Square, attack: 0.001, decay: decay * 0.5);
    }

    private static void Sad(SynthBuffer b, double start, double duration, double hz, double endHz)
    {
        b.AddTone(start, duration, hz, 0.35f, Waveform.Square, endFrequency: endHz, attack: 0.01, decay: duration * 1.5,
            vibratoHz: 5.5, vibratoSemitones: 0.25);
        b.AddTone(start, duration, hz / 2, 0.4f, Waveform.Triangle, endFrequency: endHz / 2, attack: 0.01, decay: duration * 1.5);
    }
}
