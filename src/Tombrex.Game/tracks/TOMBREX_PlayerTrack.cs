using Tombrex.Game.Content;

namespace Tombrex.Game.Tracks;

/// <summary>
/// A track made by a player, as its file holds it (docs/track-format.md): a name and an author, the
/// theme whose map lends it its look, ground material and tuning, the car it is driven with, the
/// ground (generated hills, authored features and free control points), the pickups placed on it,
/// and where the start and the finish stand. Every distance is metres from the start line (x = 0).
/// Immutable: an edit is a copy (<c>with</c>), so a kept copy is an undo step. Two tracks that drive
/// the same have the same <see cref="TOMBREX_TrackDigest"/>; compare them by it, not by reference.
/// Whether a track can be played is <see cref="TOMBREX_TrackCheck"/>'s to say.
/// </summary>
/// <param name="name">Shown in the lists; 1 to <see cref="TOMBREX_TrackLimits.MAX_NAME_CHARACTERS"/> characters.</param>
/// <param name="author">The player's name, or empty when the author has none.</param>
/// <param name="themeId">The look; the map of this theme lends the ground material, the sky and the tuning.</param>
/// <param name="carIndex">The car the track is driven with, 0 to 9.</param>
/// <param name="start">Where the car starts, metres (0 or more).</param>
/// <param name="finish">Where the finish line stands, metres; the course is <see cref="courseLength"/> long.</param>
/// <param name="terrain">The ground; its features and control points stand in order along the track.</param>
/// <param name="pickups">Coins, gems and fuel cans, in any order.</param>
public sealed record TOMBREX_PlayerTrack(
    string name,
    string author,
    TOMBREX_MapThemeId themeId,
    int carIndex,
    float start,
    float finish,
    TOMBREX_TerrainSettings terrain,
    IReadOnlyList<TOMBREX_TrackPickup> pickups)
{
    /// <summary>Metres driven from the start line to the finish line.</summary>
    public float courseLength => finish - start;

    /// <summary>
    /// A new track to start editing from: <paramref name="length"/> metres of gently rolling ground
    /// of the theme, driven with <paramref name="carIndex"/>, no features, points or pickups.
    /// </summary>
    public static TOMBREX_PlayerTrack CreateNew(string name, string author, TOMBREX_MapThemeId themeId, int carIndex, float length = 400f) =>
        new(name, author, themeId, carIndex, 0f, length, DefaultTerrain(), []);

    /// <summary>The ground of a new track: level at the start, low long hills after it.</summary>
    public static TOMBREX_TerrainSettings DefaultTerrain() =>
        new(
            seed: 1,
            segmentLength: 1f,
            runUpLength: 30f,
            flatStartLength: 25f,
            rampLength: 100f,
            lengthPastFinish: 60f,
            baseHeight: 0f,
            waves: [new TOMBREX_HillWave(120f, 2f), new TOMBREX_HillWave(45f, 0.6f)],
            difficultyGrowth: 0f,
            noiseAmplitude: 0f,
            noiseWavelength: 14f,
            features: []);
}
