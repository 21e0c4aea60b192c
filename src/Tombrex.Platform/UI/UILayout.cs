using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// Where a rect transform lies in its root canvas: a point p of its local space (relative to its
/// pivot) is at <c>origin + p * scale</c> in canvas units, and <see cref="rect"/> is its rectangle
/// in local space. Canvas space has y up and the origin at the lower left.
/// </summary>
internal readonly record struct UILayout(Vector2 origin, Vector2 scale, Rect rect)
{
    /// <summary>The rectangle in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var corner = origin + (rect.position * scale);
            var extent = rect.size * scale;
            // A negative scale mirrors the rectangle; keep the size positive.
            return Rect.FromCorners(corner, corner + extent);
        }
    }

    public Vector2 LocalToCanvas(Vector2 local) => origin + (local * scale);

    public Vector2 CanvasToLocal(Vector2 canvasPoint) => new(
        scale.X == 0f ? 0f : (canvasPoint.X - origin.X) / scale.X,
        scale.Y == 0f ? 0f : (canvasPoint.Y - origin.Y) / scale.Y);

    /// <summary>The layout of a child placed by anchors inside this layout's rectangle.</summary>
    public UILayout Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 localScale)
    {
        var anchorLow = rect.position + (rect.size * anchorMin);
        var anchorHigh = rect.position + (rect.size * anchorMax);
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotAt = anchorLow + ((anchorHigh - anchorLow) * pivot) + anchoredPosition;
        return new UILayout(origin + (pivotAt * scale), scale * localScale, new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }
}
