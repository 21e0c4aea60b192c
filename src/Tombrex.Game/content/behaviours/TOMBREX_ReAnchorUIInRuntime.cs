using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Content;

/// <summary>
/// Moves menu elements between their place for a layout with a banner and their place without one;
/// the advertising layer calls it when a banner network serves (false) or none does (true). Main thread.
/// </summary>
public sealed partial class TOMBREX_ReAnchorUIInRuntime : Behaviour
{
    public List<ElementNeedToReAnchor> listElementNeedToReAnchor = [];

    /// <summary>True puts every element at its new place (and scale, where asked); false at its original one.</summary>
    public void ReAnchorAllElements(bool isNewAnchor)
    {
        foreach (var element in listElementNeedToReAnchor)
        {
            if (element.rect is not { } rect)
            {
                continue;
            }
            rect.anchoredPosition = isNewAnchor ? element.newPos : element.originalPos;
            if (element.isReScale)
            {
                var scale = isNewAnchor ? element.newScale : element.originalScale;
                rect.localScale = new Vector2(scale.X, scale.Y);
            }
        }
    }
}
