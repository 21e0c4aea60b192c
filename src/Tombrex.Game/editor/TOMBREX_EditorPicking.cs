using System.Numerics;

namespace Tombrex.Game.Editor;

/// <summary>Which item of the view a press at a view point takes: the nearest handle within reach, else the feature whose band is under it.</summary>
public static class TOMBREX_EditorPicking
{
    /// <summary>How far from a handle a press still takes it, view pixels of a view 1080 high.</summary>
    public const float REACH = 30f;

    /// <param name="picture">What the view shows.</param>
    /// <param name="view">Where it looks.</param>
    /// <param name="viewPoint">The press, window pixels.</param>
    /// <param name="bands">Whether a press over a feature's band (away from every handle) takes the feature.</param>
    /// <summary>The item under <paramref name="viewPoint"/>, or <see cref="TOMBREX_EditorItemKind.None"/>.</summary>
    public static (TOMBREX_EditorItemKind kind, int index) Pick(TOMBREX_EditorPicture picture, TOMBREX_EditorView view, Vector2 viewPoint, bool bands = true)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(view);
        var reach = REACH * MathF.Max(1f, view.viewSize.Y) / 1080f;
        var best = (TOMBREX_EditorItemKind.None, -1);
        var bestDistance = reach * reach;
        foreach (var mark in picture.marks)
        {
            var at = view.ToView(mark.at);
            // A flag is picked by its pole as well as by its foot.
            if (mark.kind is TOMBREX_EditorItemKind.Start or TOMBREX_EditorItemKind.Finish && viewPoint.Y < at.Y && viewPoint.Y > at.Y - (110f * reach / REACH))
            {
                at.Y = viewPoint.Y;
            }
            var d = Vector2.DistanceSquared(at, viewPoint);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = (mark.kind, mark.index);
            }
        }
        if (best.Item1 != TOMBREX_EditorItemKind.None || !bands)
        {
            return best;
        }
        var x = view.ToTrack(viewPoint).X;
        foreach (var span in picture.spans)
        {
            if (x >= span.from && x <= MathF.Max(span.to, span.from + (4f / view.PixelsPerMetre)))
            {
                return (TOMBREX_EditorItemKind.Feature, span.index);
            }
        }
        return best;
    }
}
