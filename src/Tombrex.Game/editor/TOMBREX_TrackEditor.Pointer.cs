using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    private const string DragCommand = "drag";

    private bool mDragging;
    private bool mPanning;
    private Vector2 mPanFrom;
    private Vector2 mDragGrip;

    /// <summary>The pointer went down on the view: the tool places its thing there, or takes the item under it to drag.</summary>
    public void PressView(Vector2 viewPoint)
    {
        if (IsBlocked())
        {
            return;
        }
        var view = mSession.view;
        var at = view.ToTrack(viewPoint);
        var snapped = TOMBREX_GridSnap.Snap(at, mSession.grid);
        var tool = mSession.tool;
        var (kind, index) = TOMBREX_EditorPicking.Pick(drawing.picture, view, viewPoint, bands: tool == TOMBREX_EditorTool.Move);
        mDragging = false;
        if (tool is TOMBREX_EditorTool.Move or TOMBREX_EditorTool.Point && kind != TOMBREX_EditorItemKind.None)
        {
            mSession.Select(kind, index);
            mDragging = true;
            mDragGrip = at - ItemPosition(kind, index);
            mSession.history.Seal();
            Changed();
            return;
        }
        switch (tool)
        {
            case TOMBREX_EditorTool.Move:
                mSession.Select(TOMBREX_EditorItemKind.None, -1);
                Changed();
                return;
            case TOMBREX_EditorTool.Point:
                Place(TOMBREX_EditorItemKind.Point, track => TOMBREX_TrackEdits.AddPoint(track, snapped.X, mGround.PointHeightFor(snapped.X, snapped.Y), out _), track => IndexOfPoint(track, snapped.X));
                mDragging = mSession.selectedKind == TOMBREX_EditorItemKind.Point;
                mDragGrip = Vector2.Zero;
                return;
            case TOMBREX_EditorTool.Coin:
            case TOMBREX_EditorTool.Gem:
            case TOMBREX_EditorTool.Fuel:
                var pickup = tool == TOMBREX_EditorTool.Coin ? TOMBREX_TrackPickupKind.coin : tool == TOMBREX_EditorTool.Gem ? TOMBREX_TrackPickupKind.gem : TOMBREX_TrackPickupKind.fuel;
                Place(TOMBREX_EditorGround.KindOf(pickup), track => TOMBREX_TrackEdits.AddPickup(track, pickup, snapped.X, out _), track => track.pickups.Count - 1);
                return;
            case TOMBREX_EditorTool.Start:
                Place(TOMBREX_EditorItemKind.Start, track => TOMBREX_TrackEdits.SetStart(track, snapped.X), _ => 0);
                return;
            case TOMBREX_EditorTool.Finish:
                Place(TOMBREX_EditorItemKind.Finish, track => TOMBREX_TrackEdits.SetFinish(track, snapped.X), _ => 0);
                return;
            default:
                var feature = FeatureKindOf(tool);
                var placedAt = TOMBREX_GridSnap.SnapDistance(at.X, mSession.grid);
                Place(TOMBREX_EditorItemKind.Feature, track => TOMBREX_TrackEdits.AddFeature(track, feature, placedAt, out _), track => IndexOfFeatureFrom(track, placedAt));
                return;
        }
    }

    /// <summary>The pointer moved while held after a press on the view: the taken item follows it.</summary>
    public void DragView(Vector2 viewPoint)
    {
        if (!mDragging || IsBlocked())
        {
            return;
        }
        var at = mSession.view.ToTrack(viewPoint) - mDragGrip;
        var snapped = TOMBREX_GridSnap.Snap(at, mSession.grid);
        var index = mSession.selectedIndex;
        var ground = mGround;
        Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack>? command = mSession.selectedKind switch
        {
            TOMBREX_EditorItemKind.Point => track => TOMBREX_TrackEdits.MovePoint(track, index, snapped.X, ground.PointHeightFor(snapped.X, snapped.Y)),
            TOMBREX_EditorItemKind.Feature => track => TOMBREX_TrackEdits.MoveFeature(track, index, snapped.X),
            TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel => track => TOMBREX_TrackEdits.MovePickup(track, index, snapped.X),
            TOMBREX_EditorItemKind.Start => track => TOMBREX_TrackEdits.SetStart(track, snapped.X),
            TOMBREX_EditorItemKind.Finish => track => TOMBREX_TrackEdits.SetFinish(track, snapped.X),
            _ => null,
        };
        if (command is not null)
        {
            // A whole drag is one command: undone in one step.
            mSession.history.Amend(DragCommand, command);
        }
    }

    /// <summary>The pointer went up: the drag is done, and the next one is a command of its own.</summary>
    public void ReleaseView()
    {
        if (mDragging)
        {
            // The checker judges the item where it was dropped.
            Changed();
        }
        mDragging = false;
        mSession.history.Seal();
    }

    /// <summary>The wheel over the view: zooms about the pointer.</summary>
    public void ScrollView(Vector2 viewPoint, float notches)
    {
        if (notches == 0f || IsBlocked())
        {
            return;
        }
        mSession.view.ZoomAt(viewPoint, MathF.Pow(TOMBREX_EditorView.ZOOM_STEP, notches));
        ViewMoved();
    }

    // The right or middle button held drags the view.
    private void ReadPan()
    {
        var held = Input.GetKey(Key.MouseRight) || Input.GetKey(Key.MouseMiddle);
        var pointer = Input.mousePosition;
        if (held && mPanning && pointer != mPanFrom)
        {
            mSession.view.Pan(pointer - mPanFrom);
            ViewMoved();
        }
        mPanning = held;
        mPanFrom = pointer;
    }

    // The line under the pointer and the distance it reads.
    private void ReadCursor()
    {
        var view = mSession.view;
        var pointer = Input.mousePosition;
        var inside = pointer.X >= view.viewOrigin.X && pointer.Y >= view.viewOrigin.Y && pointer.X <= view.viewOrigin.X + view.viewSize.X && pointer.Y <= view.viewOrigin.Y + view.viewSize.Y;
        float? at = inside ? TOMBREX_GridSnap.SnapDistance(view.ToTrack(pointer).X, mSession.grid) : null;
        if (at != drawing.cursorAt)
        {
            drawing.cursorAt = at;
            drawing.Changed();
        }
    }

    /// <summary>The distance a drive "from here" starts at: the cursor's, else the middle of the view.</summary>
    public float CursorDistance => drawing.cursorAt ?? mSession.view.centre.X;

    // Runs a placing command and selects what it placed.
    private void Place(TOMBREX_EditorItemKind kind, Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack> command, Func<TOMBREX_PlayerTrack, int> indexAfter)
    {
        mSession.history.Seal();
        if (mSession.history.Do(NameOf(kind), command))
        {
            mSession.Select(kind, indexAfter(mSession.track));
        }
        Changed();
    }

    private Vector2 ItemPosition(TOMBREX_EditorItemKind kind, int index)
    {
        var track = mSession.track;
        return kind switch
        {
            TOMBREX_EditorItemKind.Point => mGround.PointHandle(track.terrain.points[index]),
            TOMBREX_EditorItemKind.Feature => new Vector2(track.terrain.features[index].at, 0f),
            TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel => new Vector2(track.pickups[index].at, 0f),
            TOMBREX_EditorItemKind.Start => new Vector2(track.start, 0f),
            TOMBREX_EditorItemKind.Finish => new Vector2(track.finish, 0f),
            _ => Vector2.Zero,
        };
    }

    private static int IndexOfPoint(TOMBREX_PlayerTrack track, float at)
    {
        var points = track.terrain.points;
        var best = -1;
        for (var i = 0; i < points.Count; i++)
        {
            if (best < 0 || MathF.Abs(points[i].at - at) < MathF.Abs(points[best].at - at))
            {
                best = i;
            }
        }
        return best;
    }

    // The feature placed at `at` (or pushed on from there): the first that ends past it.
    private static int IndexOfFeatureFrom(TOMBREX_PlayerTrack track, float at)
    {
        var features = track.terrain.features;
        for (var i = 0; i < features.Count; i++)
        {
            if (features[i].end > at)
            {
                return i;
            }
        }
        return features.Count - 1;
    }

    public static TOMBREX_TrackFeatureKind FeatureKindOf(TOMBREX_EditorTool tool) => tool switch
    {
        TOMBREX_EditorTool.Climb => TOMBREX_TrackFeatureKind.climb,
        TOMBREX_EditorTool.Drop => TOMBREX_TrackFeatureKind.drop,
        TOMBREX_EditorTool.Kicker => TOMBREX_TrackFeatureKind.kicker,
        TOMBREX_EditorTool.Gap => TOMBREX_TrackFeatureKind.gap,
        TOMBREX_EditorTool.Washboard => TOMBREX_TrackFeatureKind.washboard,
        TOMBREX_EditorTool.Step => TOMBREX_TrackFeatureKind.step,
        TOMBREX_EditorTool.Crest => TOMBREX_TrackFeatureKind.crest,
        _ => TOMBREX_TrackFeatureKind.table,
    };

    private static string NameOf(TOMBREX_EditorItemKind kind) => kind.ToString();
}
