using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Core;

/// <summary>
/// Tuning of one map: fuel use, refuel prices, the winning distance, victory bonus ranges and the
/// distance awards and the medal times. Authored with the content (content/maps/map_N.json) and never written by code.
/// </summary>
public sealed class TOMBREX_GameplaySpecifications
{
    public Material? tfmMaterialForRoadEffect;
    public int priceFuelForGem;
    public int priceFuelForCoin;
    public float durationToReduceFuel;
    public float valueForReduceFuelEachTime;
    public int totalDistanceForCurrentMap;
    public int minGemsWillBeClaimedWhenVictory;
    public int maxGemsWillBeClaimedWhenVictory;
    public int minCoinsWillBeClaimedWhenVictory;
    public int maxCoinsWillBeClaimedWhenVictory;
    public List<AwardDistance> listAwardDistance = [];

    /// <summary>The race times of the bronze, silver and gold medals; none set on a map without medals.</summary>
    public TOMBREX_MedalTimes medalTimes;

    // The accessors are read-only by design: a tuning asset is never written through them.
    public int PriceFuelForGem { get => priceFuelForGem; set { } }

    public int PriceFuelForCoin { get => priceFuelForCoin; set { } }

    public float DurationToReduceFuel { get => durationToReduceFuel; set { } }

    public float ValueForReduceFuelEachTime { get => valueForReduceFuelEachTime; set { } }

    public int TotalDistanceForCurrentMap { get => totalDistanceForCurrentMap; set { } }

    public List<AwardDistance> ListAwardDistance { get => listAwardDistance; set { } }

    /// <summary>A fresh draw on each read: min ≤ n &lt; max (min itself when the bounds are equal).</summary>
    public int AmountCoinsWillBeClaimedWhenVictory
    {
        get => GameRandom.Range(minCoinsWillBeClaimedWhenVictory, maxCoinsWillBeClaimedWhenVictory);
        set { }
    }

    /// <summary>A fresh draw on each read: min ≤ n &lt; max (min itself when the bounds are equal).</summary>
    public int AmountGemsWillBeClaimedWhenVictory
    {
        get => GameRandom.Range(minGemsWillBeClaimedWhenVictory, maxGemsWillBeClaimedWhenVictory);
        set { }
    }

    /// <summary>A distance award: coins paid once the run has covered the distance.</summary>
    public record struct AwardDistance(int distanceToClaimAward, int amountAwardCoins);
}
