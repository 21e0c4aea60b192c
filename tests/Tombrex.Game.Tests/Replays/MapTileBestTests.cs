/*
 * Pins how race times are written, with and without hundredths.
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

    /// <summary>
    /// Minutes never roll into hours: 3725 is 62 * 60 + 5. The largest int is capped at 21474836
    /// seconds, int.MaxValue / 100, which reads 357913:56.
    /// </summary>
    [Theory]
    [InlineData(82, "1:22")]
    [InlineData(3725, "62:05")]
    [InlineData(-1, "0:00")]
    [InlineData(int.MaxValue, "357913:56")]
    public void A_time_known_to_the_whole_second_keeps_the_form_without_hundredths(int seconds, string shown) =>
        Assert.Equal(shown, Tombrex.Game.Data.PELDU_GameUtils.ConvertTextFormatForWholeSecondsRaceTime(seconds));
}
