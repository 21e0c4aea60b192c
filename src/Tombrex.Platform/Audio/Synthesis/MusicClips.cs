/*
 * Renders two looping music clips from note data, synthesising the whole loop anew on each call.
 * The public methods only supply a score, clip name and noise seed; Render walks the score step by
 * step and adds each voice into one circular buffer, which becomes the clip. Chord roots set the
 * bar count, so the minor flags must cover as many bars, and both lead patterns need sixteen
 * entries.
 */
namespace Tombrex.Platform.Audio.Synthesis;

/// <summary>The two background loops. Notes that ring past the end wrap to the start, so each loops without a seam.</summary>
internal static class MusicClips
{
    /// <summary>A bright loop in C major at 120 beats a minute: 8 bars, 16 seconds.</summary>
    public static AudioClip Sunny() => Render("music-1", new MusicScore(
        Bpm: 120,
        ChordRoots: [72, 67, 69, 65, 72, 67, 65, 67],
        MinorChords: [false, false, true, false, false, false, false, false],
        LeadA: [3, -1, 2, -1, 1, -1, 2, 3, -1, 4, -1, 3, 2, -1, 1, -1],
        LeadB: [0, -1, 1, 2, -1, 2, 3, -1, 4, -1, 3, -1, 2, 1, -1, -1],
        WithArpeggio: false), seed: 201);

    /// <summary>A bouncier loop in F major at 140 beats a minute with an arpeggio: 8 bars, about 13.7 seconds.</summary>
    public static AudioClip Bouncy() => Render("music-2", new MusicScore(
        Bpm: 140,
        ChordRoots: [65, 62, 70, 72, 65, 62, 67, 72],
        MinorChords: [false, true, false, false, false, true, true, false],
        LeadA: [0, 1, 2, -1, 3, -1, 2, -1, 1, -1, 2, 3, -1, 2, -1, -1],
        LeadB: [4, -1, 3, -1, 2, -1, 3, 4, -1, 5, -1, 4, 3, -1, 2, -1],
        WithArpeggio: true), seed: 202);

    private static AudioClip Render(string name, MusicScore score, uint seed)
    {
        var steps = score.Bars * MusicScore.StepsPerBar;
        // At 120 beats a minute, 128 steps of 0.125 s give 705600 samples. Rounding once over the
        // whole loop keeps per-step errors from adding up.
        var length = (int)Math.Round(steps * score.StepSeconds * SynthBuffer.SampleRate);
        var b = new SynthBuffer(length, circular: true, seed);
        var step = score.StepSeconds;
        for (var n = 0; n < steps; n++)
        {
            var bar = n / MusicScore.StepsPerBar;
            var inBar = n % MusicScore.StepsPerBar;
            var at = n * step;
            var pattern = bar % 2 == 0 ? score.LeadA : score.LeadB;
            var lead = pattern[inBar];
            // Rests must be skipped here: ChordTone would turn -1 into the chord's fifth.
            if (lead >= 0)
            {
                var hz = SynthBuffer.MidiToHz(score.ChordTone(bar, lead));
                b.AddTone(at, step * 1.8, hz, 0.22f, Waveform.Square, attack: 0.004, decay: step * 1.2, duty: 0.25f,
                    vibratoHz: 6, vibratoSemitones: 0.06);
            }
            if (inBar % 2 == 0)
            {
                // Bass: root on the eighths, jumping an octave on the off-beats.
                var root = score.ChordRoots[bar] - 36 + (inBar % 4 == 2 ? 12 : 0);
                b.AddTone(at, step * 1.7, SynthBuffer.MidiToHz(root), 0.45f, Waveform.Triangle, attack: 0.003, decay: step * 2);
                b.AddNoise(at, 0.025, 0.07f, 7000, highPass: true, attack: 0.001, decay: 0.008);
            }
            if (score.WithArpeggio)
            {
                // Steps within a beat play root, third, fifth, third, an octave above the chord:
                // root 65 major gives 77, 81, 84, 81.
                var tone = score.ChordTone(bar, inBar % 4 == 3 ? 1 : inBar % 4) + 12;
                b.AddTone(at, step * 0.9, SynthBuffer.MidiToHz(tone), 0.07f, Waveform.Triangle, attack: 0.002, decay: step * 0.5);
            }
            // The falling sine lands on beats one and three (steps 0 and 8), the noise hit below
            // on two and four.
            if (inBar % 8 == 0)
            {
                b.AddTone(at, 0.16, 150, 0.7f, Waveform.Sine, endFrequency: 45, attack: 0.001, decay: 0.06);
            }
            if (inBar % 8 == 4)
            {
                b.AddNoise(at, 0.13, 0.35f, 3500, attack: 0.001, decay: 0.04);
                b.AddTone(at, 0.08, 190, 0.25f, Waveform.Triangle, endFrequency: 140, attack: 0.001, decay: 0.03);
            }
        }
        // Scaling waits until every voice, including wrapped tails, is summed.
        b.Normalise(0.75f);
        return b.ToClip(name);
    }
}
