using Tombrex.Game.Content;
namespace Tombrex.Game.Screens;

/// <summary>
/// Where a parked opponent waits. Its motor is off and its wheels roll freely, so it is parked
/// where a car let go at its placement would come to rest: at the bottom of that dip, where it
/// stays put until the player comes. Main thread, during a scene build.
/// </summary>
public static class TOMBREX_OpponentParking
{
    private const float DescentStep = 0.25f;
    private const int MaxDescentSteps = 2000;

    // The car rests on two wheels about this far either side of its middle: a ripple of the ground
    // shorter than the car does not hold it, so the descent follows the height under both wheels.
    private const float HalfWheelbase = 1.5f;

    // A parked car keeps this far from a gap's rims, so that it neither hangs over the hole nor rolls into it.
    private const float ClearOfGap = 3f;

    /// <summary>
    /// The bottom of the dip that the ground at <paramref name="distance"/> runs down into; past the
    /// far rim of a gap when that would be in or at the edge of one.
    /// </summary>
    public static float Spot(TOMBREX_TerrainProfile profile, float distance)
    {
        return profile.PastGap(Descend(profile, distance), ClearOfGap);
    }

    private static float Descend(TOMBREX_TerrainProfile profile, float distance)
    {
        var x = distance;
        var direction = HeightUnderWheels(profile, x - DescentStep) < HeightUnderWheels(profile, x) ? -1f : 1f;
        for (var i = 0; i < MaxDescentSteps; i++)
        {
            var next = x + (direction * DescentStep);
            if (HeightUnderWheels(profile, next) >= HeightUnderWheels(profile, x))
            {
                break;
            }
            x = next;
        }
        return x;
    }

    private static float HeightUnderWheels(TOMBREX_TerrainProfile profile, float x) =>
        (profile.SurfaceHeightAt(x - HalfWheelbase) + profile.SurfaceHeightAt(x + HalfWheelbase)) * 0.5f;
}
