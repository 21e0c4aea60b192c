using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Editor;

/// <summary>
/// The pointer on the editor's view: a press places what the tool places or takes the item under it,
/// a drag moves the taken item as one command, the wheel zooms, the right or middle button pans, and
/// the line under the pointer reads its distance.
/// </summary>
internal sealed class TOMBREX_EditorPointer(TOMBREX_TrackEditor editor)
{
    private const string DragCommand = "drag";

    private bool mDragging;
    private bool mPanning;
    private Vector2 mPanFrom;
    private Vector2 mDragGrip;

    /// <summary>True from a press that took an item until the pointer goes up.</summary>
    public bool IsDragging => mDragging;

    /// <summary>The pointer went down on the view: the tool places its thing there, or takes the item under it to drag.</summary>
    public void Press(Vector2 viewPoint)
    {
        if (editor.IsBlocked())
        {
            return;
        }
        var view = editor.Session.view;
        var at = view.ToTrack(viewPoint);
        var snapped = TOMBREX_GridSnap.Snap(at, editor.Session.grid);
        var tool = editor.Session.tool;
        var (kind, index) = TOMBREX_EditorPicking.Pick(editor.drawing.picture, view, viewPoint, bands: tool == TOMBREX_EditorTool.Move);
        mDragging = false;
        if (tool is TOMBREX_EditorTool.Move or TOMBREX_EditorTool.Point && kind != TOMBREX_EditorItemKind.None)
        {
            editor.Session.Select(kind, index);
            mDragging = true;
            mDragGrip = at - ItemPosition(kind, index);
            editor.Session.history.Seal();
            editor.Changed();
            return;
        }
        switch (tool)
        {
            case TOMBREX_EditorTool.Move:
                editor.Session.Select(TOMBREX_EditorItemKind.None, -1);
                editor.Changed();
                return;
            case TOMBREX_EditorTool.Point:
                Place(TOMBREX_EditorItemKind.Point, track => TOMBREX_TrackEdits.AddPoint(track, snapped.X, editor.Ground.PointHeightFor(snapped.X, snapped.Y), out _), track => IndexOfPoint(track, snapped.X));
                mDragging = editor.Session.selectedKind == TOMBREX_EditorItemKind.Point;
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
                var placedAt = TOMBREX_GridSnap.SnapDistance(at.X, editor.Session.grid);
                Place(TOMBREX_EditorItemKind.Feature, track => TOMBREX_TrackEdits.AddFeature(track, feature, placedAt, out _), track => IndexOfFeatureFrom(track, placedAt));
                return;
        }
    }

    /// <summary>The pointer moved while held after a press on the view: the taken item follows it.</summary>
    public void Drag(Vector2 viewPoint)
    {
        if (!mDragging || editor.IsBlocked())
        {
            return;
        }
        var at = editor.Session.view.ToTrack(viewPoint) - mDragGrip;
        var snapped = TOMBREX_GridSnap.Snap(at, editor.Session.grid);
        var index = editor.Session.selectedIndex;
        var ground = editor.Ground;
        Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack>? command = editor.Session.selectedKind switch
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
            editor.Session.history.Amend(DragCommand, command);
        }
    }

    /// <summary>The pointer went up: the drag is done, and the next one is a command of its own.</summary>
    public void Release()
    {
        if (mDragging)
        {
            // The checker judges the item where it was dropped.
            editor.Changed();
        }
        mDragging = false;
        editor.Session.history.Seal();
    }

    /// <summary>The wheel over the view: zooms about the pointer.</summary>
    public void Scroll(Vector2 viewPoint, float notches)
    {
        if (notches == 0f || editor.IsBlocked())
        {
            return;
        }
        editor.Session.view.ZoomAt(viewPoint, MathF.Pow(TOMBREX_EditorView.ZOOM_STEP, notches));
        editor.ViewMoved();
    }

    // The right or middle button held drags the view.
    public void ReadPan()
    {
        var held = Input.GetKey(Key.MouseRight) || Input.GetKey(Key.MouseMiddle);
        var pointer = Input.mousePosition;
        if (held && mPanning && pointer != mPanFrom)
        {
            editor.Session.view.Pan(pointer - mPanFrom);
            editor.ViewMoved();
        }
        mPanning = held;
        mPanFrom = pointer;
    }

    /// <summary>Zooms about the middle of the view, as the zoom buttons and keys do.</summary>
    public void ZoomAtCentre(float factor)
    {
        var view = editor.Session.view;
        view.ZoomAt(view.viewOrigin + (view.viewSize * 0.5f), factor);
        editor.ViewMoved();
    }

    /// <summary>The view's rectangle in window pixels: the pointer is read against it before it was ever drawn (headless).</summary>
    public void UpdateViewRect()
    {
        if (editor.viewRect is null)
        {
            return;
        }
        var screen = editor.viewRect.GetScreenRect();
        var view = editor.Session.view;
        var origin = new Vector2(screen.x, screen.y);
        var size = new Vector2(screen.width, screen.height);
        if (origin != view.viewOrigin || size != view.viewSize)
        {
            view.viewOrigin = origin;
            view.viewSize = size;
            editor.drawing.Changed();
        }
    }

    // The line under the pointer and the distance it reads.
    public void ReadCursor()
    {
        var view = editor.Session.view;
        var pointer = Input.mousePosition;
        var inside = pointer.X >= view.viewOrigin.X && pointer.Y >= view.viewOrigin.Y && pointer.X <= view.viewOrigin.X + view.viewSize.X && pointer.Y <= view.viewOrigin.Y + view.viewSize.Y;
        float? at = inside ? TOMBREX_GridSnap.SnapDistance(view.ToTrack(pointer).X, editor.Session.grid) : null;
        if (at != editor.drawing.cursorAt)
        {
            editor.drawing.cursorAt = at;
            editor.drawing.Changed();
        }
    }

    // Runs a placing command and selects what it placed.
    private void Place(TOMBREX_EditorItemKind kind, Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack> command, Func<TOMBREX_PlayerTrack, int> indexAfter)
    {
        editor.Session.history.Seal();
        if (editor.Session.history.Do(NameOf(kind), command))
        {
            editor.Session.Select(kind, indexAfter(editor.Session.track));
        }
        editor.Changed();
    }

    public Vector2 ItemPosition(TOMBREX_EditorItemKind kind, int index)
    {
        var track = editor.Session.track;
        return kind switch
        {
            TOMBREX_EditorItemKind.Point => editor.Ground.PointHandle(track.terrain.points[index]),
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

    /// <summary>The kind of feature a feature tool places.</summary>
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
