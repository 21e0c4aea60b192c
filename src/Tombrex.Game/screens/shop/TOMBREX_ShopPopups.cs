using Tombrex.Game.Progression.Boosters;
using Tombrex.Game.Progression.Rewards;
using Tombrex.Game.Progression.Shop;
using Tombrex.Game.UI.Popups;

namespace Tombrex.Game.Screens;

/// <summary>The shop's popups as built into a scene.</summary>
public sealed record TOMBREX_ShopPopups(
    TOMBREX_ShopManager manager,
    TOMBREX_ShopUI shop,
    TOMBREX_PopupPanel removeAds,
    TOMBREX_ShopPackageConfirmPopup confirm,
    TOMBREX_DailyReward dailyReward,
    TOMBREX_BuyBooster buyBooster,
    TOMBREX_RewardClaimedPopup? rewardClaimed);
