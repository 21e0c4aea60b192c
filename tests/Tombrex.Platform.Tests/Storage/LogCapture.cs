using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Storage;

/// <summary>Collects log lines while alive; restores standard error when disposed.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> mLines = [];

    public LogCapture() => Log.SetSink((level, line) => mLines.Add((level, line)));

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => mLines;

    public void Dispose() => Log.SetSink(null);
}
