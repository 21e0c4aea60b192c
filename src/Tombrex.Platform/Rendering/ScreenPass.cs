namespace Tombrex.Platform.Rendering;

/// <summary>The screen-space passes drawn after the world, in this order.</summary>
public enum ScreenPass
{
    /// <summary>UI canvases.</summary>
    Canvas,

    /// <summary>Drawn over everything (advertisement overlays, fades, debug text).</summary>
    Overlay,
}
