namespace Tombrex.Platform.Runtime;

/// <summary>
/// The engine's single-line debug logger. Every message is one line; line breaks inside a message
/// are replaced so that a log reader never sees a torn entry. Safe to call from any thread; the switch, level and
/// sink are those of the caller's <see cref="HostContext"/>.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static LogSettings Settings => HostContext.Current.Log;

    /// <summary>When false every call is a no-op (a release build may switch the logger off).</summary>
    public static bool Enabled
    {
        get => Settings.Enabled;
        set => Settings.Enabled = value;
    }

    /// <summary>Lowest level that is written.</summary>
    public static LogLevel MinimumLevel
    {
        get => Settings.MinimumLevel;
        set => Settings.MinimumLevel = value;
    }

    /// <summary>Replaces where the current context's lines go (tests capture them); null restores standard error.</summary>
    public static void SetSink(Action<LogLevel, string>? sink)
    {
        lock (Gate)
        {
            Settings.Sink = sink;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Write(LogLevel level, string message)
    {
        var settings = Settings;
        if (!settings.Enabled || level < settings.MinimumLevel)
        {
            return;
        }
        var line = message.Contains('\n', StringComparison.Ordinal) || message.Contains('\r', StringComparison.Ordinal)
            ? message.Replace("\r", string.Empty, StringComparison.Ordinal).Replace('\n', ' ')
            : message;
        lock (Gate)
        {
            (settings.Sink ?? WriteToStandardError)(level, line);
        }
    }

    private static void WriteToStandardError(LogLevel level, string line)
    {
#pragma warning disable RS0030 // The log's own line.
        Console.Error.WriteLine(level switch
        {
            LogLevel.Debug => "[debug] " + line,
            LogLevel.Info => "[info] " + line,
            LogLevel.Warning => "[warn] " + line,
            _ => "[error] " + line,
        });
#pragma warning restore RS0030
    }
}
