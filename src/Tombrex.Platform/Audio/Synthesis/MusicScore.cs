namespace Tombrex.Platform.Audio.Synthesis;

/// <summary>
/// A short chiptune loop: one chord per bar, a lead that picks chord tones by a sixteen-step pattern
/// (even bars use the first pattern, odd bars the second), a bass, drums and, optionally, an arpeggio.
/// </summary>
/// <param name="Bpm">Beats per minute; a bar holds four beats of four steps each.</param>
/// <param name="ChordRoots">MIDI note of each bar's chord root, in the lead's octave.</param>
/// <param name="MinorChords">Whether each bar's chord is minor.</param>
/// <param name="LeadA">Chord-tone index per step (0 root, 1 third, 2 fifth, 3 octave, ...), -1 rest.</param>
/// <param name="LeadB">The pattern of odd bars.</param>
/// <param name="WithArpeggio">A quiet chord arpeggio on every step.</param>
internal sealed record MusicScore(
    int Bpm,
    int[] ChordRoots,
    bool[] MinorChords,
    sbyte[] LeadA,
    sbyte[] LeadB,
    bool WithArpeggio)
{
    public const int StepsPerBar = 16;

    public int Bars => ChordRoots.Length;

    public double StepSeconds => 60.0 / Bpm / 4;

    /// <summary>The MIDI note of chord tone <paramref name="index"/> of bar <paramref name="bar"/>.</summary>
    public int ChordTone(int bar, int index)
    {
        var third = MinorChords[bar] ? 3 : 4;
        var octave = index / 3;
        var tone = (index % 3) switch
        {
            0 => 0,
            1 => third,
            _ => 7,
        };
        return ChordRoots[bar] + 12 * octave + tone;
    }
}
