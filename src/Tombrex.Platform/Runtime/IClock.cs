namespace Tombrex.Platform.Runtime;

/// <summary>The wall clock: local date and time. The window uses the system clock; headless runs a virtual one.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Called once per host frame with the frame's real length; a virtual clock advances by it.</summary>
    void OnFrame(TimeSpan frameLength);
}
