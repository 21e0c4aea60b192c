namespace Tombrex.Platform.Runtime;

/// <summary>The wall clock in force. Set by the host; main thread.</summary>
public static class Clock
{
    public static IClock Current { get; set; } = new SystemClock();

    /// <summary>Local date and time from the current clock.</summary>
    public static DateTime Now => Current.Now;
}
