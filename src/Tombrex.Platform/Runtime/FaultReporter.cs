namespace Tombrex.Platform.Runtime;

/// <summary>
/// The one place where an exception thrown by game code inside the frame is reported: a component
/// callback, a routine, a trigger handler, a UI listener, the frame's drawing. The frame goes on
/// for everything else. Each site (what was called, on which type) is logged once, with the running
/// count, so that a component failing every frame writes one line, not sixty a second. Under
/// <see cref="FaultPolicy.FailStep"/> the host throws the first fault after the frame. Main thread.
/// </summary>
public sealed class FaultReporter
{
    private readonly Dictionary<string, int> mSites = new(StringComparer.Ordinal);
    private Exception? mPending;
    private string? mPendingSite;

    public FaultPolicy Policy { get; set; } = FaultPolicy.LogOncePerSite;

    /// <summary>Faults reported since the engine started.</summary>
    public int Count { get; private set; }

    /// <summary>Distinct sites that failed.</summary>
    public int SiteCount => mSites.Count;

    /// <summary>Reports a fault.</summary>
    /// <param name="site">What failed, without the object's name (e.g. "Update of Car"), so that repeats share a site.</param>
    /// <param name="where">Which object, for the log line; may be empty.</param>
    /// <param name="exception">What was thrown.</param>
    public void Report(string site, string where, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Count++;
        mSites.TryGetValue(site, out var seen);
        mSites[site] = seen + 1;
        if (seen == 0)
        {
            var on = string.IsNullOrEmpty(where) ? string.Empty : $" on '{where}'";
            Log.Error($"{site}{on} failed: {exception.GetType().Name}: {exception.Message} at {FirstFrame(exception)} (fault {Count}; repeats here are counted, not logged)");
        }
        if (Policy == FaultPolicy.FailStep && mPending is null)
        {
            mPending = exception;
            mPendingSite = site;
        }
    }

    /// <summary>How often a site failed.</summary>
    public int CountAt(string site) => mSites.TryGetValue(site, out var count) ? count : 0;

    /// <summary>Throws the first fault held back since the last call (<see cref="FaultPolicy.FailStep"/>).</summary>
    public void ThrowPending()
    {
        if (mPending is not { } fault)
        {
            return;
        }
        var site = mPendingSite;
        mPending = null;
        mPendingSite = null;
        throw new GameCodeFaultException($"{site} failed during the frame: {fault.GetType().Name}: {fault.Message}", fault);
    }

    /// <summary>The summary logged when a host ends, when anything failed.</summary>
    public void LogSummary()
    {
        if (Count == 0)
        {
            return;
        }
        Log.Warning($"{Count} fault(s) in game code at {mSites.Count} site(s): {string.Join(", ", mSites.Select(s => $"{s.Key} x{s.Value}"))}");
    }

    private static string FirstFrame(Exception ex)
    {
        var trace = ex.StackTrace;
        if (string.IsNullOrEmpty(trace))
        {
            return "?";
        }
        var end = trace.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? trace : trace[..end]).Trim();
    }
}
