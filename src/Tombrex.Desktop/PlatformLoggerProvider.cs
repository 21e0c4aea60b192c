/*
 * Bridges the Microsoft logging interfaces to the platform log: the provider makes one logger per
 * category, and each logger drops lines below Warning and prefixes the rest with its category.
 */
using Microsoft.Extensions.Logging;

namespace Tombrex.Desktop;

/// <summary>Sends the embedded server's log lines to the platform logger, one line each.</summary>
internal sealed class PlatformLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new PlatformLogger(categoryName);

    public void Dispose()
    {
    }

    private sealed class PlatformLogger(string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => logLevel >= Microsoft.Extensions.Logging.LogLevel.Warning;

        public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again because a caller may call Log without asking IsEnabled first;
            // returning early also skips the formatting.
            if (!IsEnabled(logLevel))
            {
                return;
            }
            var line = $"backend {category}: {formatter(state, exception)}";
            // Error and Critical both become platform errors, which leaves Warning for the other
            // branch.
            if (logLevel >= Microsoft.Extensions.Logging.LogLevel.Error)
            {
                Platform.Runtime.Log.Error(line);
            }
            else
            {
                Platform.Runtime.Log.Warning(line);
            }
        }
    }
}
