using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>A component drawn after its object's subtree (a caret and selection over a field's text).</summary>
internal interface IUIOverlay
{
    void DrawOverlay(IGraphics g, in UIDrawContext context);
}
