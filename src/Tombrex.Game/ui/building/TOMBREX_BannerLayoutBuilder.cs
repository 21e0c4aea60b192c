using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Building;

/// <summary>
/// Gives a screen's bottom elements a layout for when the banner advertisement is up: raised above
/// the strip and a little smaller. The elements are built in their place without a banner; the
/// advertising mediation switches between the two layouts. Main thread, while a scene is built.
/// </summary>
public static class TOMBREX_BannerLayoutBuilder
{
    /// <summary>The house banner strip's height above the bottom of the screen, in reference units, with a small gap.</summary>
    public const float BANNER_CLEARANCE = 112f;

    /// <summary>Adds the layout switch to <paramref name="host"/> for <paramref name="elements"/> (unset ones are skipped).</summary>
    public static TOMBREX_ReAnchorUIInRuntime Add(GameObject host, float scaleWithBanner, params RectTransform?[] elements)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(elements);
        var list = new List<TOMBREX_ReAnchorUIInRuntime.ElementNeedToReAnchor>(elements.Length);
        foreach (var rect in elements)
        {
            if (rect is null)
            {
                continue;
            }
            var place = rect.anchoredPosition;
            var scale = new Vector3(rect.localScale, 1f);
            list.Add(new(rect, place + new Vector2(0f, BANNER_CLEARANCE), place, true, scale * new Vector3(scaleWithBanner, scaleWithBanner, 1f), scale));
        }
        return host.AddComponent<TOMBREX_ReAnchorUIInRuntime>(r => r.listElementNeedToReAnchor = list);
    }
}
