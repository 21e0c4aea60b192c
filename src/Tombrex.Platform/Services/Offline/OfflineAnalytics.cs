/*
 * Fulfils the analytics contract with empty methods, so callers can log without testing for
 * offline mode, and flushing returns an already completed task.
 */
namespace Tombrex.Platform.Services;

/// <summary>Analytics offline: events are dropped.</summary>
public sealed class OfflineAnalytics : IAnalytics
{
    public void LogEvent(string name)
    {
    }

    public void LogEvent(string name, string parameterName, long parameterValue)
    {
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
    }

    public Task FlushAsync() => Task.CompletedTask;
}
