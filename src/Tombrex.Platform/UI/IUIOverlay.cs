using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>A component drawn after its object's subtree (a caret and selection over a field's text).</summary>
internal interface IUIOverlay
{
    void DrawOverlay(IGraphics g, in UIDrawContext context);

    /// <summary>
    /// A summary of what <see cref="DrawOverlay"/> draws beyond its context, for a kept canvas
    /// picture; null while it draws something that changes on its own (a blinking caret).
    /// </summary>
    int? OverlayStamp();
}
