/*
 * Checks the leaderboard list of one map, whose entries are texts of the form device|name|seconds.
 * Entries are loaded as given with AddData, while UpdateData merges a race, sorts by time and
 * keeps the list at its length. IsOnLeaderBoard asks whether a time would earn a place.
 */
using Tombrex.Game.Data;

namespace Tombrex.Game.Tests.Services;

public sealed class DataHighestMapTests
{
    private static DataHighestMap Map(params string[] entries)
    {
        var map = new DataHighestMap();
        foreach (var entry in entries)
        {
            map.AddData(entry);
        }
        return map;
    }

    /// <summary>
    /// In order: 55 goes between 50 and 60 and pushes c out; 80 is too slow; b improves to 40 and
    /// moves up; b's slower 65 is ignored; 70 ties with the last entry and takes its place.
    /// </summary>
    [Theory]
    [InlineData("d|D|55", new[] { "a|A|50", "d|D|55", "b|B|60" })]
    [InlineData("d|D|80", new[] { "a|A|50", "b|B|60", "c|C|70" })]
    [InlineData("b|B2|40", new[] { "b|B2|40", "a|A|50", "c|C|70" })]
    [InlineData("b|B2|65", new[] { "a|A|50", "b|B|60", "c|C|70" })]
    [InlineData("d|D|70", new[] { "a|A|50", "b|B|60", "d|D|70" })]
    public void MergingIntoThreeEntriesKeepsTheFastestThree(string newEntry, string[] expected)
    {
        var map = Map("a|A|50", "b|B|60", "c|C|70");

        map.UpdateData(newEntry);

        Assert.Equal(expected, map.data);
    }

    /// <summary>
    /// The time of x stays 50, yet x moves behind y, so a refused time can still change the order
    /// of ties.
    /// </summary>
    [Fact]
    public void ASlowerTimeOfTheSameDeviceStillReordersEqualTimes()
    {
        var map = Map("x|X|50", "y|Y|50");

        map.UpdateData("x|X|70");

        Assert.Equal(["y|Y|50", "x|X|50"], map.data);
    }

    [Fact]
    public void AnEmptyListStaysEmpty()
    {
        var map = new DataHighestMap();

        map.UpdateData("a|A|10");

        Assert.Empty(map.data);
    }

    /// <summary>
    /// The text "fast" counts as 0, which sorts first and which a time of 1 cannot beat.
    /// </summary>
    [Fact]
    public void AStoredTimeThatDoesNotReadCountsAsZeroAndIsNeverReplaced()
    {
        var map = Map("a|A|fast", "b|B|60");

        map.UpdateData("a|A|1");

        Assert.Equal(["a|A|fast", "b|B|60"], map.data);
    }

    [Fact]
    public void LoadingKeepsEntriesAsGiven()
    {
        var map = Map("c|C|70", "a|A|50");

        Assert.Equal(["c|C|70", "a|A|50"], map.data);
    }

    [Theory]
    [InlineData(69.5, true)]
    [InlineData(70, false)]
    [InlineData(80, false)]
    public void ATimeIsOnTheLeaderboardWhenItBeatsTheSlowestEntry(double time, bool expected)
    {
        Assert.Equal(expected, Map("a|A|50", "c|C|70").IsOnLeaderBoard(time));
    }

    /// <summary>
    /// The last entry decides, so an unreadable one refuses even a time of 1.
    /// </summary>
    [Fact]
    public void AnEmptyListOrAnUnreadableLastTimeTakesNoTime()
    {
        Assert.False(new DataHighestMap().IsOnLeaderBoard(1));
        Assert.False(Map("a|A|50", "c|C|slow").IsOnLeaderBoard(1));
    }
}
