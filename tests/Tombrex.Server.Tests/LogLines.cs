/*
 * Collects log output in memory for tests to read: loggers made for all categories append to one
 * list, guarded by its own lock because a server logs from several threads.
 */
using Microsoft.Extensions.Logging;

namespace Tombrex.Server.Tests;

/// <summary>Every line a server under test logs, as "Level: message" (and the exception's type and stack, when one is logged).</summary>
internal sealed class LogLines : ILoggerProvider
{
    private readonly List<string> mLines = [];

    public string[] Lines
    {
        get
        {
            lock (mLines)
            {
                // Returns a copy, so a caller can walk it while logging goes on.
                return [.. mLines];
            }
        }
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(LogLines owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Formats before taking the lock, which then covers only the append.
            var line = $"{logLevel}: {formatter(state, exception)}" + (exception is null ? string.Empty : "\n" + exception);
            lock (owner.mLines)
            {
                owner.mLines.Add(line);
            }
        }
    }
}
