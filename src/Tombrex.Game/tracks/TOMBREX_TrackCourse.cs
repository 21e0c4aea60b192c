using Tombrex.Game.Content;
using Tombrex.Game.Core;

namespace Tombrex.Game.Tracks;

/// <summary>
/// Dresses a player's track as a course of the map scene: the map of its theme lends the look,
/// the ground material, the scenery and the fuel's burn and prices; the track gives its name, car,
/// ground, pickups, start and finish. No opponents, no distance awards, no victory bonus and no
/// medal times: a run on a player's track earns nothing. Main thread (it reads the content library).
/// </summary>
public static class TOMBREX_TrackCourse
{
    /// <summary>How far before a gap a test-drive may start, metres: a start nearer is moved past the gap.</summary>
    public const float CLEAR_OF_GAP = TOMBREX_TrackCheck.START_CLEAR_OF_GAP;

    /// <summary>The least course a test-drive keeps before the finish, metres: a start asked for nearer is moved back to this.</summary>
    public const float MIN_TEST_DRIVE_LENGTH = 10f;

    /// <summary>The map whose theme the track wears.</summary>
    public static int ThemeMapIndex(TOMBREX_MapThemeId theme)
    {
        for (var i = 0; i < TOMBREX_ContentLibrary.MAP_COUNT; i++)
        {
            if (TOMBREX_ContentLibrary.Map(i).themeId == theme)
            {
                return i;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(theme), theme, "No map wears this theme.");
    }

    /// <summary>
    /// The course of <paramref name="track"/> (a track the check accepted), started from
    /// <paramref name="startDistance"/> metres instead of the track's start when given (a test-drive
    /// from any point; one on or just before a gap starts past it, one too near the finish at the
    /// last spot a run still has room for).
    /// </summary>
    public static TOMBREX_MapCourse Of(TOMBREX_PlayerTrack track, float? startDistance = null)
    {
        ArgumentNullException.ThrowIfNull(track);
        var themeIndex = ThemeMapIndex(track.themeId);
        var theme = TOMBREX_ContentLibrary.Map(themeIndex);
        var start = StartOf(track, startDistance);
        var tuning = theme.specifications;
        var specifications = new TOMBREX_GameplaySpecifications
        {
            tfmMaterialForRoadEffect = tuning.tfmMaterialForRoadEffect,
            priceFuelForGem = tuning.priceFuelForGem,
            priceFuelForCoin = tuning.priceFuelForCoin,
            durationToReduceFuel = tuning.durationToReduceFuel,
            valueForReduceFuelEachTime = tuning.valueForReduceFuelEachTime,
            // The run counts whole metres, as on the maps.
            totalDistanceForCurrentMap = Math.Max(1, (int)MathF.Round(track.finish - start)),
        };
        var map = theme with
        {
            name = track.name,
            carIndex = track.carIndex,
            specifications = specifications,
            terrain = track.terrain,
            opponents = [],
        };
        return new TOMBREX_MapCourse(map, -1, themeIndex, start, track.finish, TOMBREX_TrackLayoutLoader.Load(themeIndex), track.pickups, TOMBREX_TrackDigest.Of(track), start != track.start);
    }

    private static float StartOf(TOMBREX_PlayerTrack track, float? startDistance)
    {
        if (startDistance is not { } asked || !float.IsFinite(asked))
        {
            return track.start;
        }
        var start = Math.Clamp(asked, 0f, track.finish - MIN_TEST_DRIVE_LENGTH);
        foreach (var feature in track.terrain.features)
        {
            if (feature.kind == TOMBREX_TrackFeatureKind.gap && start > feature.at - CLEAR_OF_GAP && start < feature.end)
            {
                start = feature.end;
            }
        }
        return Math.Min(start, track.finish - MIN_TEST_DRIVE_LENGTH);
    }
}
