namespace Tombrex.Platform.Runtime;

/// <summary>Yielded by a routine: resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance, so that waiting allocates nothing.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
