using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests;

/// <summary>Collects the log lines written from any thread while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Lock mGate = new();
    private readonly List<string> mLines = [];

    public LogCapture() => Log.SetSink((_, line) =>
    {
        lock (mGate)
        {
            mLines.Add(line);
        }
    });

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (mGate)
            {
                return [.. mLines];
            }
        }
    }

    public void Dispose() => Log.SetSink(null);
}
