/*
 * Answers IClock with the machine's local time, read afresh on each access.
 */
namespace Tombrex.Platform.Runtime;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The one reader of the machine's clock.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>
    /// Does nothing, since Now does not depend on frame lengths.
    /// </summary>
    public void OnFrame(TimeSpan frameLength)
    {
    }
}
