namespace Tombrex.Platform.Runtime;

/// <summary>One context's logger settings, read through <see cref="Log"/>: its tests capture their own lines.</summary>
internal sealed class LogSettings
{
    public Action<LogLevel, string>? Sink;
    public bool Enabled = true;
    public LogLevel MinimumLevel = LogLevel.Info;
}
