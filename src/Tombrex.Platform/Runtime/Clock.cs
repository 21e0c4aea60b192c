namespace Tombrex.Platform.Runtime;

/// <summary>The wall clock in force. Set by the host, one per <see cref="HostContext"/>; main thread.</summary>
public static class Clock
{
    public static IClock Current
    {
        get => HostContext.Current.Clock;
        set => HostContext.Current.Clock = value;
    }

    /// <summary>Local date and time from the current clock.</summary>
    public static DateTime Now => Current.Now;
}
