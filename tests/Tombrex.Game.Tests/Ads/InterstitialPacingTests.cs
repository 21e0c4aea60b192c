using Tombrex.Game.Services;
using Tombrex.Game.Tests.Run;
using Tombrex.Platform.Hosting;

namespace Tombrex.Game.Tests.Ads;

public sealed class InterstitialPacingTests
{
    [Theory]
    [InlineData(0.0, null, false)]
    [InlineData(59.9, null, false)]
    [InlineData(60.0, null, true)]
    [InlineData(600.0, 179.9, false)]
    [InlineData(600.0, 180.0, true)]
    public void NoneInTheFirstMinuteOfASessionAndAtMostOneEveryThreeMinutes(double sessionAge, double? sinceLastAsk, bool expected)
    {
        // With a null sinceLastAsk the subtraction gives null, so no earlier ask is on record.
        // Otherwise 600.0 - 179.9 puts the last ask at 420.1.
        TOMBREX_InterstitialPacing.Reset(sessionStart: 0, lastAsked: sessionAge - sinceLastAsk);

        Assert.Equal(expected, TOMBREX_InterstitialPacing.MayShow(sessionAge));
    }

    [Fact]
    public void AnAskStartsTheThreeMinutesAndTheFirstMinuteAsksNothing()
    {
        using var host = new HeadlessHost();
        var ads = new StandInAds();
        TOMBREX_AdsManager.Instance = ads;

        Assert.False(TOMBREX_InterstitialPacing.TryShow());
        // Dates the session's start back by the quiet span, so no clock has to run.
        TOMBREX_InterstitialPacing.Reset(sessionStart: -TOMBREX_InterstitialPacing.QUIET_SECONDS_AT_START);
        Assert.True(TOMBREX_InterstitialPacing.TryShow());
        Assert.False(TOMBREX_InterstitialPacing.TryShow());

        Assert.Equal(["interstitial"], ads.Requests.Where(r => r == "interstitial"));
    }
}
