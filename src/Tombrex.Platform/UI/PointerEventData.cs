using System.Numerics;

namespace Tombrex.Platform.UI;

/// <summary>
/// The pointer as an event handler sees it; one instance is reused for every event, so read it
/// during the call and do not keep it. Positions are window pixels, y down.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position now.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>True while a drag is under way.</summary>
    public bool dragging { get; internal set; }

    /// <summary>False once the press can no longer become a click (a drag took over).</summary>
    public bool eligibleForClick { get; internal set; }
}
