/*
 * Pins the numeric codes of the enumerations and the exact text of several keys, so that a changed
 * member or a corrected spelling fails here first.
 */
using Tombrex.Game.Core;

namespace Tombrex.Game.Tests.Core;

/// <summary>The codes are stored and sent over the wire: a changed code would orphan saved data.</summary>
public sealed class ConstValuesTests
{
    [Fact]
    public void Car_codes_repeat_one_digit_five_times_except_the_last()
    {
        // The last code leaves the pattern, as five repeats of a digit end at 99999. A car's
        // position therefore cannot be had by dividing by 11111 throughout.
        Assert.Equal([11111, 22222, 33333, 44444, 55555, 66666, 77777, 88888, 99999, 100000], Enum.GetValues<TOMBREX_ConstValues.Car>().Select(c => (int)c));
    }

    [Theory]
    [InlineData(typeof(TOMBREX_ConstValues.Item), 7)]
    [InlineData(typeof(TOMBREX_ConstValues.MapLevel), 10)]
    [InlineData(typeof(TOMBREX_ConstValues.PackageName), 18)]
    [InlineData(typeof(TOMBREX_ConstValues.WatchAdsPackageName), 2)]
    [InlineData(typeof(TOMBREX_ConstValues.CarUpgradeProperty), 4)]
    public void Counted_enumerations_run_from_zero_without_gaps(Type enumeration, int count)
    {
        // A count of 7 demands exactly 0 to 6, so an added, removed or renumbered member fails.
        Assert.Equal(Enumerable.Range(0, count), Enum.GetValuesAsUnderlyingType(enumeration).Cast<int>());
    }

    [Fact]
    public void Currency_codes_and_historical_spellings_are_kept()
    {
        Assert.Equal(33333, (int)TOMBREX_ConstValues.CurrencyKind.REAL_MONNEY);
        // The misspelling is part of the key under which values are stored; a corrected one would
        // no longer find them.
        Assert.Equal("PrevioutMapPlayed", TOMBREX_ConstValues.KEY_PREVIUOS_MAP_PLAYED);
        Assert.Equal("CoinTrigger_AI", TOMBREX_ConstValues.TAG_COIN_TRIIGGER_AI);
        Assert.Equal("IronSourceAds_banner_placementID_IOS", TOMBREX_ConstValues.FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_IRON_SOURCE_ADS_IOS);
    }
}
