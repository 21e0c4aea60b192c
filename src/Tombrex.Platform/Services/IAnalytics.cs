namespace Tombrex.Platform.Services;

/// <summary>
/// Analytics events. Logging only queues the event (it never blocks or throws); events are sent in
/// batches. Any thread. Event and parameter names are a letter followed by letters, digits or '_',
/// at most 40 characters; other names are dropped with a warning.
/// </summary>
public interface IAnalytics
{
    /// <summary>Queues an event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>Queues an event with one integer parameter.</summary>
    void LogEvent(string name, string parameterName, long parameterValue);

    /// <summary>Queues an event with parameters.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>Sends what is queued now; completes when the send has ended. Never faults.</summary>
    Task FlushAsync();
}
