using System.Numerics;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// Puts the active children of its object side by side, centred, so that however many reward
/// icons a popup switches on they share the row evenly. Runs in LateUpdate; main thread.
/// </summary>
public sealed class TOMBREX_PopupRowLayout : Behaviour
{
    /// <summary>Distance between the centres of neighbouring children, reference units.</summary>
    public float spacing = 240f;

    /// <summary>Width the row must fit in, reference units; the spacing narrows to fit it. 0: no bound.</summary>
    public float width;

    protected override void LateUpdate() => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        // PERF: two passes over the children, no list: this runs every frame while the popup is open.
        var shown = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).gameObject.activeSelf)
            {
                shown++;
            }
        }
        var step = width > 0f && shown > 0 ? MathF.Min(spacing, width / shown) : spacing;
        var x = -step * (shown - 1) * 0.5f;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            x += step;
        }
    }
}
