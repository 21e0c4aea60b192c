/*
 * Pins how a race time in hundredths of a second earns a medal, which medal comes next, and which
 * sets of medal times are valid. Most tests share one fixed set of times. Problem judges three
 * plain numbers without building a set and returns null when they are good, or else a text that
 * names the broken rule.
 */
using Tombrex.Game.Core;

namespace Tombrex.Game.Tests.Core;

public sealed class MedalTimesTests
{
    // Gold 1:00.00, silver 1:10.00, bronze 1:30.00.
    private static readonly TOMBREX_MedalTimes Times = new(6000, 7000, 9000);

    /// <summary>
    /// Cases sit on each limit and a hundredth to either side: 7000 is still silver, 7001 is
    /// bronze. Times of 0 and -5 are below gold's limit yet must earn nothing, so a comparison with
    /// the limits alone would not do.
    /// </summary>
    [Theory]
    [InlineData(5999, TOMBREX_Medal.Gold)]
    [InlineData(6000, TOMBREX_Medal.Gold)]
    [InlineData(6001, TOMBREX_Medal.Silver)]
    [InlineData(6999, TOMBREX_Medal.Silver)]
    [InlineData(7000, TOMBREX_Medal.Silver)]
    [InlineData(7001, TOMBREX_Medal.Bronze)]
    [InlineData(8999, TOMBREX_Medal.Bronze)]
    [InlineData(9000, TOMBREX_Medal.Bronze)]
    [InlineData(9001, TOMBREX_Medal.None)]
    [InlineData(1, TOMBREX_Medal.Gold)]
    [InlineData(0, TOMBREX_Medal.None)]
    [InlineData(-5, TOMBREX_Medal.None)]
    public void A_time_at_a_medal_time_earns_it_and_a_hundredth_slower_earns_the_next_lower(int raceHundredths, TOMBREX_Medal expected)
    {
        Assert.Equal(expected, Times.MedalFor(raceHundredths));
    }

    [Fact]
    public void A_map_without_medal_times_gives_no_medal_and_nothing_to_aim_for()
    {
        var none = default(TOMBREX_MedalTimes);

        Assert.False(none.IsSet);
        Assert.Equal(TOMBREX_Medal.None, none.MedalFor(100));
        // With times set, None is followed by bronze; an unset map must not offer a bronze to aim
        // for.
        Assert.Equal(TOMBREX_Medal.None, none.NextAfter(TOMBREX_Medal.None));
    }

    [Theory]
    [InlineData(TOMBREX_Medal.None, TOMBREX_Medal.Bronze, 9000)]
    [InlineData(TOMBREX_Medal.Bronze, TOMBREX_Medal.Silver, 7000)]
    [InlineData(TOMBREX_Medal.Silver, TOMBREX_Medal.Gold, 6000)]
    [InlineData(TOMBREX_Medal.Gold, TOMBREX_Medal.None, 0)]
    public void The_next_medal_is_the_one_above_with_its_time(TOMBREX_Medal held, TOMBREX_Medal next, int time)
    {
        Assert.Equal(next, Times.NextAfter(held));
        Assert.Equal(time, Times.TimeFor(next));
    }

    /// <summary>
    /// Equal times break the order too: gold 7000 with silver 7000 is refused.
    /// </summary>
    [Theory]
    [InlineData(6000, 7000, 9000, null)]
    [InlineData(0, 7000, 9000, "above 0")]
    [InlineData(6000, 7000, -1, "above 0")]
    [InlineData(7000, 7000, 9000, "gold < silver < bronze")]
    [InlineData(6000, 9500, 9000, "gold < silver < bronze")]
    [InlineData(9000, 7000, 6000, "gold < silver < bronze")]
    public void Medal_times_must_be_positive_and_faster_for_a_better_medal(int gold, int silver, int bronze, string? problem)
    {
        var found = TOMBREX_MedalTimes.Problem(gold, silver, bronze);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }
}
