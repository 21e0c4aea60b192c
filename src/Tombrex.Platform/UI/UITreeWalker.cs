using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Walks the active objects of canvases in drawing order: canvases by sorting order, then each tree
/// depth first, a parent before its children and siblings in order. So the last object met under a
/// point is the topmost one.
/// </summary>
internal static class UITreeWalker
{
    private static readonly Rect Unclipped = new(-1e7f, -1e7f, 2e7f, 2e7f);

    public static void WalkAll<TVisitor>(ref TVisitor visitor)
        where TVisitor : struct, IUIVisitor
    {
        var canvases = CanvasRegistry.Ordered;
        for (var i = 0; i < canvases.Count; i++)
        {
            WalkCanvas(canvases[i], ref visitor);
        }
    }

    /// <summary>
    /// Walks one canvas. With <paramref name="skipsHidden"/> (drawing), the canvas' children before
    /// the last one that hides the whole canvas are left out; presses and focus still meet them.
    /// </summary>
    public static void WalkCanvas<TVisitor>(Canvas canvas, ref TVisitor visitor, bool skipsHidden = false)
        where TVisitor : struct, IUIVisitor
    {
        if (canvas.isActiveAndEnabled)
        {
            var layout = canvas.RootLayout;
            var firstChild = skipsHidden ? UICover.FirstUncoveredChild(canvas.gameObject, layout) : 0;
            Walk(canvas, canvas.gameObject, layout, Unclipped, 1f, true, ref visitor, firstChild);
        }
    }

    private static void Walk<TVisitor>(Canvas canvas, GameObject go, in UILayout layout, Rect parentClip, float parentAlpha, bool parentBlocks, ref TVisitor visitor, int firstChild = 0)
        where TVisitor : struct, IUIVisitor
    {
        Graphic? graphic = null;
        IUIOverlay? overlay = null;
        PictureGroup? pictureGroup = null;
        var clips = false;
        var alpha = parentAlpha;
        var blocks = parentBlocks;
        var components = go.Components;
        // PERF: one pass over the object's components finds everything the walk needs.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled)
            {
                continue;
            }
            switch (b)
            {
                case Graphic g:
                    graphic ??= g;
                    break;
                case RectMask2D:
                    clips = true;
                    break;
                case CanvasGroup group:
                    alpha *= group.alpha;
                    blocks &= group.blocksRaycasts;
                    break;
                case PictureGroup picture:
                    pictureGroup = picture;
                    break;
            }
            if (b is IUIOverlay o)
            {
                overlay ??= o;
            }
        }
        var clip = clips ? parentClip.Intersect(layout.CanvasRect) : parentClip;
        if (clip.width <= 0f || clip.height <= 0f)
        {
            return;
        }
        var node = new UINode(canvas, go, layout, graphic, overlay, clip, clips, alpha, blocks, pictureGroup);
        if (!visitor.Enter(in node))
        {
            return;
        }
        WalkChildren(in node, ref visitor, firstChild);
        visitor.Exit(in node);
    }

    /// <summary>Walks the active children of the object met as <paramref name="node"/>, from <paramref name="firstChild"/> on.</summary>
    public static void WalkChildren<TVisitor>(in UINode node, ref TVisitor visitor, int firstChild = 0)
        where TVisitor : struct, IUIVisitor
    {
        var children = node.gameObject.transform.Children;
        for (var i = firstChild; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeInHierarchy)
            {
                continue;
            }
            var rect = child.GetComponent<RectTransform>();
            var childLayout = rect is null ? node.layout : rect.ChildLayout(node.layout);
            Walk(node.canvas, child, childLayout, node.clip, node.alpha, node.blocksRaycasts, ref visitor);
        }
    }
}
