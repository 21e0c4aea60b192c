using System.Numerics;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

public sealed partial class TOMBREX_ReAnchorUIInRuntime
{
    /// <summary>One element's placement with a banner (original) and without one (new).</summary>
    public readonly record struct ElementNeedToReAnchor(
        RectTransform? rect,
        Vector2 originalPos,
        Vector2 newPos,
        bool isReScale,
        Vector2 originalScale,
        Vector2 newScale);
}
