using Tombrex.Game.Content;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Editor;

/// <summary>
/// The editor's commands: each makes a new track from the one given, and gives the same object back
/// when it changes nothing (a refused edit leaves no undo step). Every track they leave can be written
/// and read again as it is: control points stay in order and apart, features in order without
/// overlapping and before the finish, the course at least its shortest length; whether it can be
/// driven is the checker's to say. Pure functions, any thread.
/// </summary>
public static class TOMBREX_TrackEdits
{
    /// <summary>The least distance between two control points, metres.</summary>
    public const float POINT_SEPARATION = 0.5f;

    /// <summary>
    /// A control point at <paramref name="at"/>, or a new height for the one already there; the
    /// index it stands at in <paramref name="index"/>.
    /// </summary>
    public static TOMBREX_PlayerTrack AddPoint(TOMBREX_PlayerTrack track, float at, float height, out int index)
    {
        ArgumentNullException.ThrowIfNull(track);
        index = -1;
        if (!float.IsFinite(at) || !float.IsFinite(height) || at < POINT_SEPARATION || at > TOMBREX_TrackLimits.MAX_FINISH)
        {
            return track;
        }
        height = ClampHeight(height);
        var points = new List<TOMBREX_TrackPoint>(track.terrain.points);
        var near = points.FindIndex(p => MathF.Abs(p.at - at) < POINT_SEPARATION);
        if (near >= 0)
        {
            index = near;
            if (points[near].height == height)
            {
                return track;
            }
            points[near] = points[near] with { height = height };
            return WithPoints(track, points);
        }
        if (points.Count >= TOMBREX_TrackLimits.MAX_POINTS)
        {
            return track;
        }
        index = points.FindIndex(p => p.at > at);
        index = index < 0 ? points.Count : index;
        points.Insert(index, new TOMBREX_TrackPoint(at, height));
        return WithPoints(track, points);
    }

    /// <summary>Moves a control point, held between its neighbours so that the points keep their order.</summary>
    public static TOMBREX_PlayerTrack MovePoint(TOMBREX_PlayerTrack track, int index, float at, float height)
    {
        ArgumentNullException.ThrowIfNull(track);
        var points = track.terrain.points;
        if ((uint)index >= (uint)points.Count || !float.IsFinite(at) || !float.IsFinite(height))
        {
            return track;
        }
        var low = index > 0 ? points[index - 1].at + POINT_SEPARATION : POINT_SEPARATION;
        var high = index + 1 < points.Count ? points[index + 1].at - POINT_SEPARATION : TOMBREX_TrackLimits.MAX_FINISH;
        var moved = new TOMBREX_TrackPoint(Math.Clamp(at, low, MathF.Max(low, high)), ClampHeight(height));
        if (moved == points[index])
        {
            return track;
        }
        var list = new List<TOMBREX_TrackPoint>(points) { [index] = moved };
        return WithPoints(track, list);
    }

    public static TOMBREX_PlayerTrack DeletePoint(TOMBREX_PlayerTrack track, int index)
    {
        ArgumentNullException.ThrowIfNull(track);
        if ((uint)index >= (uint)track.terrain.points.Count)
        {
            return track;
        }
        var list = new List<TOMBREX_TrackPoint>(track.terrain.points);
        list.RemoveAt(index);
        return WithPoints(track, list);
    }

    /// <summary>
    /// A new feature of <paramref name="kind"/> at <paramref name="at"/>, pushed past the one it would
    /// overlap; refused (the same track, index -1) when it cannot stand before the finish.
    /// </summary>
    public static TOMBREX_PlayerTrack AddFeature(TOMBREX_PlayerTrack track, TOMBREX_TrackFeatureKind kind, float at, out int index)
    {
        ArgumentNullException.ThrowIfNull(track);
        index = -1;
        if (!float.IsFinite(at) || track.terrain.features.Count >= TOMBREX_TrackLimits.MAX_FEATURES)
        {
            return track;
        }
        var features = new List<TOMBREX_TrackFeature>(track.terrain.features);
        var feature = TOMBREX_FeatureParameters.New(kind, MathF.Max(0f, at));
        index = features.FindIndex(f => f.at > feature.at);
        index = index < 0 ? features.Count : index;
        features.Insert(index, feature);
        var placed = Settle(track, features, index);
        if (placed is null)
        {
            index = -1;
            return track;
        }
        return placed;
    }

