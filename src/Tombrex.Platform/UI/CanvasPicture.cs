using Tombrex.Platform.Runtime;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// Draws a canvas that keeps its picture (<see cref="Canvas.cacheAsTexture"/>): each frame a walk
/// sums up everything its drawing depends on (which graphics are shown, in what order, where, in
/// which colours, with which texts and settings, under which clips, and what their selectables draw
/// over them); while that summary stays the same from one frame to the next the canvas is shown from
/// the picture kept of it, and it is drawn anew (and kept again) the frame after it changed. A canvas
/// showing something that changes on its own (an input field's caret while editing) is drawn
/// directly, and one showing nothing costs nothing. Main thread, drawing step.
/// </summary>
internal static class CanvasPicture
{
    /// <summary>Draws <paramref name="canvas"/>, from its kept picture where nothing changed.</summary>
    public static void Draw<TDraw>(Canvas canvas, IGraphics g, ref TDraw draw)
        where TDraw : struct, IUIVisitor
    {
        if (canvas.drawnWithCanvasBelow)
        {
            // Already in the picture of a still canvas under it, this frame.
            canvas.drawnWithCanvasBelow = false;
            return;
        }
        var summary = Summarise(canvas);
        if (!summary.drawsAnything)
        {
            canvas.hasPictureStamp = false;
            return;
        }
        var stamp = summary.Stamp;
        var unchanged = summary.keepable && canvas.hasPictureStamp && canvas.pictureStamp == stamp;
        canvas.pictureStamp = stamp;
        canvas.hasPictureStamp = summary.keepable;
        if (!unchanged)
        {
            UITreeWalker.WalkCanvas(canvas, ref draw, skipsHidden: true);
            return;
        }
        // A still popup over a still screen: one picture of both, so the screen under the popup's
        // translucent dim costs nothing more.
        stamp = StillCanvasesAbove(canvas, stamp);
        var bounds = new Rect(0f, 0f, Screen.width, Screen.height);
        // Under a layer that hides the whole canvas every pixel of the picture is opaque: shown
        // without blending, which a software rasterizer fills faster.
        var opaque = UICover.IsCovered(canvas.gameObject, canvas.RootLayout);
        // The picture with the canvases above is kept apart from the canvas' own, so that a popup
        // changing now and then does not draw the screen under it anew each time.
        var owner = Above.Count == 0 ? canvas : canvas.pictureWithAboveOwner;
        if (!g.BeginCachedPicture(owner, bounds, (int)(stamp ^ (stamp >> 32)), opaque))
        {
            UITreeWalker.WalkCanvas(canvas, ref draw, skipsHidden: true);
            foreach (var above in Above)
            {
                UITreeWalker.WalkCanvas(above, ref draw, skipsHidden: true);
            }
            g.EndCachedPicture();
        }
        foreach (var above in Above)
        {
            above.drawnWithCanvasBelow = true;
        }
        Above.Clear();
    }

    /// <summary>What the canvas' drawing depends on this frame (a walk of its tree; changes nothing).</summary>
    public static CanvasSummaryVisitor Summarise(Canvas canvas)
    {
        var summary = new CanvasSummaryVisitor(Screen.width, Screen.height);
        UITreeWalker.WalkCanvas(canvas, ref summary, skipsHidden: true);
        return summary;
    }

    /// <summary>
    /// Collects into <see cref="Above"/> the canvases drawn right after <paramref name="canvas"/>
    /// that keep their pictures and are as they were last frame (passing over canvases that show
    /// nothing), each of a higher sorting order so that every drawing order agrees; returns the
    /// stamp of them all with <paramref name="stamp"/>.
    /// </summary>
    private static long StillCanvasesAbove(Canvas canvas, long stamp)
    {
        Above.Clear();
        var ordered = CanvasRegistry.Ordered;
        var order = canvas.sortingOrder;
        for (var i = ordered.IndexOf(canvas) + 1; i < ordered.Count; i++)
        {
            var next = ordered[i];
            if (next.sortingOrder <= order || !next.isActiveAndEnabled)
            {
                break;
            }
            var summary = Summarise(next);
            if (!summary.drawsAnything)
            {
                continue;
            }
            if (!next.cacheAsTexture || !summary.keepable || !next.hasPictureStamp || next.pictureStamp != summary.Stamp)
            {
                break;
            }
            Above.Add(next);
            order = next.sortingOrder;
            stamp = CanvasSummaryVisitor.Fold(stamp, summary.Stamp);
        }
        return stamp;
    }

    private static List<Canvas> Above => HostContext.Current.Get<State>().Above;

    /// <summary>The still canvases drawn above the one being drawn, into its picture (reused), of one context.</summary>
    private sealed class State
    {
        public readonly List<Canvas> Above = [];
    }
}
