using System.Numerics;

namespace Tombrex.Game.Editor;

/// <summary>
/// The editor's grid: while it is on, a point placed or dragged lands on the nearest grid point (its
/// distance on whole <see cref="DISTANCE_STEP"/>s, its height on whole <see cref="HEIGHT_STEP"/>s); off,
/// it lands where the pointer is, to the centimetre, so that a file keeps short numbers either way.
/// </summary>
public static class TOMBREX_GridSnap
{
    public const float DISTANCE_STEP = 1f;
    public const float HEIGHT_STEP = 0.5f;

    /// <summary>What the pointer's track point becomes.</summary>
    public static Vector2 Snap(Vector2 point, bool on) =>
        on ? new Vector2(Round(point.X, DISTANCE_STEP), Round(point.Y, HEIGHT_STEP)) : new Vector2(Round(point.X, 0.01f), Round(point.Y, 0.01f));

    /// <summary>A distance alone (a pickup, the start, a feature's beginning).</summary>
    public static float SnapDistance(float distance, bool on) => Round(distance, on ? DISTANCE_STEP : 0.01f);

    private static float Round(float value, float step) => MathF.Round(value / step, MidpointRounding.AwayFromZero) * step;
}
