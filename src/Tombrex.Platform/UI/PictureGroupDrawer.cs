using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>Shows or begins the kept picture of a <see cref="PictureGroup"/> while a canvas is drawn. Main thread, drawing step.</summary>
internal static class PictureGroupDrawer
{
    /// <summary>
    /// For the object met as <paramref name="node"/> with its group: true when its picture was
    /// shown (nothing of it is left to draw); otherwise false, and when <see cref="PictureGroup.recording"/>
    /// is set the caller draws it and ends the picture after its subtree.
    /// </summary>
    public static bool TryShow(in UINode node, PictureGroup group, IGraphics g)
    {
        group.recording = false;
        if (node.clips)
        {
            return false;
        }
        var place = node.canvas.CanvasToScreen(node.layout.CanvasRect).position;
        var summary = CanvasSummaryVisitor.RelativeTo(place);
        if (summary.Enter(in node))
        {
            UITreeWalker.WalkChildren(in node, ref summary);
        }
        summary.Exit(in node);
        var moving = place != group.lastPlace;
        group.lastPlace = place;
        var stamp = summary.Stamp;
        var still = summary.keepable && summary.drawsAnything && group.hasLastStamp && group.lastStamp == stamp;
        group.lastStamp = stamp;
        group.hasLastStamp = summary.keepable;
        if (!still)
        {
            // Changing (a tile growing as it nears the middle): drawn directly, nothing kept.
            return false;
        }
        // Moving, whole pixels and the same size wherever it is: one picture shown where it stands
        // now. At rest, its exact place: drawn anew for it where it was kept while moving.
        var reach = summary.Reach;
        var bounds = new Rect(place.X + reach.x, place.Y + reach.y, MathF.Ceiling(reach.width) + 1f, MathF.Ceiling(reach.height) + 1f);
        if (moving)
        {
            bounds = bounds with { x = MathF.Floor(bounds.x), y = MathF.Floor(bounds.y) };
        }
        if (g.BeginCachedPicture(group, bounds, (int)(stamp ^ (stamp >> 32))))
        {
            return true;
        }
        group.recording = true;
        return false;
    }
}
