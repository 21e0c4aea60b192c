namespace Tombrex.Platform.UI;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content may be pulled past an edge with growing resistance and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
    /// <summary>No edges.</summary>
    Unrestricted,
}
