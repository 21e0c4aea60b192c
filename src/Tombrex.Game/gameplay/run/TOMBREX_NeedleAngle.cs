namespace Tombrex.Game.Gameplay;

/// <summary>Where a gauge's needle points for a value: a full scale is one turn.</summary>
internal static class TOMBREX_NeedleAngle
{
    private const float DegreesForFullScale = 360f;

    /// <summary>The needle's angle in degrees for <paramref name="value"/> of <paramref name="fullScale"/>.</summary>
    /// <remarks>A car without a top speed or power would give the needle NaN: it rests at 0 instead.</remarks>
    public static float For(float value, float fullScale) => fullScale > 0f ? value / fullScale * DegreesForFullScale : 0f;
}
