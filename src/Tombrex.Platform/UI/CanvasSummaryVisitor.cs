using System.Runtime.CompilerServices;

namespace Tombrex.Platform.UI;

/// <summary>Folds what each shown object draws with into one 64-bit summary, in drawing order.</summary>
internal struct CanvasSummaryVisitor(int width, int height) : IUIVisitor
{
    private const ulong Prime = 0x100000001B3UL;

    private ulong mHash = 0xCBF29CE484222325UL ^ (uint)HashCode.Combine(width, height);

    /// <summary>False once an object draws something the summary cannot follow.</summary>
    public bool keepable = true;

    /// <summary>True once any graphic or overlay is shown.</summary>
    public bool drawsAnything;

    public readonly long Stamp => (long)mHash;

    /// <summary>One summary of two, in their order.</summary>
    public static long Fold(long first, long second) => (long)(((ulong)first ^ (ulong)second) * Prime);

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