    /// <summary>Moves a feature to begin at <paramref name="at"/>, held between its neighbours.</summary>
    public static TOMBREX_PlayerTrack MoveFeature(TOMBREX_PlayerTrack track, int index, float at)
    {
        ArgumentNullException.ThrowIfNull(track);
        var features = track.terrain.features;
        if ((uint)index >= (uint)features.Count || !float.IsFinite(at))
        {
            return track;
        }
        var feature = features[index];
        var low = index > 0 ? features[index - 1].end : 0f;
        var high = (index + 1 < features.Count ? features[index + 1].at : track.finish) - feature.span;
        if (high < low)
        {
            return track;
        }
        var moved = feature with { at = Round(Math.Clamp(at, low, high)) };
        if (moved == feature)
        {
            return track;
        }
        var list = new List<TOMBREX_TrackFeature>(features) { [index] = moved };
        return WithFeatures(track, list);
    }

    /// <summary>Sets one number of a feature; the features after it move on when it grows into them, and the edit is refused when that would pass the finish.</summary>
    public static TOMBREX_PlayerTrack SetFeature(TOMBREX_PlayerTrack track, int index, TOMBREX_FeatureParameter parameter, float value)
    {
        ArgumentNullException.ThrowIfNull(track);
        var features = track.terrain.features;
        if ((uint)index >= (uint)features.Count)
        {
            return track;
        }
        var changed = TOMBREX_FeatureParameters.With(features[index], parameter, value);
        return Replace(track, index, changed);
    }

    /// <summary>Moves one number of a feature by <paramref name="steps"/> presses of its buttons.</summary>
    public static TOMBREX_PlayerTrack NudgeFeature(TOMBREX_PlayerTrack track, int index, TOMBREX_FeatureParameter parameter, int steps)
    {
        ArgumentNullException.ThrowIfNull(track);
        var features = track.terrain.features;
        if ((uint)index >= (uint)features.Count)
        {
            return track;
        }
        return Replace(track, index, TOMBREX_FeatureParameters.Nudge(features[index], parameter, steps));
    }

    public static TOMBREX_PlayerTrack DeleteFeature(TOMBREX_PlayerTrack track, int index)
    {
        ArgumentNullException.ThrowIfNull(track);
        if ((uint)index >= (uint)track.terrain.features.Count)
        {
            return track;
        }
        var list = new List<TOMBREX_TrackFeature>(track.terrain.features);
        list.RemoveAt(index);
        return WithFeatures(track, list);
    }

    /// <summary>A pickup at <paramref name="at"/>, on the course; its index (the last) in <paramref name="index"/>.</summary>
    public static TOMBREX_PlayerTrack AddPickup(TOMBREX_PlayerTrack track, TOMBREX_TrackPickupKind kind, float at, out int index)
    {
        ArgumentNullException.ThrowIfNull(track);
        index = -1;
        if (!float.IsFinite(at) || track.pickups.Count >= TOMBREX_TrackLimits.MAX_PICKUPS)
        {
            return track;
        }
        index = track.pickups.Count;
        return track with { pickups = [.. track.pickups, new TOMBREX_TrackPickup(kind, OnCourse(track, at))] };
    }

    public static TOMBREX_PlayerTrack MovePickup(TOMBREX_PlayerTrack track, int index, float at)
    {
        ArgumentNullException.ThrowIfNull(track);
        if ((uint)index >= (uint)track.pickups.Count || !float.IsFinite(at))
        {
            return track;
        }
        var moved = track.pickups[index] with { at = OnCourse(track, at) };
        if (moved == track.pickups[index])
        {
            return track;
        }
        var list = new List<TOMBREX_TrackPickup>(track.pickups) { [index] = moved };
        return track with { pickups = list };
    }

    public static TOMBREX_PlayerTrack DeletePickup(TOMBREX_PlayerTrack track, int index)
    {
        ArgumentNullException.ThrowIfNull(track);
        if ((uint)index >= (uint)track.pickups.Count)
        {
            return track;
        }
        var list = new List<TOMBREX_TrackPickup>(track.pickups);
        list.RemoveAt(index);
        return track with { pickups = list };
    }

