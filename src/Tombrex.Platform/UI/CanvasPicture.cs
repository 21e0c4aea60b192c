using System.Runtime.CompilerServices;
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
        var summary = new SummaryVisitor(Screen.width, Screen.height);
        UITreeWalker.WalkCanvas(canvas, ref summary, skipsHidden: true);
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
        var bounds = new Rect(0f, 0f, Screen.width, Screen.height);
        // Under a layer that hides the whole canvas every pixel of the picture is opaque: shown
        // without blending, which a software rasterizer fills faster.
        var opaque = UICover.IsCovered(canvas.gameObject, canvas.RootLayout);
        if (g.BeginCachedPicture(canvas, bounds, (int)(stamp ^ (stamp >> 32)), opaque))
        {
            return;
        }
        UITreeWalker.WalkCanvas(canvas, ref draw, skipsHidden: true);
        g.EndCachedPicture();
    }

    /// <summary>Folds what each shown object draws with into one 64-bit summary, in drawing order.</summary>
    private struct SummaryVisitor(int width, int height) : IUIVisitor
    {
        private const ulong Prime = 0x100000001B3UL;

        private ulong mHash = 0xCBF29CE484222325UL ^ (uint)HashCode.Combine(width, height);

        /// <summary>False once an object draws something the summary cannot follow.</summary>
        public bool keepable = true;

        /// <summary>True once any graphic or overlay is shown.</summary>
        public bool drawsAnything;

        public readonly long Stamp => (long)mHash;

        public bool Enter(in UINode node)
        {
            if (node.clips)
            {
                Add(HashCode.Combine(node.clip));
            }
            if (node.graphic is { } graphic && node.alpha > 0f)
            {
                drawsAnything = true;
                var context = UIRenderer.ContextOf(node, graphic.tint, graphic.lightening);
                Add(RuntimeHelpers.GetHashCode(graphic));
                Add(HashCode.Combine(context.screenRect, context.pixelsPerUnitX, context.pixelsPerUnitY, context.alpha, context.tint, context.lightening));
                Add(HashCode.Combine(graphic.color, graphic.CacheStamp()));
            }
            return true;
        }

        public void Exit(in UINode node)
        {
            if (node.overlay is { } overlay && node.alpha > 0f)
            {
                drawsAnything = true;
                if (overlay.OverlayStamp() is { } drawn)
                {
                    Add(HashCode.Combine(RuntimeHelpers.GetHashCode(overlay), node.layout.CanvasRect, drawn));
                }
                else
                {
                    keepable = false;
                }
            }
            if (node.clips)
            {
                // Where a clip ends matters as much as where it begins.
                Add(1);
            }
        }

        private void Add(int value) => mHash = (mHash ^ (uint)value) * Prime;
    }
}
