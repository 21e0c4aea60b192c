using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

public sealed partial class TOMBREX_GameplayManager
{
    /// <summary>Fuel left, truncated toward zero, at every deduction.</summary>
    public delegate void ReduceFuelEvent(int reduceValue);

    /// <summary>The player's new total of coins or gems.</summary>
    public delegate void UpdateItemEvent(Item item, int amountItem);

    /// <summary>The whole distance covered; <paramref name="isStartGame"/> once at set-up.</summary>
    public delegate void UpdateDistanceBarEvent(int totalDistance, int distanceMoved, bool isStartGame);

    /// <summary>The result of the run when it ends.</summary>
    public delegate void UpdateResultUIEvent(int distanceMoved, double totalTimePassed, int amountCoinsClaimed, int amountGemsClaimed, bool isVictory, int amountStarClaimed);

    /// <summary>The run's coins after the rewarded advertisement paid.</summary>
    public delegate void UpdateResultUIAfterWatchAdsEvent(int amountNewCoinsClaimed);

    /// <summary>Needle angles in degrees: a full scale is one turn.</summary>
    public delegate void UpdateCarSpeedUIEvent(float angleForRPM, float angleForBoost);

    /// <summary>A distance award was given.</summary>
    public delegate void ShowAwardDistancePopupEvent(int distanceMoved, int coinClaimed);

    /// <summary>Wall-clock seconds since the run started, every frame while it goes on.</summary>
    public delegate void ShowTimePassedEvent(double secondsTimePassed);
}
