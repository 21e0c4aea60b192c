namespace Tombrex.Platform.Rendering;

/// <summary>Easing curves for tweens and animation clips.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,

    /// <summary>Overshoots a little past the end, then settles (pop-ins).</summary>
    OutBack,

    /// <summary>A smooth rise and fall over the whole time (pulses).</summary>
    Sine,
}
