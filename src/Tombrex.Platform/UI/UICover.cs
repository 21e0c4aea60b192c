using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Finds the layer of a canvas that hides all the canvas drew before it: an active child of the
/// canvas whose enabled graphic paints its whole rectangle (<see cref="Graphic.paintsWholeRect"/>)
/// in an opaque colour, unfaded, over the whole canvas. Main thread, drawing step.
/// </summary>
internal static class UICover
{
    /// <summary>The index of the last such child of <paramref name="canvasObject"/>; 0 when there is none.</summary>
    public static int FirstUncoveredChild(GameObject canvasObject, in UILayout canvasLayout) =>
        Math.Max(0, LastCoveringChild(canvasObject, canvasLayout));

    /// <summary>True when some child of <paramref name="canvasObject"/> hides the whole canvas (the first one included).</summary>
    public static bool IsCovered(GameObject canvasObject, in UILayout canvasLayout) =>
        LastCoveringChild(canvasObject, canvasLayout) >= 0;

    private static int LastCoveringChild(GameObject canvasObject, in UILayout canvasLayout)
    {
        var children = canvasObject.transform.Children;
        var whole = canvasLayout.CanvasRect;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].gameObject;
            if (child.activeInHierarchy && HidesWhole(child, canvasLayout, whole))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool HidesWhole(GameObject child, in UILayout canvasLayout, Rect whole)
    {
        bool? painted = null;
        var components = child.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled)
            {
                continue;
            }
            switch (b)
            {
                case CanvasGroup group when group.alpha < 1f:
                    return false;
                case Graphic g:
                    // The walk draws an object's first graphic only.
                    painted ??= g.paintsWholeRect && g.color.A == 255 && g.tint.A == 255;
                    break;
            }
        }
        if (painted != true || child.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        var covered = rect.ChildLayout(canvasLayout).CanvasRect;
        return covered.xMin <= whole.xMin && covered.yMin <= whole.yMin && covered.xMax >= whole.xMax && covered.yMax >= whole.yMax;
    }
}
