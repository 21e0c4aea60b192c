/*
 * Checks the text of a run time: 190.7 seconds is three minutes and 10.70 seconds, shown as
 * 3:10.70.
 */
using Tombrex.Game.UI;

namespace Tombrex.Game.Tests.Replays;

public sealed class MapTileBestTests
{
    [Theory]
    [InlineData(55.46, "0:55.46")]
    [InlineData(190.7, "3:10.70")]
    [InlineData(0.0, "0:00.00")]
    public void ARunTimeShowsAsMinutesSecondsAndHundredths(double seconds, string shown) =>
        Assert.Equal(shown, TOMBREX_MapTileBest.FormatTime(seconds));
}
