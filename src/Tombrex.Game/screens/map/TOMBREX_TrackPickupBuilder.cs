using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Screens;

/// <summary>
/// Places a player's track's pickups where the track puts them: each at its distance, floating at
/// its kind's height over the ground there (the heights and scores of the theme map's layout), over a
/// gap over the line from rim to rim. Main thread, during a scene build.
/// </summary>
public static class TOMBREX_TrackPickupBuilder
{
    // Used when the theme map has no layout: the shipped maps' own figures.
    private const float CoinHeight = 1.1f;
    private const float GemHeight = 1.5f;
    private const float FuelHeight = 1f;
    private const int CoinScore = 1;
    private const int GemScore = 1;

    /// <summary>Builds the pickups into the scene being built; returns how many were placed.</summary>
    public static int Build(IReadOnlyList<TOMBREX_TrackPickup> pickups, TOMBREX_TrackLayout? layout, TOMBREX_TerrainProfile profile)
    {
        ArgumentNullException.ThrowIfNull(pickups);
        ArgumentNullException.ThrowIfNull(profile);
        var coin = TOMBREX_PickupTemplates.Coin(layout?.coins.score ?? CoinScore);
        var gem = TOMBREX_PickupTemplates.Gem(layout?.gems.score ?? GemScore);
        var fuel = TOMBREX_PickupTemplates.FuelCan();
        foreach (var pickup in pickups)
        {
            var (template, height) = pickup.kind switch
            {
                TOMBREX_TrackPickupKind.gem => (gem, layout?.gems.heightAboveGround ?? GemHeight),
                TOMBREX_TrackPickupKind.fuel => (fuel, layout?.fuel.heightAboveGround ?? FuelHeight),
                _ => (coin, layout?.coins.heightAboveGround ?? CoinHeight),
            };
            template.Instantiate(new Vector2(pickup.at, profile.SurfaceHeightAt(pickup.at) + height), 0f);
        }
        return pickups.Count;
    }
}
