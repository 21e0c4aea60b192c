using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// Draws canvases. Each root canvas is registered with <see cref="CanvasRenderQueue"/> while it is
/// enabled, so the frame renderer's canvas pass draws them; <see cref="DrawAll"/> draws every canvas
/// at once for a host or a test that has no queue. Main thread, drawing step.
/// </summary>
public static class UIRenderer
{
    /// <summary>Draws every active canvas in order, screen space current.</summary>
    public static void DrawAll(IGraphics g)
    {
        var canvases = CanvasRegistry.Ordered;
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawCanvas(canvases[i], g);
        }
    }

    /// <summary>Draws one canvas' tree, screen space current.</summary>
    public static void DrawCanvas(Canvas canvas, IGraphics g)
    {
        var visitor = new DrawVisitor(g);
        if (canvas.cacheAsTexture)
        {
            CanvasPicture.Draw(canvas, g, ref visitor);
            return;
        }
        UITreeWalker.WalkCanvas(canvas, ref visitor, skipsHidden: true);
    }

    /// <summary>How a node's graphic is placed on the screen this frame.</summary>
    internal static UIDrawContext ContextOf(in UINode node, Color tint, float lightening = 0f)
    {
        var scale = node.canvas.scaleFactor;
        var s = node.layout.scale;
        return new UIDrawContext(node.canvas.CanvasToScreen(node.layout.CanvasRect), MathF.Abs(s.X) * scale, MathF.Abs(s.Y) * scale, node.alpha, tint, lightening);
    }

    private static int StampOf(Graphic graphic, in UIDrawContext context) =>
        HashCode.Combine(context.pixelsPerUnitX, context.pixelsPerUnitY, context.alpha, context.tint, context.lightening, graphic.color, graphic.CacheStamp());

    /// <summary>
    /// True for a graphic that paints its whole rectangle opaquely over the whole window (a
    /// backdrop): its picture is opaque wherever it can be seen, the padding around it lying off
    /// the window.
    /// </summary>
    private static bool CoversScreenOpaquely(Graphic graphic, in UIDrawContext context)
    {
        var r = context.screenRect;
        return graphic.paintsWholeRect && context.Apply(graphic.color).A == 255
            && r.xMin <= 0f && r.yMin <= 0f && r.xMax >= Screen.width && r.yMax >= Screen.height;
    }

    private readonly struct DrawVisitor(IGraphics g) : IUIVisitor
    {
        public bool Enter(in UINode node)
        {
            if (node.group is { } group && PictureGroupDrawer.TryShow(node, group, g))
            {
                return false;
            }
            if (node.clips)
            {
                g.PushScissor(node.canvas.CanvasToScreen(node.clip));
            }
            if (node.graphic is { } graphic && node.alpha > 0f)
            {
                var context = ContextOf(node, graphic.tint, graphic.lightening);
                if (!graphic.keepsPicture)
                {
                    graphic.OnDraw(g, context);
                }
                else if (!g.BeginCachedPicture(graphic, context.screenRect.Inflate(graphic.CachePadding(context)), StampOf(graphic, context), CoversScreenOpaquely(graphic, context)))
                {
                    graphic.OnDraw(g, context);
                    g.EndCachedPicture();
                }
            }
            return true;
        }

        public void Exit(in UINode node)
        {
            if (node.overlay is not null && node.alpha > 0f)
            {
                node.overlay.DrawOverlay(g, ContextOf(node, Color.White));
            }
            if (node.clips)
            {
                g.PopScissor();
            }
            if (node.group is { recording: true } group)
            {
                group.recording = false;
                g.EndCachedPicture();
            }
        }
    }
}
