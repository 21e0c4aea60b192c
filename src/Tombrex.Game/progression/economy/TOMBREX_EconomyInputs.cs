using Tombrex.Game.Content;
using Tombrex.Game.Progression.Rewards;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.Progression.Unlocking;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// What the economy simulation plays with: the maps' order and prices, the cars' upgrade prices, the
/// measured runs, the gifts' amounts and waits (the shop's and the ladder's own), and the sittings.
/// </summary>
public sealed record TOMBREX_EconomyInputs
{
    /// <summary>Seconds a run costs beyond its own clock: the map's loading, the result popup, the doubling video, back to the menu.</summary>
    public const double SECONDS_AROUND_A_RUN = 15;

    public required IReadOnlyList<MapLevel> Order { get; init; }
    public required Func<MapLevel, int> UnlockPrice { get; init; }
    public required Func<int, TOMBREX_UpgradeCarPriceConfigurations> UpgradePrices { get; init; }
    public required IReadOnlyList<TOMBREX_MeasuredRun> Runs { get; init; }
    public required IReadOnlyList<TOMBREX_PlaySession> Sessions { get; init; }
    public int FreeReward { get; init; } = TOMBREX_ShopManager.AMOUNT_COINS_REWARD;
    public double FreeRewardWaitSeconds { get; init; } = TOMBREX_FreeRewardCooldown.COUNT_DOWN_TIME_TO_WATCH_NEXT_ADS;
    public int DailyBonus { get; init; } = TOMBREX_ShopManager.AMOUNT_COINS_REWARD;
    public TimeSpan DailyBonusWait { get; init; } = Data.PELDU_GameUtils.DailyRewardWait;
    public int LadderUnit { get; init; } = TOMBREX_DailyReward.COIN_REWARD_UNIT;
    public double SecondsAroundARun { get; init; } = SECONDS_AROUND_A_RUN;

    /// <summary>False for a player without videos (offline): no free reward and no doubling of a run.</summary>
    public bool WatchesVideos { get; init; } = true;

    /// <summary>The shipped content with the sittings the economy is tuned for.</summary>
    public static TOMBREX_EconomyInputs Shipped()
    {
        var prices = TOMBREX_UnLockMapLevelsLoader.Table;
        return new TOMBREX_EconomyInputs
        {
            Order = TOMBREX_MapOrder.Maps,
            UnlockPrice = map => prices.GetAmountCoinsToUnLock(map),
            UpgradePrices = TOMBREX_ContentLibrary.UpgradePrices,
            Runs = TOMBREX_MeasuredRunsLoader.Load(),
            Sessions = TOMBREX_PlaySession.FiveEvenDays(),
        };
    }
}
