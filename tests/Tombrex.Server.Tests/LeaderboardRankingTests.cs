/*
 * Checks how posted runs turn into the ranked rows that the server hands out. PostRunAsync sends a
 * map, a device identifier, a name and a time, and GetRowsAsync returns the rows in served order:
 * by map, then lowest time, then earliest arrival, then lowest identifier. A device has one row
 * per map, holding its best run. Tests that need a restart start two servers one after the other
 * on the same folder, and one test writes through the store itself to control the moment of
 * arrival.
 */
using System.Net;
using Tombrex.Server.Storage;
using Row = Tombrex.Server.Tests.ServerUnderTest.Row;

namespace Tombrex.Server.Tests;

public sealed class LeaderboardRankingTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [Fact]
    public async Task A_better_time_replaces_the_whole_row_and_a_worse_or_equal_one_changes_nothing()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        await server.PostRunAsync(4, "dev-b", "Bea", 60);
        // 40 beats 60, so the name changes along with the time. The later 65 and the equal 40 must
        // leave both as they are, including the name.
        Assert.Equal(HttpStatusCode.OK, (await server.PostRunAsync(4, "dev-b", "Bea2", 40)).StatusCode);
        await server.PostRunAsync(4, "dev-b", "Slow", 65);
        await server.PostRunAsync(4, "dev-b", "Same", 40);

        Assert.Equal([new Row(4, "dev-b", "Bea2", 40)], await server.GetRowsAsync());
    }

    [Fact]
    public async Task Rows_are_best_first_per_map_and_equal_times_rank_the_earlier_run_first()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // Zed is posted before Amy with the same time, although Amy comes first by identifier, so
        // only the order of arrival can put Zed ahead.
        await server.PostRunAsync(1, "zed", "Zed", 50);
        await server.PostRunAsync(0, "solo", "Solo", 99);
        await server.PostRunAsync(1, "amy", "Amy", 50);
        await server.PostRunAsync(1, "fast", "Fast", 30);

        Assert.Equal(
            [new Row(0, "solo", "Solo", 99), new Row(1, "fast", "Fast", 30), new Row(1, "zed", "Zed", 50), new Row(1, "amy", "Amy", 50)],
            await server.GetRowsAsync());
    }

    [Fact]
    public async Task Equal_times_received_at_the_same_moment_rank_the_lower_identifier_first()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        // A second store on the server's own options writes to the same data. Posts over HTTP
        // could not be given an identical moment, whereas both calls below pass 1000.
        var store = StorageEngine.CreateStore(server.Options, mapCount: 10);
        // These identifiers do not go through PostRunAsync, so they are handed over here by name;
        // the download itself carries only their hashes.
        ServerUnderTest.Remember("aaa", "bbb");
        // The higher identifier goes in first, so ranking by insertion order would give the
        // opposite result.
        await store.Leaderboards.SubmitAsync(new LeaderboardRow(2, "bbb", "B", 70), 1000, CancellationToken.None);
        await store.Leaderboards.SubmitAsync(new LeaderboardRow(2, "aaa", "A", 70), 1000, CancellationToken.None);
        await store.DisposeAsync();

        Assert.Equal(["aaa", "bbb"], (await server.GetRowsAsync()).Select(r => r.uuid));
    }

    [Fact]
    public async Task Each_map_serves_at_most_the_configured_number_of_rows()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.RowsPerMap = 3);
        // Five times are posted out of order with room for three: 35, 36 and 40 are served, 70 and
        // 90 are not. The row on map 8 shows that the limit counts for each map separately.
        foreach (var time in new[] { 90, 36, 70, 40, 35 })
        {
            await server.PostRunAsync(7, $"d{time}", "Racer", time);
        }
        await server.PostRunAsync(8, "other", "Other", 500);

        var rows = await server.GetRowsAsync();

        Assert.Equal([35, 36, 40], rows.Where(r => r.map == 7).Select(r => r.race_time));
        Assert.Equal([500], rows.Where(r => r.map == 8).Select(r => r.race_time));
    }

    [Fact]
    public async Task A_row_pushed_off_the_board_comes_back_when_rows_per_map_is_raised()
    {
        var folder = temp.NewSubfolder();
        // The limit of one hides the second row from the download but must not delete it, as the
        // next server on this folder has to show it again.
        await using (var small = await ServerUnderTest.StartAsync(folder, o => o.RowsPerMap = 1))
        {
            await small.PostRunAsync(0, "first", "First", 10);
            await small.PostRunAsync(0, "second", "Second", 20);
            Assert.Single(await small.GetRowsAsync());
        }
        await using var large = await ServerUnderTest.StartAsync(folder);

        Assert.Equal(["first", "second"], (await large.GetRowsAsync()).Select(r => r.uuid));
    }

    [Fact]
    public async Task Concurrent_posts_for_one_device_keep_its_best_time()
    {
        // The write allowance is raised well above the 200 posts, so that none is refused for
        // coming too fast.
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder(), o => o.WritePermitsPerWindow = 10_000);
        // 37 and 200 share no factor, so the remainders take each value from 0 to 199 once. The
        // times are therefore 100 to 299 without repeats, in mixed order: 100, 137, 174, 211 and
        // so on.
        var times = Enumerable.Range(0, 200).Select(i => 100 + ((i * 37) % 200)).ToArray();

        var answers = await Task.WhenAll(times.Select(t => server.PostRunAsync(5, "racer", $"R{t}", t)));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        // The name must belong to the best time, which would fail if two concurrent posts mixed
        // their fields in one row.
        Assert.Equal([new Row(5, "racer", $"R{times.Min()}", times.Min())], await server.GetRowsAsync());
    }

    [Fact]
    public async Task A_restarted_server_keeps_every_row()
    {
        var folder = temp.NewSubfolder();
        List<Row> before;
        await using (var first = await ServerUnderTest.StartAsync(folder))
        {
            // Two devices on each of ten maps give the 20 rows counted below; map 9, for example,
            // gets the times 91 and 209.
            for (var map = 0; map < 10; map++)
            {
                await first.PostRunAsync(map, $"dev{map}a", "Alpha", 100 - map);
                await first.PostRunAsync(map, $"dev{map}b", "Bravo", 200 + map);
            }
            before = await first.GetRowsAsync();
        }
        await using var second = await ServerUnderTest.StartAsync(folder);

        Assert.Equal(20, before.Count);
        Assert.Equal(before, await second.GetRowsAsync());
    }

    [Fact]
    public async Task The_download_groups_rows_by_map_and_an_empty_board_is_an_empty_array()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        Assert.Equal("[]", await server.Client.GetStringAsync("api/leaderboards"));

        // Only map 3 has a run, so the outer array holds a single group, with no empty groups for
        // the other maps.
        await server.PostRunAsync(3, "d41f", "Ace", 83);

        // The device shows as the SHA-256 of its identifier, never as the identifier a post is made with.
        Assert.Equal(
            """[[{"map":3,"uuid":"1d36f39a87b1a787af8573f1f2142be37c0c6a596c46540635bc74927b35879e","full_name":"Ace","race_time":83}]]""",
            await server.Client.GetStringAsync("api/leaderboards"));
    }
}
