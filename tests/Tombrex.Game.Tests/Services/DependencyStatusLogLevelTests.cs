/*
 * Checks which start-up log lines appear, and at which level, when the online services are offline
 * or unreachable. The fake dependency check is given its answers first, then the log is captured
 * while the fixture starts the manager. Levels and texts are compared together and in order.
 */
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Tests.Services;

public sealed class DependencyStatusLogLevelTests
{
    [Theory]
    [InlineData(DependencyStatus.UnavailableOffline, new[] { "debug Could not resolve all Firebase dependencies: UnavailableOffline" })]
    [InlineData(DependencyStatus.UnavailableUnreachable, new[] { "debug Could not resolve all Firebase dependencies: UnavailableUnreachable", "error The backend's online services are unavailable (UnavailableUnreachable): no leaderboards, remote settings or analytics this time." })]
    public void Playing_offline_is_no_error_but_an_unreachable_backend_is_and_the_products_name_stays_at_debug_level(DependencyStatus status, string[] expected)
    {
        var previous = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        using var fixture = new FirebaseManagerFixture();
        var dependencies = fixture.Services.Dependencies;
        dependencies.Statuses.Clear();
        // The same status is queued twice, so a second check, such as the one after a repair, gets
        // the same answer.
        dependencies.Statuses.Enqueue(status);
        dependencies.Statuses.Enqueue(status);
        var lines = new List<(LogLevel Level, string Line)>();
        Log.SetSink((l, line) =>
        {
            // Start-up work may log from another thread, hence the lock around the list.
            lock (lines)
            {
                lines.Add((l, line));
            }
        });
        try
        {
            fixture.Start();
        }
        finally
        {
            // Sink and level are static, so they are put back even if start-up fails.
            Log.SetSink(null);
            Log.MinimumLevel = previous;
        }

        Assert.Equal(expected, lines.Select(l => (l.Level == LogLevel.Debug ? "debug " : l.Level == LogLevel.Error ? "error " : l.Level + " ") + l.Line));
    }
}
