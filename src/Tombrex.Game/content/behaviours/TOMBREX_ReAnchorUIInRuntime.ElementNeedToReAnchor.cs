using System.Numerics;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Content;

public sealed partial class TOMBREX_ReAnchorUIInRuntime
{
    /// <summary>One element's two prepared places: with a banner (original) and without one (new).</summary>
    public record struct ElementNeedToReAnchor(RectTransform? rect, Vector2 originalPos, Vector2 newPos, bool isReScale, Vector3 originalScale, Vector3 newScale);
}
