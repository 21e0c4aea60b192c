namespace Tombrex.Platform.Audio.Synthesis;

/// <summary>The shape of a synthesised tone.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>A sine with two inharmonic partials, like a small struck bell.</summary>
    Bell,
}
