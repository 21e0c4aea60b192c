namespace Tombrex.Platform.Runtime;

/// <summary>
/// A clock that starts at a given time and moves only by whole host frames (or when set), so that a
/// headless run of two minutes reports two minutes and tests can set the time outright.
/// </summary>
public sealed class VirtualClock(DateTime start) : IClock
{
    public VirtualClock()
        : this(new SystemClock().Now)
    {
    }

    public DateTime Now { get; set; } = start;

    public void OnFrame(TimeSpan frameLength) => Now += frameLength;

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => Now += span;
}
