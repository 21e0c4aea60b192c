using Tombrex.Game.Content;

namespace Tombrex.Game.Tracks;

/// <summary>
/// What a map scene is built from: one of the shipped maps, or a player's track dressed in the
/// map of its theme. The map content carries the look, the tuning, the terrain and the car; its
/// specifications' total distance is the course's length, from the start line at
/// <see cref="startX"/> to the finish line at <see cref="finishX"/>.
/// </summary>
/// <param name="map">The content the scene is built from (for a track, its theme's map with the track's name, car and terrain).</param>
/// <param name="mapIndex">The shipped map played, 0 to 9, whose best, board and wallet the run counts toward; -1 on a player's track.</param>
/// <param name="themeMapIndex">The map whose look the course wears: the map itself, or the track's theme's map.</param>
/// <param name="startX">Where the start line stands, metres; the car starts a little past it.</param>
/// <param name="finishX">Where the finish line stands, metres.</param>
/// <param name="layout">A shipped map's pickup layout, or null.</param>
/// <param name="pickups">A track's pickups, each placed where it stands.</param>
/// <param name="trackDigest">The track's digest, or empty on a shipped map.</param>
/// <param name="isTestDrive">A run of a track started away from its start: its replay is no run of the track, and is not kept.</param>
public sealed record TOMBREX_MapCourse(
    TOMBREX_MapContent map,
    int mapIndex,
    int themeMapIndex,
    float startX,
    float finishX,
    TOMBREX_TrackLayout? layout,
    IReadOnlyList<TOMBREX_TrackPickup> pickups,
    string trackDigest,
    bool isTestDrive = false)
{
    /// <summary>Whether the course is a player's track, on which a run pays nothing and keeps nothing of the maps'.</summary>
    public bool isPlayerTrack => mapIndex < 0;

    /// <summary>The course of shipped map <paramref name="mapIndex"/>.</summary>
    public static TOMBREX_MapCourse OfMap(int mapIndex)
    {
        var map = TOMBREX_ContentLibrary.Map(mapIndex);
        return new(map, mapIndex, mapIndex, 0f, map.specifications.totalDistanceForCurrentMap, TOMBREX_TrackLayoutLoader.Load(mapIndex), [], string.Empty);
    }
}
