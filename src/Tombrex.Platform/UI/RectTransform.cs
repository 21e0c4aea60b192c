using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle: the anchors are fractions of
/// the parent's rectangle (0,0 its lower left, 1,1 its upper right), the pivot a fraction of this
/// rectangle, the anchored position the pivot's offset from the anchor point and the size delta the
/// size beyond the anchors' span. Units are canvas reference units, y up. The object's
/// <see cref="Transform.localScale"/> scales it (and its children) about the pivot; rotation is not
/// used by the UI. A rect transform on a root canvas' object is driven by the canvas. Main thread.
/// </summary>
/// <remarks>Positions are computed on demand from the parent chain; nothing is allocated.</remarks>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = Half;

    public Vector2 anchorMax { get; set; } = Half;

    public Vector2 pivot { get; set; } = Half;

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The object's transform scale (shared with <see cref="Transform.localScale"/>).</summary>
    public Vector2 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>The rectangle in local space, relative to the pivot (unscaled).</summary>
    public Rect rect => ComputeLayout().rect;

    /// <summary>The rectangle in the root canvas' reference units (y up, origin lower left), scaled.</summary>
    public Rect canvasRect => ComputeLayout().CanvasRect;

    /// <summary>The root canvas this rectangle is drawn on; null when it is under none.</summary>
    public Canvas? canvas => RootCanvasOf(this);

    /// <summary>Stretches over the whole parent rectangle (with an optional margin on every side).</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin, -2f * margin);
    }

    /// <summary>Places a fixed-size rectangle at one anchor point of the parent, pivot at the same point.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>The rectangle in window pixels (y down, upper left corner), as it is drawn.</summary>
    public Rect GetScreenRect()
    {
        var c = canvas;
        var r = canvasRect;
        return c is null ? r : c.CanvasToScreen(r);
    }

    /// <summary>A point in window pixels as a point of this rectangle's local space (relative to the pivot).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        var c = canvas;
        var canvasPoint = c is null ? screenPoint : c.ScreenToCanvas(screenPoint);
        return ComputeLayout().CanvasToLocal(canvasPoint);
    }

    /// <summary>True when the window point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocalPoint(screenPoint));

    /// <summary>The layout in the root canvas, computed from the parent chain.</summary>
    internal UILayout ComputeLayout()
    {
        var ownCanvas = gameObject.GetComponent<Canvas>();
        if (ownCanvas is not null && ownCanvas.isRootCanvas)
        {
            return ownCanvas.RootLayout;
        }
        var parentRect = ParentRectTransform();
        var parentLayout = parentRect is null ? Canvas.ReferenceLayout : parentRect.ComputeLayout();
        return ChildLayout(parentLayout);
    }

    internal UILayout ChildLayout(in UILayout parent) =>
        parent.Child(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, transform.localScale);

    /// <summary>The nearest rect transform up the parent chain (objects without one are passed through).</summary>
    internal RectTransform? ParentRectTransform()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var r = t.gameObject.GetComponent<RectTransform>();
            if (r is not null)
            {
                return r;
            }
        }
        return null;
    }

    private static Canvas? RootCanvasOf(Component start)
    {
        Canvas? found = null;
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                found = c;
            }
        }
        return found;
    }
}
