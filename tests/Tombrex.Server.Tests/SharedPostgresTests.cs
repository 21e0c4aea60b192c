/*
 * Runs two or more servers on one PostgreSQL schema and checks that they act as one: best times,
 * the write limit, the first seeding and the age of downloads. Each of these tests creates a
 * schema, passes it through the configure callback and drops it in a finally block, after the
 * servers have been disposed. SkippableFact lets a test be reported as skipped rather than failed.
 * Two further tests cover a database that fails while the server runs or does not answer at its
 * start.
 */
using System.Net;
using System.Text;

namespace Tombrex.Server.Tests;

/// <summary>Several server instances over one PostgreSQL database, as when players outgrow one machine.</summary>
public sealed class SharedPostgresTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [SkippableFact]
    public async Task Two_instances_under_concurrent_posts_keep_exactly_each_devices_best_time()
    {
        var database = await TestPostgres.CreateSchemaAsync();
        try
        {
            // The limits are set far above the load, so that they cannot disturb the result: 20 ×
            // 3 × 40 = 2400 posts against 100,000 permits, and 20 devices on each map against 100
            // rows.
            await using var first = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => { o.PostgresConnectionString = database; o.WritePermitsPerWindow = 100_000; o.RowsPerMap = 100; });
            await using var second = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => { o.PostgresConnectionString = database; o.WritePermitsPerWindow = 100_000; o.RowsPerMap = 100; });
            // The fixed seed repeats the same times, 60 to 559 seconds, on each run; only the
            // order in which the posts arrive varies.
            var random = new Random(14);
            // 20 devices on 3 maps, 40 runs each, split over both instances and sent all at once.
            var runs = (from device in Enumerable.Range(0, 20)
                        from map in new[] { 2, 5, 9 }
                        from attempt in Enumerable.Range(0, 40)
                        select (Map: map, Device: $"dev-{device}", Name: $"N{device}x{attempt}", Time: 60 + random.Next(0, 500))).ToList();

            // Even positions go to the first server and odd ones to the second. As the 40 attempts
            // of a device on a map stand next to each other in the list, each server gets 20 of
            // them and both compete for the same row.
            var answers = await Task.WhenAll(runs.Select((run, i) => (i % 2 == 0 ? first : second).PostRunAsync(run.Map, run.Device, run.Name, run.Time)));

            Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.StatusCode));
            // One entry for each map and device, 60 in all, with the lowest time sent. Sets leave
            // the order of rows out of this comparison.
            var expected = runs.GroupBy(r => (r.Map, r.Device)).Select(g => (g.Key.Map, g.Key.Device, Time: g.Min(r => r.Time))).ToHashSet();
            var rowsOfFirst = await first.GetRowsAsync();
            Assert.Equal(expected, rowsOfFirst.Select(r => (r.map, r.uuid, r.race_time)).ToHashSet());
            // Compares lists, so both instances must also serve the rows in the same order.
            Assert.Equal(rowsOfFirst, await second.GetRowsAsync());
            // The kept name is one sent with the kept time.
            Assert.All(rowsOfFirst, row => Assert.Contains(runs, run => run.Map == row.map && run.Device == row.uuid && run.Time == row.race_time && run.Name == row.full_name));
        }
        finally
        {
            await TestPostgres.DropSchemaAsync(database);
        }
    }

    [SkippableFact]
    public async Task The_write_limit_holds_across_instances()
    {
        var database = await TestPostgres.CreateSchemaAsync();
        try
        {
            // A window of an hour keeps all ten posts inside one window.
            await using var first = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => { o.PostgresConnectionString = database; o.WritePermitsPerWindow = 6; o.WriteWindowSeconds = 3600; });
            await using var second = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => { o.PostgresConnectionString = database; o.WritePermitsPerWindow = 6; o.WriteWindowSeconds = 3600; });

            var answers = new List<HttpResponseMessage>();
            for (var i = 0; i < 10; i++)
            {
                // Posts one after another, five to each server. Five is below the limit of six, so
                // servers counting separately would refuse none; the four refusals show that the
                // count is shared.
                answers.Add(await (i % 2 == 0 ? first : second).PostRunAsync(1, $"dev{i}", "Ann", 100));
            }

            Assert.Equal(6, answers.Count(a => a.StatusCode == HttpStatusCode.OK));
            var refused = answers.Where(a => a.StatusCode == HttpStatusCode.TooManyRequests).ToList();
            Assert.Equal(4, refused.Count);
            Assert.All(refused, a => Assert.InRange(a.Headers.RetryAfter!.Delta!.Value.TotalSeconds, 1, 3600));
            // Each post has its own device, so six accepted posts leave six rows.
            Assert.Equal(6, (await first.GetRowsAsync()).Count);
        }
        finally
        {
            await TestPostgres.DropSchemaAsync(database);
        }
    }

    [SkippableFact]
    public async Task Instances_starting_together_on_a_new_database_seed_it_once()
    {
        var database = await TestPostgres.CreateSchemaAsync();
        try
        {
            // All four starts are under way before any is awaited, so they meet on the empty
            // schema together.
            var servers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.PostgresConnectionString = database)));
            try
            {
                var boards = await servers[3].Client.GetStringAsync("db/leaderBoards.json");
                Assert.Equal(10, System.Text.Json.Nodes.JsonNode.Parse(boards)!.AsArray().Count);
                // In this raw string the doubled braces mark the inserted value and single braces
                // are plain JSON. The entry carries the public form of the device's identifier.
                var list = $$"""{"data":["{{Tombrex.Shared.PublicDeviceId.Of("d")}}|Ace|83"]}""";
                var put = await servers[0].AnonymousClient.PutAsync("db/leaderBoards/4.json", new StringContent(list, Encoding.UTF8, "application/json"));
                Assert.Equal(HttpStatusCode.OK, put.StatusCode);
                // Written through one server and read through another, the list must come back as
                // exactly the same text.
                Assert.Equal(list, await servers[1].Client.GetStringAsync("db/leaderBoards/4.json"));
            }
            finally
            {
                // The servers sit in an array, which await using cannot take, so they are disposed
                // here, before the outer finally drops their schema.
                foreach (var server in servers)
                {
                    await server.DisposeAsync();
                }
            }
        }
        finally
        {
            await TestPostgres.DropSchemaAsync(database);
        }
    }

    [SkippableFact]
    public async Task A_run_kept_by_one_instance_shows_on_another_within_the_download_age_and_on_its_own_at_once()
    {
        var database = await TestPostgres.CreateSchemaAsync();
        try
        {
            await using var first = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => { o.PostgresConnectionString = database; o.SharedDownloadMaxAgeMilliseconds = 300; });
            await using var second = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => { o.PostgresConnectionString = database; o.SharedDownloadMaxAgeMilliseconds = 300; });
            // Both servers serve an empty download first, so the new run has to show up in place
            // of an answer already given.
            Assert.Empty(await second.GetRowsAsync());
            Assert.Empty(await first.GetRowsAsync());

            await first.PostRunAsync(6, "fresh", "Fresh", 120);

            Assert.Single(await first.GetRowsAsync());
            // Five seconds is far more than the 300 milliseconds allowed, to spare slow machines.
            // If the time runs out, the list is still empty and the comparison below fails.
            var deadline = DateTime.UtcNow.AddSeconds(5);
            List<ServerUnderTest.Row> seen;
            while ((seen = await second.GetRowsAsync()).Count == 0 && DateTime.UtcNow < deadline)
            {
                await Task.Delay(50);
            }
            Assert.Equal([new ServerUnderTest.Row(6, "fresh", "Fresh", 120)], seen);
        }
        finally
        {
            await TestPostgres.DropSchemaAsync(database);
        }
    }

    [SkippableFact]
    public async Task Readiness_says_503_while_the_database_server_is_unreachable()
    {
        var database = await TestPostgres.CreateSchemaAsync();
        try
        {
            await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.PostgresConnectionString = database);
            // Shows the server ready first, so the later 503 comes from the lost tables.
            Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("health/ready")).StatusCode);
            // A database whose tables are gone fails the readiness query, as one that went away does.
            await TestPostgres.DropSchemaAsync(database);

            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Client.GetAsync("health/ready")).StatusCode);
        }
        finally
        {
            // Cleans up when the test fails before its own drop; otherwise the schema is dropped a
            // second time.
            await TestPostgres.DropSchemaAsync(database);
        }
    }

    /// <summary>
    /// Needs no PostgreSQL, since the connection is meant to fail, hence a plain Fact.
    /// </summary>
    [Fact]
    public async Task A_database_server_that_does_not_answer_stops_the_start_with_an_io_error_naming_it_without_the_password()
    {
        // ThrowsAsync accepts exactly IOException, not a derived type, so the driver's own
        // exception has to be wrapped. The short Timeout bounds the wait for a connection.
        var error = await Assert.ThrowsAsync<IOException>(() => TombrexServer.StartAsync(new ServerOptions
        {
            Address = "http://127.0.0.1:0",
            PostgresConnectionString = "Host=127.0.0.1;Port=1;Username=nobody;Password=hunter2;Timeout=2",
        }));

        Assert.Contains("127.0.0.1:1", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", error.Message, StringComparison.Ordinal);
    }
}
