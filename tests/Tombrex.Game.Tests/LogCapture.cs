using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests;

/// <summary>Collects the log lines written from any thread while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Lock mGate = new();
    private readonly List<string> mLines = [];

    private readonly LogLevel mPreviousMinimum = Log.MinimumLevel;

    /// <summary>Starts collecting the lines of <paramref name="minimum"/> level and above (the log's own level when not given).</summary>
    public LogCapture(LogLevel? minimum = null)
    {
        Log.MinimumLevel = minimum ?? mPreviousMinimum;
        Log.SetSink((_, line) =>
        {
            lock (mGate)
            {
                mLines.Add(line);
            }
        });
    }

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

    public void Dispose()
    {
        Log.SetSink(null);
        Log.MinimumLevel = mPreviousMinimum;
    }
}
