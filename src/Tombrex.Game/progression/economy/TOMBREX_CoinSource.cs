namespace Tombrex.Game.Progression.Economy;

/// <summary>Where the player's coins came from.</summary>
public enum TOMBREX_CoinSource
{
    /// <summary>A run's own coins: pickups, distance awards, the victory bonus.</summary>
    Driving,

    /// <summary>The result popup's video, which pays the run's coins once more.</summary>
    Doubling,

    /// <summary>The free reward, after a video, once every 900 seconds.</summary>
    FreeReward,

    /// <summary>The shop's daily bonus, once every 24 hours.</summary>
    DailyBonus,

    /// <summary>The seven-day ladder, once a calendar day.</summary>
    Ladder,
}
