namespace Tombrex.Game.Content;

/// <summary>
/// The hill profile of a map: a sum of seeded sines plus smoothed noise, flat at the start, ramping
/// up to full height, and growing harder toward the finish by <see cref="difficultyGrowth"/>, with
/// the authored <see cref="features"/> (climbs, gaps, kickers...) on top, in order along the track,
/// and a curve through the free control <see cref="points"/> added to it (none on the shipped maps).
/// </summary>
public sealed record TOMBREX_TerrainSettings(
    int seed,
    float segmentLength,
    float runUpLength,
    float flatStartLength,
    float rampLength,
    float lengthPastFinish,
    float baseHeight,
    List<TOMBREX_HillWave> waves,
    float difficultyGrowth,
    float noiseAmplitude,
    float noiseWavelength,
    IReadOnlyList<TOMBREX_TrackFeature> features)
{
    /// <summary>Control points the ground passes through, in order along the track; empty for plain hills.</summary>
    public IReadOnlyList<TOMBREX_TrackPoint> points { get; init; } = [];
}
