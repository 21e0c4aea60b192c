using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Editor;

/// <summary>
/// The ground of the track being edited, as the run builds it, and the ground under its control
/// points (the hills and features alone): a point's height is measured from that, so a dragged point
/// goes where the pointer is. Made once per edit. Main thread.
/// </summary>
public sealed class TOMBREX_EditorGround
{
    private readonly TOMBREX_TerrainProfile mProfile;
    private readonly TOMBREX_TerrainProfile mUnderPoints;

    public TOMBREX_EditorGround(TOMBREX_PlayerTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        Track = track;
        mProfile = new TOMBREX_TerrainProfile(track.terrain, track.finish);
        mUnderPoints = track.terrain.points.Count == 0 ? mProfile : new TOMBREX_TerrainProfile(track.terrain with { points = [] }, track.finish);
    }

    public TOMBREX_PlayerTrack Track { get; }

    public TOMBREX_TerrainProfile Profile => mProfile;

    /// <summary>The road's height at a distance (over a gap, the line from rim to rim).</summary>
    public float SurfaceAt(float distance) => mProfile.SurfaceHeightAt(distance);

    /// <summary>The height a control point at <paramref name="distance"/> takes for the ground to pass through <paramref name="groundHeight"/> there.</summary>
    public float PointHeightFor(float distance, float groundHeight) => groundHeight - mUnderPoints.SurfaceHeightAt(distance);

    /// <summary>Where a control point's handle stands: on the ground it shapes.</summary>
    public Vector2 PointHandle(TOMBREX_TrackPoint point) => new(point.at, mUnderPoints.SurfaceHeightAt(point.at) + point.height);

    /// <summary>Fills <paramref name="picture"/> with the track's ground, handles and bands, marking the selection.</summary>
    public void Draw(TOMBREX_EditorPicture picture, TOMBREX_EditorItemKind selectedKind, int selectedIndex, float? problemAt)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var track = Track;
        picture.ground = [.. mProfile.BuildPoints()];
        picture.lips.Clear();
        picture.farRims.Clear();
        picture.trackEnd = mProfile.EndX;
        picture.problemAt = problemAt;
        picture.marks.Clear();
        picture.spans.Clear();
        var features = track.terrain.features;
        for (var i = 0; i < features.Count; i++)
        {
            var f = features[i];
            var top = MathF.Max(SurfaceAt(f.at), SurfaceAt(f.end));
            picture.spans.Add(new TOMBREX_EditorSpan(f.kind, i, f.at, f.end, top, selectedKind == TOMBREX_EditorItemKind.Feature && selectedIndex == i));
            if (f.kind == TOMBREX_TrackFeatureKind.gap)
            {
                picture.lips.Add(new Vector2(f.at, SurfaceAt(f.at)));
                picture.farRims.Add(new Vector2(f.end, SurfaceAt(f.end)));
            }
        }
        var points = track.terrain.points;
        for (var i = 0; i < points.Count; i++)
        {
            picture.marks.Add(new TOMBREX_EditorMark(TOMBREX_EditorItemKind.Point, i, PointHandle(points[i]), selectedKind == TOMBREX_EditorItemKind.Point && selectedIndex == i));
        }
        for (var i = 0; i < track.pickups.Count; i++)
        {
            var pickup = track.pickups[i];
            var kind = KindOf(pickup.kind);
            picture.marks.Add(new TOMBREX_EditorMark(kind, i, new Vector2(pickup.at, SurfaceAt(pickup.at) + PickupLift), selectedKind == kind && selectedIndex == i));
        }
        picture.marks.Add(new TOMBREX_EditorMark(TOMBREX_EditorItemKind.Start, 0, new Vector2(track.start, SurfaceAt(track.start)), selectedKind == TOMBREX_EditorItemKind.Start));
        picture.marks.Add(new TOMBREX_EditorMark(TOMBREX_EditorItemKind.Finish, 0, new Vector2(track.finish, SurfaceAt(track.finish)), selectedKind == TOMBREX_EditorItemKind.Finish));
    }

    /// <summary>How high over the road the view shows a pickup, metres.</summary>
    public const float PickupLift = 1f;

    public static TOMBREX_EditorItemKind KindOf(TOMBREX_TrackPickupKind kind) => kind switch
    {
        TOMBREX_TrackPickupKind.coin => TOMBREX_EditorItemKind.Coin,
        TOMBREX_TrackPickupKind.gem => TOMBREX_EditorItemKind.Gem,
        _ => TOMBREX_EditorItemKind.Fuel,
    };
}
