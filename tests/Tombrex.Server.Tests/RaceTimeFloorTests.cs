/*
 * Ties the server's lower limit on race times to the shipped game data, first by comparing its
 * constants with the content files, then by posting runs on both sides of the limit.
 */
using System.Net;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.Tests;

public sealed class RaceTimeFloorTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [Fact]
    public void The_server_knows_the_distances_of_the_maps_and_the_top_speed_of_the_fastest_car_the_game_ships()
    {
        // Read in map order, since the comparison below is by position.
        var distances = Enumerable.Range(0, ShippedSource.MapCount)
            .Select(map => ShippedSource.ReadJson(Path.Combine(ShippedSource.ContentFolder, "maps", $"map_{map}.json")).GetProperty("totalDistanceForCurrentMap").GetInt32());
        // The highest speed over all cars and all their upgrade steps.
        var fastest = Directory.EnumerateFiles(Path.Combine(ShippedSource.ContentFolder, "cars"), "car_*.json")
            .Max(car => ShippedSource.ReadJson(car).GetProperty("listUpgradeSpeedIndex").EnumerateArray().Max(speed => speed.GetInt32()));

        Assert.Equal(distances, RaceTimeFloor.MapDistances);
        Assert.Equal(ShippedSource.MapCount, LeaderboardRules.MapCount);
        Assert.Equal(RaceTimeFloor.FastestTopSpeed, fastest);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public async Task A_time_below_the_floor_of_its_map_is_refused_and_the_floor_itself_is_kept(int map)
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());
        var floor = RaceTimeFloor.MinimumSeconds(map);

        // Both posts use one map and device. Had the faster time been stored, the row would show
        // floor - 1 instead of floor.
        var tooFast = await server.PostRunAsync(map, "quick", "Quick", floor - 1);
        var atFloor = await server.PostRunAsync(map, "quick", "Quick", floor);

        Assert.Equal(HttpStatusCode.BadRequest, tooFast.StatusCode);
        Assert.Equal(HttpStatusCode.OK, atFloor.StatusCode);
        Assert.Equal([new ServerUnderTest.Row(map, "quick", "Quick", floor)], await server.GetRowsAsync());
    }
}
