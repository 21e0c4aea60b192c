using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI;

/// <summary>
/// Moves a list of menu elements between the menu's layout with a banner (the original positions and
/// scales) and its layout without one. The advertising mediation finds it in the scene and switches
/// it as banners come and go. Main thread.
/// </summary>
public sealed partial class TOMBREX_ReAnchorUIInRuntime : Behaviour
{
    /// <summary>The elements and their two placements; scene data.</summary>
    public List<ElementNeedToReAnchor> listElementNeedToReAnchor = [];

    /// <summary>True: the layout without a banner; false: the layout with one. Elements without a rectangle are skipped.</summary>
    public void ReAnchorAllElements(bool isNewAnchor)
    {
        foreach (var element in listElementNeedToReAnchor)
        {
            if (element.rect is null)
            {
                continue;
            }
            element.rect.anchoredPosition = isNewAnchor ? element.newPos : element.originalPos;
            if (element.isReScale)
            {
                element.rect.localScale = isNewAnchor ? element.newScale : element.originalScale;
            }
        }
    }
}
