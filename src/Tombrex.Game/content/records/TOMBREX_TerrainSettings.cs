namespace Tombrex.Game.Content;

/// <summary>
/// The hill profile of a map: a sum of seeded sines plus smoothed noise, flat at the start, ramping
/// up to full height, and growing harder toward the finish by <see cref="difficultyGrowth"/>, with
/// the authored <see cref="features"/> (climbs, gaps, kickers...) on top, in order along the track.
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
    IReadOnlyList<TOMBREX_TrackFeature> features);
