namespace Tombrex.Platform.Runtime;

/// <summary>Yielded by a routine: resume after this many seconds of real time (runs on at time scale 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
