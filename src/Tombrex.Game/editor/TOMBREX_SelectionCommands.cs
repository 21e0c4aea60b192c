using Tombrex.Game.Tracks;

namespace Tombrex.Game.Editor;

/// <summary>The commands the selection's panel makes of the selected item: a number moved by a step, the item deleted.</summary>
internal static class TOMBREX_SelectionCommands
{
    /// <summary>The command that moves the selected item's number in <paramref name="row"/> by <paramref name="steps"/> steps; null when the row has no number.</summary>
    public static Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack>? Nudge(TOMBREX_EditorSession session, int row, int steps)
    {
        var index = session.selectedIndex;
        var track = session.track;
        Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack>? command = null;
        switch (session.selectedKind)
        {
            case TOMBREX_EditorItemKind.Feature:
                var parameters = TOMBREX_FeatureParameters.Of(track.terrain.features[index].kind);
                if (row < parameters.Length)
                {
                    var parameter = parameters[row];
                    command = t => TOMBREX_TrackEdits.NudgeFeature(t, index, parameter, steps);
                }
                break;
            case TOMBREX_EditorItemKind.Point:
                var point = track.terrain.points[index];
                command = row == 0
                    ? t => TOMBREX_TrackEdits.MovePoint(t, index, point.at + (steps * TOMBREX_GridSnap.DISTANCE_STEP), point.height)
                    : t => TOMBREX_TrackEdits.MovePoint(t, index, point.at, point.height + (steps * TOMBREX_GridSnap.HEIGHT_STEP));
                break;
            case TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel:
                var at = track.pickups[index].at + (steps * TOMBREX_GridSnap.DISTANCE_STEP);
                command = t => TOMBREX_TrackEdits.MovePickup(t, index, at);
                break;
            case TOMBREX_EditorItemKind.Start:
                var start = track.start + (steps * TOMBREX_GridSnap.DISTANCE_STEP);
                command = t => TOMBREX_TrackEdits.SetStart(t, start);
                break;
            case TOMBREX_EditorItemKind.Finish:
                var finish = track.finish + (steps * TOMBREX_GridSnap.DISTANCE_STEP);
                command = t => TOMBREX_TrackEdits.SetFinish(t, finish);
                break;
        }
        return command;
    }

    /// <summary>The command that deletes the selected item; null for the start, the finish or nothing selected, which stay.</summary>
    public static Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack>? Delete(TOMBREX_EditorSession session)
    {
        var index = session.selectedIndex;
        return session.selectedKind switch
        {
            TOMBREX_EditorItemKind.Point => t => TOMBREX_TrackEdits.DeletePoint(t, index),
            TOMBREX_EditorItemKind.Feature => t => TOMBREX_TrackEdits.DeleteFeature(t, index),
            TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel => t => TOMBREX_TrackEdits.DeletePickup(t, index),
            _ => null,
        };
    }
}
