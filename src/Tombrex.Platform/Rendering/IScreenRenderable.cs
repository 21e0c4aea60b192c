namespace Tombrex.Platform.Rendering;

/// <summary>
/// Something drawn in screen space after the world (a UI canvas, an overlay). Register it with
/// <see cref="CanvasRenderQueue"/>. Main thread, drawing step.
/// </summary>
public interface IScreenRenderable
{
    /// <summary>Order within its pass; higher is drawn later (on top).</summary>
    int sortingOrder { get; }

    /// <summary>False to skip it this frame.</summary>
    bool isVisible { get; }

    /// <summary>Draws with screen space current (pixels, y down, origin at the top left of the window).</summary>
    void DrawScreen(IGraphics g);
}
