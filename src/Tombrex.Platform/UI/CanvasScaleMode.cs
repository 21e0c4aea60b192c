namespace Tombrex.Platform.UI;

/// <summary>How a canvas' reference resolution is scaled to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blend of matching the width and matching the height (logarithmic, by <see cref="Canvas.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// Matches the narrower side: the whole reference area fits in the window at any shape, and the
    /// canvas grows along the other side (wider than the reference at 21:9, taller at 4:3). A layout
    /// anchored to the canvas edges therefore never leaves the window nor closes up on itself.
    /// </summary>
    Fit,
}
