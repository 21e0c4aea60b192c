using System.Numerics;

namespace Tombrex.Game.Content;

/// <summary>
/// Lays a map's pickups on its terrain from its track layout: fuel cans and gems first, then the
/// coin groups, which leave room around them. The ground where opponents are parked stays clear:
/// a fuel can or gem that would lie there moves on past the car, and coins there are left out.
/// Nothing is placed past the finish. Main thread, during a scene build.
/// </summary>
public static class TOMBREX_TrackLayoutBuilder
{
    // Coins keep this far (metres along x) from a fuel can or gem, so that pickups never overlap.
    private const float ClearanceAroundSingles = 2.5f;

    /// <summary>
    /// Metres along x kept free of pickups either side of a parked opponent: its collector would take
    /// them before the player came by, and the player would never see them.
    /// </summary>
    public const float CLEARANCE_AROUND_PARKED_CARS = 5f;

    /// <summary>
    /// Builds the pickups of the map into the scene being built, clear of the opponents parked at
    /// <paramref name="parkedCarsX"/>; returns how many were placed.
    /// </summary>
    public static int Build(TOMBREX_TrackLayout layout, TOMBREX_TerrainProfile profile, float totalDistance, IReadOnlyList<float>? parkedCarsX = null)
    {
        var parked = parkedCarsX ?? [];
        var singles = new List<float>();
        var count = PlaceSingles(layout.fuel, profile, totalDistance, TOMBREX_PickupTemplates.FuelCan(), singles, parked);
        count += PlaceSingles(layout.gems, profile, totalDistance, TOMBREX_PickupTemplates.Gem(layout.gems.score), singles, parked);
        return count + PlaceCoins(layout.coins, profile, totalDistance, singles, parked);
    }

    private static int PlaceSingles(TOMBREX_TrackLayout.Spaced spacing, TOMBREX_TerrainProfile profile, float totalDistance, Platform.Runtime.Template template, List<float> taken, IReadOnlyList<float> parked)
    {
        var count = 0;
        for (var planned = spacing.firstDistance; planned < totalDistance; planned += spacing.spacing)
        {
            var x = PastParkedCars(planned, parked);
            if (x >= totalDistance || IsNear(taken, x, ClearanceAroundSingles))
            {
                continue;
            }
            template.Instantiate(new Vector2(x, profile.HeightAt(x) + spacing.heightAboveGround), 0f);
            taken.Add(x);
            count++;
        }
        return count;
    }

    // Moves x forward past every parked car it would lie beside (cars may be parked close together).
    private static float PastParkedCars(float x, IReadOnlyList<float> parked)
    {
        for (var moved = true; moved;)
        {
            moved = false;
            for (var i = 0; i < parked.Count; i++)
            {
                if (MathF.Abs(parked[i] - x) < CLEARANCE_AROUND_PARKED_CARS)
                {
                    x = parked[i] + CLEARANCE_AROUND_PARKED_CARS;
                    moved = true;
                }
            }
        }
        return x;
    }

    private static int PlaceCoins(TOMBREX_TrackLayout.CoinRow row, TOMBREX_TerrainProfile profile, float totalDistance, List<float> taken, IReadOnlyList<float> parked)
    {
        var template = TOMBREX_PickupTemplates.Coin(row.score);
        var count = 0;
        var group = 0;
        for (var start = row.firstDistance; start < totalDistance; start += row.groupSpacing, group++)
        {
            // Every other group is an arc, so that the player jumps for some of them.
            var arc = group % 2 == 1 ? row.arcHeight : 0f;
            for (var i = 0; i < row.groupSize; i++)
            {
                var x = start + (i * row.itemSpacing);
                if (x >= totalDistance || IsNear(taken, x, ClearanceAroundSingles) || IsNear(parked, x, CLEARANCE_AROUND_PARKED_CARS))
                {
                    continue;
                }
                var t = row.groupSize == 1 ? 0.5f : i / (float)(row.groupSize - 1);
                var lift = arc * MathF.Sin(t * MathF.PI);
                template.Instantiate(new Vector2(x, profile.HeightAt(x) + row.heightAboveGround + lift), 0f);
                count++;
            }
        }
        return count;
    }

    private static bool IsNear(IReadOnlyList<float> taken, float x, float clearance)
    {
        for (var i = 0; i < taken.Count; i++)
        {
            if (MathF.Abs(taken[i] - x) < clearance)
            {
                return true;
            }
        }
        return false;
    }
}
