using System.Numerics;
using System.Runtime.CompilerServices;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// Folds what each shown object draws with into one 64-bit summary, in drawing order. Made
/// <see cref="RelativeTo"/> a point, it sums up places relative to it (to an eighth of a pixel) and
/// measures how far the drawing reaches, so that a picture of it can move with the point.
/// </summary>
internal struct CanvasSummaryVisitor(int width, int height) : IUIVisitor
{
    private bool mRelative;
    private Vector2 mOrigin;
    private Rect mReach;

    private const ulong Prime = 0x100000001B3UL;

    private ulong mHash = 0xCBF29CE484222325UL ^ (uint)HashCode.Combine(width, height);

    /// <summary>False once an object draws something the summary cannot follow.</summary>
    public bool keepable = true;

    /// <summary>True once any graphic or overlay is shown.</summary>
    public bool drawsAnything;

    public readonly long Stamp => (long)mHash;

    /// <summary>How far the drawing reaches from the origin of a relative summary, in pixels.</summary>
    public readonly Rect Reach => mReach;

    /// <summary>A summary of places relative to <paramref name="origin"/> (window pixels).</summary>
    public static CanvasSummaryVisitor RelativeTo(Vector2 origin) => new(0, 0) { mRelative = true, mOrigin = origin };

    /// <summary>One summary of two, in their order.</summary>
    public static long Fold(long first, long second) => (long)(((ulong)first ^ (ulong)second) * Prime);

    public bool Enter(in UINode node)
    {
        if (node.clips)
        {
            Add(HashCode.Combine(Place(node.canvas.CanvasToScreen(node.clip))));
        }
        if (node.graphic is { } graphic && node.alpha > 0f)
        {
            drawsAnything = true;
            var context = UIRenderer.ContextOf(node, graphic.tint, graphic.lightening);
            Add(RuntimeHelpers.GetHashCode(graphic));
            Add(HashCode.Combine(Place(context.screenRect), context.pixelsPerUnitX, context.pixelsPerUnitY, context.alpha, context.tint, context.lightening));
            if (mRelative)
            {
                Widen(graphic, context);
            }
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
                var context = UIRenderer.ContextOf(node, Color.White);
                Add(HashCode.Combine(RuntimeHelpers.GetHashCode(overlay), Place(context.screenRect), drawn));
                if (mRelative)
                {
                    // A focus ring lies a little outside.
                    Include(context.screenRect.Inflate(context.Pixels(12f)));
                }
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

    private readonly Rect Place(Rect screenRect)
    {
        if (!mRelative)
        {
            return screenRect;
        }
        // Whole eighths of a pixel: a place computed anew each frame differs in its last bits.
        return new Rect(MathF.Round((screenRect.x - mOrigin.X) * 8f), MathF.Round((screenRect.y - mOrigin.Y) * 8f), MathF.Round(screenRect.width * 8f), MathF.Round(screenRect.height * 8f));
    }

    private void Widen(Graphic graphic, in UIDrawContext context)
    {
        var r = context.screenRect;
        // Text may run past its rectangle (a label that overflows, its outline): a line's height more.
        var padding = graphic is Label ? MathF.Max(graphic.CachePadding(context), r.height) : graphic.CachePadding(context);
        Include(r.Inflate(padding));
    }

    private void Include(Rect r)
    {
        r = new Rect(r.x - mOrigin.X, r.y - mOrigin.Y, r.width, r.height);
        mReach = mReach.width <= 0f ? r : Rect.FromCorners(Vector2.Min(mReach.position, r.position), Vector2.Max(mReach.position + mReach.size, r.position + r.size));
    }

    private void Add(int value) => mHash = (mHash ^ (uint)value) * Prime;
}
