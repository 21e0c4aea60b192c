using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Data;

/// <summary>Collects log lines while alive; restores standard error when disposed.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> mLines = [];

    public LogCapture() => Log.SetSink((_, line) => mLines.Add(line));

    public IReadOnlyList<string> Lines => mLines;

    public void Dispose() => Log.SetSink(null);
}
