/*
 * Checks the record that holds one leaderboard list per map, and the validation in front of those
 * lists. UpdateData vets device, name, map index and time before it merges a race, and CheckData
 * passes a time on to the chosen map's list. The tests start from the same two maps and compare
 * the lists afterwards.
 */
using System.Text.Json;
using Tombrex.Game.Data;

namespace Tombrex.Game.Tests.Services;

public sealed class DataHighestScoreTests
{
    /// <summary>
    /// Only indexes 0 and 1 exist, so the tests use 2 and -1 as unknown maps.
    /// </summary>
    private static DataHighestScore TwoMaps()
    {
        var score = new DataHighestScore();
        foreach (var entries in new[] { new[] { "a|A|50", "b|B|60", "c|C|70" }, new[] { "p|P|30" } })
        {
            var map = new DataHighestMap();
            entries.ToList().ForEach(map.AddData);
            score.dataHighestMap.Add(map);
        }
        return score;
    }

    /// <summary>
    /// The time 59.9 becomes 59, ranks between 50 and 60, and the entry with 70 drops out.
    /// </summary>
    [Fact]
    public void ARaceIsMergedWithItsTimeTruncatedToWholeSeconds()
    {
        var score = TwoMaps();

        score.UpdateData("d", "Ace", 0, 59.9);

        Assert.Equal(["a|A|50", "d|Ace|59", "b|B|60"], score.dataHighestMap[0].data);
    }

    /// <summary>
    /// The refused values are a one-letter name, a separator or backslash in the name, a name of 21
    /// characters, a separator in the device, times that are zero, not finite or beyond the int
    /// range, and unknown maps. A time of 10 would lead either list, so a race let through would
    /// show.
    /// </summary>
    [Theory]
    [InlineData("d", "A", 0, 10.0)]
    [InlineData("d", "Al|x", 0, 10.0)]
    [InlineData("d", "Al\\x", 0, 10.0)]
    [InlineData("d", "NameOfTwentyOneChars!", 0, 10.0)]
    [InlineData("d|e", "Ace", 0, 10.0)]
    [InlineData("d", "Ace", 0, 0.0)]
    [InlineData("d", "Ace", 0, double.NaN)]
    [InlineData("d", "Ace", 0, double.PositiveInfinity)]
    [InlineData("d", "Ace", 0, 3e10)]
    [InlineData("d", "Ace", 2, 10.0)]
    [InlineData("d", "Ace", -1, 10.0)]
    public void ARefusedRaceChangesNothing(string device, string name, int map, double time)
    {
        var score = TwoMaps();

        score.UpdateData(device, name, map, time);

        Assert.Equal(["a|A|50", "b|B|60", "c|C|70"], score.dataHighestMap[0].data);
        Assert.Equal(["p|P|30"], score.dataHighestMap[1].data);
    }

    [Fact]
    public void ADeviceIdentifierOfHundredCharactersIsAccepted()
    {
        var score = TwoMaps();
        var device = new string('f', 100);

        score.UpdateData(device, "Ace", 0, 10);
        // At 101 characters the device is refused, although its 5 seconds would have taken first
        // place.
        score.UpdateData(device + "f", "Bob", 0, 5);

        Assert.Equal(device + "|Ace|10", score.dataHighestMap[0].data[0]);
        Assert.DoesNotContain(score.dataHighestMap[0].data, e => e.StartsWith(device + "f", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 69.5, true)]
    [InlineData(0, 70, false)]
    [InlineData(1, 29, true)]
    [InlineData(2, 1, false)]
    [InlineData(-1, 1, false)]
    public void CheckDataAsksTheMapsListAndAnUnknownMapSaysNo(int map, double time, bool expected)
    {
        Assert.Equal(expected, TwoMaps().CheckData("anyone", map, time));
    }

    [Fact]
    public void TheJsonFormUsesTheFieldNames()
    {
        // System.Text.Json skips public fields unless IncludeFields is set.
        var options = new JsonSerializerOptions { IncludeFields = true };

        var json = JsonSerializer.Serialize(TwoMaps(), options);
        var back = JsonSerializer.Deserialize<DataHighestScore>(json, options)!;

        Assert.StartsWith("""{"dataHighestMap":[{"data":["a|A|50",""", json, StringComparison.Ordinal);
        Assert.Equal(["p|P|30"], back.dataHighestMap[1].data);
    }
}