    /// <summary>Moves the start, at least the shortest course before the finish.</summary>
    public static TOMBREX_PlayerTrack SetStart(TOMBREX_PlayerTrack track, float at)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (!float.IsFinite(at))
        {
            return track;
        }
        var start = Round(Math.Clamp(at, 0f, MathF.Max(0f, track.finish - TOMBREX_TrackLimits.MIN_COURSE_LENGTH)));
        return start == track.start ? track : track with { start = start };
    }

    /// <summary>Moves the finish: at least the shortest course past the start, past the last feature's end, and no farther than the farthest finish.</summary>
    public static TOMBREX_PlayerTrack SetFinish(TOMBREX_PlayerTrack track, float at)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (!float.IsFinite(at))
        {
            return track;
        }
        var features = track.terrain.features;
        var low = MathF.Max(track.start + TOMBREX_TrackLimits.MIN_COURSE_LENGTH, features.Count > 0 ? features[^1].end : 0f);
        var finish = Round(Math.Clamp(at, low, TOMBREX_TrackLimits.MAX_FINISH));
        return finish == track.finish ? track : track with { finish = finish };
    }

    public static TOMBREX_PlayerTrack SetTheme(TOMBREX_PlayerTrack track, TOMBREX_MapThemeId theme)
    {
        ArgumentNullException.ThrowIfNull(track);
        return track.themeId == theme || !Enum.IsDefined(theme) ? track : track with { themeId = theme };
    }

    public static TOMBREX_PlayerTrack SetCar(TOMBREX_PlayerTrack track, int carIndex)
    {
        ArgumentNullException.ThrowIfNull(track);
        return track.carIndex == carIndex || carIndex < 0 || carIndex >= TOMBREX_ContentLibrary.CAR_COUNT ? track : track with { carIndex = carIndex };
    }

    /// <summary>Names the track: trimmed, cut to the longest name; an empty name is refused (a track always has one).</summary>
    public static TOMBREX_PlayerTrack Rename(TOMBREX_PlayerTrack track, string name)
    {
        ArgumentNullException.ThrowIfNull(track);
        var trimmed = (name ?? string.Empty).Trim();
        if (trimmed.Length > TOMBREX_TrackLimits.MAX_NAME_CHARACTERS)
        {
            trimmed = trimmed[..TOMBREX_TrackLimits.MAX_NAME_CHARACTERS].TrimEnd();
        }
        return trimmed.Length == 0 || trimmed == track.name ? track : track with { name = trimmed };
    }

    private static TOMBREX_PlayerTrack Replace(TOMBREX_PlayerTrack track, int index, TOMBREX_TrackFeature changed)
    {
        var features = track.terrain.features;
        if (changed == features[index])
        {
            return track;
        }
        var list = new List<TOMBREX_TrackFeature>(features) { [index] = changed };
        // A feature moved back onto the one before it goes after it instead; one that grew pushes the next ones on.
        if (index > 0 && changed.at < list[index - 1].end)
        {
            list[index] = changed with { at = Round(list[index - 1].end) };
        }
        return Settle(track, list, index) ?? track;
    }

    // Pushes each feature from the one at `from` on past the end of the one before it; null when the last would then pass the finish.
    private static TOMBREX_PlayerTrack? Settle(TOMBREX_PlayerTrack track, List<TOMBREX_TrackFeature> features, int from)
    {
        for (var i = Math.Max(1, from); i < features.Count; i++)
        {
            var before = features[i - 1].end;
            if (features[i].at < before)
            {
                features[i] = features[i] with { at = RoundUp(before) };
            }
        }
        if (features.Count > 0 && features[^1].end > track.finish)
        {
            return null;
        }
        return WithFeatures(track, features);
    }

    private static TOMBREX_PlayerTrack WithPoints(TOMBREX_PlayerTrack track, List<TOMBREX_TrackPoint> points) =>
        track with { terrain = track.terrain with { points = points } };

    private static TOMBREX_PlayerTrack WithFeatures(TOMBREX_PlayerTrack track, List<TOMBREX_TrackFeature> features) =>
        track with { terrain = track.terrain with { features = features } };

    private static float OnCourse(TOMBREX_PlayerTrack track, float at) => Round(Math.Clamp(at, 0f, MathF.Max(0f, track.finish)));

    private static float ClampHeight(float height) => Round(Math.Clamp(height, -TOMBREX_TrackLimits.MAX_HEIGHT, TOMBREX_TrackLimits.MAX_HEIGHT));

    // To the centimetre, as the file keeps it.
    private static float Round(float value) => MathF.Round(value * 100f) / 100f;

    // Never below the value: a feature pushed on must not start a hair inside the one before it.
    private static float RoundUp(float value) => MathF.Ceiling((value * 100f) - 1e-3f) / 100f;
}
