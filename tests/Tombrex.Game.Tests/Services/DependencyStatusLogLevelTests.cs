/*
 * Checks that a failed dependency check is logged once, as information when the game is merely
 * offline and as an error when the backend cannot be reached.
 */
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Tests.Services;

public sealed class DependencyStatusLogLevelTests
{
    [Theory]
    [InlineData(DependencyStatus.UnavailableOffline, LogLevel.Info)]
    [InlineData(DependencyStatus.UnavailableUnreachable, LogLevel.Error)]
    public void Playing_offline_is_no_error_but_an_unreachable_backend_is(DependencyStatus status, LogLevel level)
    {
        using var fixture = new FirebaseManagerFixture();
        var dependencies = fixture.Services.Dependencies;
        // The fake starts with Available queued; left there, the first check would succeed and log
        // no failure.
        dependencies.Statuses.Clear();
        dependencies.Statuses.Enqueue(status);
        dependencies.Statuses.Enqueue(status);
        var lines = new List<(LogLevel Level, string Line)>();
        Log.SetSink((l, line) =>
        {
            // Lines may arrive from worker threads, and List does not allow concurrent adds.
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
            // The sink is global, so it is reset even when start-up throws.
            Log.SetSink(null);
        }

        // Comparing the whole list also fails on any extra line.
        Assert.Equal([(level, "Could not resolve all Firebase dependencies: " + status)], lines);
    }
}
