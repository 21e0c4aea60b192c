/*
 * Checks which parsed paths count as one map's leaderboard list, first against a fixed count of
 * twelve maps and then against the count the server ships with.
 */
using Tombrex.Server.CloudData;

namespace Tombrex.Server.Tests;

/// <summary>Which location is one map's leaderboard list, the one a game may write, however many maps there are.</summary>
public sealed class CloudDataWriteAccessTests
{
    private const int TwelveMaps = 12;

    [Theory]
    [InlineData("leaderBoards/0.json", 0)]
    [InlineData("leaderBoards/9.json", 9)]
    [InlineData("leaderBoards/10.json", 10)]
    [InlineData("leaderBoards/11.json", 11)]
    [InlineData("leaderBoards/12.json", null)]
    [InlineData("leaderBoards/011.json", null)]
    [InlineData("leaderBoards/00.json", null)]
    [InlineData("leaderBoards/-1.json", null)]
    [InlineData("leaderBoards/+1.json", null)]
    [InlineData("leaderBoards/ 1.json", null)]
    [InlineData("leaderBoards/1e1.json", null)]
    [InlineData("leaderBoards/\u0661.json", null)]
    [InlineData("leaderBoards/99999999999.json", null)]
    [InlineData("leaderBoards/11/data.json", null)]
    [InlineData("leaderBoards.json", null)]
    [InlineData("mapConfigs/11.json", null)]
    public void With_twelve_maps_each_map_s_list_is_one_map_s_and_no_other_key_is(string route, int? expected)
    {
        // Every route must parse, so an expected null comes from MapOf and not from a malformed
        // path.
        var location = DatabasePath.Parse(route, out var error);
        Assert.True(location is not null, error);

        Assert.Equal(expected, CloudDataWriteAccess.MapOf(location, TwelveMaps));
    }

    [Fact]
    public void The_shipped_maps_lists_are_writable_up_to_the_last_map()
    {
        // Indexes start at zero, so the last map is the count less one and the count itself is the
        // first refused.
        Assert.True(CloudDataWriteAccess.IsMapLeaderboardList(DatabasePath.Parse($"leaderBoards/{ShippedSource.MapCount - 1}.json", out _)!));
        Assert.False(CloudDataWriteAccess.IsMapLeaderboardList(DatabasePath.Parse($"leaderBoards/{ShippedSource.MapCount}.json", out _)!));
    }
}
