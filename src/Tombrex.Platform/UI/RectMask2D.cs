using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Clips the drawing and the pointer hits of its object's subtree to its rectangle (a scroll view's
/// viewport). Main thread.
/// </summary>
public sealed class RectMask2D : Behaviour
{
}
