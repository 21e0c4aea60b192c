namespace Tombrex.Platform.UI;

/// <summary>How a canvas' reference resolution is scaled to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blend of matching the width and matching the height (logarithmic, by <see cref="Canvas.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area fits in the window; the canvas grows along the longer side.</summary>
    Fit,
}
