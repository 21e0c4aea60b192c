using System.Numerics;
using Tombrex.Game.Content;

namespace Tombrex.Game.Screens;

/// <summary>
/// Lays a map's pickups on its terrain from its track layout: fuel cans and gems first, then the
/// coin groups, which leave room around them. Nothing is placed past the finish, and nothing in a
/// gap's pit: a can or a gem that would stand over a gap stands beyond its far rim instead, and a
/// coin group over a gap arcs across it from rim to rim. Main thread, during a scene build.
/// </summary>
public static class TOMBREX_TrackLayoutBuilder
{
    // Coins keep this far (metres along x) from a fuel can or gem, so that pickups never overlap.
    private const float ClearanceAroundSingles = 2.5f;

    // A fuel can or a gem keeps this far from a gap's rims, so that the driver is not asked to stop on a lip for it.
    private const float SingleClearOfGap = 3f;

    /// <summary>Builds the pickups of the map into the scene being built; returns how many were placed.</summary>
    public static int Build(TOMBREX_TrackLayout layout, TOMBREX_TerrainProfile profile, float totalDistance)
    {
        var singles = new List<float>();
        var count = PlaceSingles(layout.fuel, profile, totalDistance, TOMBREX_PickupTemplates.FuelCan(), singles);
        count += PlaceSingles(layout.gems, profile, totalDistance, TOMBREX_PickupTemplates.Gem(layout.gems.score), singles);
        return count + PlaceCoins(layout.coins, profile, totalDistance, singles);
    }

    private static int PlaceSingles(TOMBREX_TrackLayout.Spaced spacing, TOMBREX_TerrainProfile profile, float totalDistance, Platform.Runtime.Template template, List<float> taken)
    {
        var count = 0;
        for (var planned = spacing.firstDistance; planned < totalDistance; planned += spacing.spacing)
        {
            var x = profile.PastGap(planned, SingleClearOfGap);
            if (x >= totalDistance || IsNear(taken, x))
            {
                continue;
            }
            template.Instantiate(new Vector2(x, profile.HeightAt(x) + spacing.heightAboveGround), 0f);
            taken.Add(x);
            count++;
        }
        return count;
    }

    private static int PlaceCoins(TOMBREX_TrackLayout.CoinRow row, TOMBREX_TerrainProfile profile, float totalDistance, List<float> taken)
    {
        var template = TOMBREX_PickupTemplates.Coin(row.score);
        var count = 0;
        var group = 0;
        for (var start = row.firstDistance; start < totalDistance; start += row.groupSpacing, group++)
        {
            // Every other group is an arc, so that the player jumps for some of them; one over a gap
            // always is, a jump's line across the hole.
            var halfSpan = (row.groupSize - 1) * row.itemSpacing * 0.5f;
            var overGap = profile.TryFindGap(start + halfSpan, halfSpan, out _);
            var arc = group % 2 == 1 || overGap ? row.arcHeight : 0f;
            for (var i = 0; i < row.groupSize; i++)
            {
                var x = start + (i * row.itemSpacing);
                if (x >= totalDistance || IsNear(taken, x))
                {
                    continue;
                }
                var t = row.groupSize == 1 ? 0.5f : i / (float)(row.groupSize - 1);
                var lift = arc * MathF.Sin(t * MathF.PI);
                template.Instantiate(new Vector2(x, profile.SurfaceHeightAt(x) + row.heightAboveGround + lift), 0f);
                count++;
            }
        }
        return count;
    }

    private static bool IsNear(List<float> taken, float x)
    {
        for (var i = 0; i < taken.Count; i++)
        {
            if (MathF.Abs(taken[i] - x) < ClearanceAroundSingles)
            {
                return true;
            }
        }
        return false;
    }
}
