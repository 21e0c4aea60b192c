/*
 * Runs a server whose PostgreSQL connection passes through a CuttableProxy, then cuts and restores
 * that proxy. One run is posted before, twenty during and one after the outage, and the answers,
 * the captured log and the stored rows are checked at the end.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Tombrex.Server.Tests;

/// <summary>PostgreSQL going away under a running server, and coming back.</summary>
public sealed class DatabaseOutageTests(TempFolder temp) : IClassFixture<TempFolder>
{
    /// <summary>
    /// Used both for the loop and for the count expected in the log, so any further request sent
    /// during the outage would break the match.
    /// </summary>
    private const int RefusedPosts = 20;

    [SkippableFact]
    public async Task While_the_database_is_gone_requests_get_503_with_Retry_After_and_the_outage_is_logged_once_at_each_end_with_the_count()
    {
        var database = new NpgsqlConnectionStringBuilder(await TestPostgres.CreateSchemaAsync());
        await using var proxy = new CuttableProxy(database.Host!, database.Port);
        // The server is pointed at the proxy instead of the database, which is why the proxy has
        // to exist before the server starts.
        database.Host = "127.0.0.1";
        database.Port = proxy.Port;
        var log = new LogLines();
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o =>
        {
            o.PostgresConnectionString = database.ConnectionString;
            o.ConfigureLogging = logging => logging.AddProvider(log);
        });
        Assert.Equal(HttpStatusCode.OK, (await server.PostRunAsync(3, "dev-before", "Before", 80)).StatusCode);

        proxy.Cut();
        var answers = new List<HttpResponseMessage>();
        for (var i = 0; i < RefusedPosts; i++)
        {
            answers.Add(await server.PostRunAsync(3, "dev-during", "During", 70 + i));
        }
        // Taken before Restore, so the "stopped answering" line must have been logged while the
        // database was still away.
        var linesDuring = log.Lines;
        proxy.Restore();
        // No request is sent while waiting, so the server has to notice the recovery by itself.
        // Running out of the 15 seconds does not fail here; the count of "answers again" below
        // does, with the log in its message.
        var deadline = Environment.TickCount64 + 15_000;
        while (!log.Lines.Any(l => l.Contains("answers again", StringComparison.Ordinal)) && Environment.TickCount64 < deadline)
        {
            await Task.Delay(100);
        }
        var after = await server.PostRunAsync(3, "dev-after", "After", 90);

        var told = string.Join('\n', log.Lines);
        Assert.True(answers.All(a => a.StatusCode == HttpStatusCode.ServiceUnavailable), string.Join(' ', answers.Select(a => (int)a.StatusCode)) + "\n" + told);
        Assert.All(answers, a =>
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, a.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(2), a.Headers.RetryAfter?.Delta);
            Assert.Equal("application/problem+json", a.Content.Headers.ContentType?.MediaType);
        });
        Assert.True(linesDuring.Count(l => l.Contains("stopped answering", StringComparison.Ordinal)) == 1, told);
        // Lines starting a stack frame contain "   at ", so this keeps exception traces out of the
        // log.
        Assert.DoesNotContain(log.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
        Assert.True(log.Lines.Count(l => l.Contains("answers again", StringComparison.Ordinal)) == 1, told);
        var ended = log.Lines.Single(l => l.Contains("answers again", StringComparison.Ordinal));
        Assert.Contains($"; {RefusedPosts} requests were refused meanwhile", ended, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
        // No "dev-during" row may appear: a refused run is not stored later, once the database is
        // back.
        Assert.Equal(["dev-after", "dev-before"], (await server.GetRowsAsync()).Select(r => r.uuid).Order(StringComparer.Ordinal));
    }
}
