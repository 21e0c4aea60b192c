using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    private const string NudgeCommand = "nudge";

    // The numbers of the selected item, one row each, with buttons that move them.
    private void ShowSelection(TOMBREX_PlayerTrack track)
    {
        var kind = mSession.selectedKind;
        var index = mSession.selectedIndex;
        panelSelection?.SetActive(kind != TOMBREX_EditorItemKind.None);
        if (kind == TOMBREX_EditorItemKind.None)
        {
            return;
        }
        textSelection?.text = SelectionTitle(track, kind, index);
        var rows = 0;
        switch (kind)
        {
            case TOMBREX_EditorItemKind.Feature:
                var feature = track.terrain.features[index];
                foreach (var parameter in TOMBREX_FeatureParameters.Of(feature.kind))
                {
                    ShowRow(rows++, TOMBREX_EditorTexts.ParameterName(parameter), TOMBREX_FeatureParameters.Get(feature, parameter));
                }
                break;
            case TOMBREX_EditorItemKind.Point:
                var point = track.terrain.points[index];
                ShowRow(rows++, TOMBREX_Texts.Editor_Param_at, point.at);
                ShowRow(rows++, TOMBREX_Texts.Editor_Param_height, point.height);
                break;
            default:
                ShowRow(rows++, TOMBREX_Texts.Editor_Param_at, ItemPosition(kind, index).X);
                break;
        }
        for (var i = rows; i < rowsParameter.Length; i++)
        {
            rowsParameter[i].SetActive(false);
        }
        // The start and the finish are always there: only moved, never deleted.
        buttonDelete?.gameObject.SetActive(kind is not (TOMBREX_EditorItemKind.Start or TOMBREX_EditorItemKind.Finish));
    }

    private void ShowRow(int row, string name, float value)
    {
        if (row >= rowsParameter.Length)
        {
            return;
        }
        rowsParameter[row].SetActive(true);
        textsParameter[row].text = name;
        textsValue[row].text = value.ToString("0.##", CultureInfo.InvariantCulture).Replace(".", TOMBREX_Texts.Format_DecimalSeparator, StringComparison.Ordinal) + " " + TOMBREX_Texts.Editor_Unit;
    }

    private static string SelectionTitle(TOMBREX_PlayerTrack track, TOMBREX_EditorItemKind kind, int index) => kind switch
    {
        TOMBREX_EditorItemKind.Feature => TOMBREX_EditorTexts.FeatureName(track.terrain.features[index].kind),
        TOMBREX_EditorItemKind.Point => TOMBREX_Texts.Editor_Point,
        TOMBREX_EditorItemKind.Coin => TOMBREX_Texts.Editor_Coin,
        TOMBREX_EditorItemKind.Gem => TOMBREX_Texts.Editor_Gem,
        TOMBREX_EditorItemKind.Fuel => TOMBREX_Texts.Editor_Fuel,
        TOMBREX_EditorItemKind.Start => TOMBREX_Texts.Editor_Start,
        _ => TOMBREX_Texts.Editor_Finish,
    };

    /// <summary>A row's minus (-1) or plus (+1) button: moves the selected item's number by one step.</summary>
    public void Nudge(int row, int steps)
    {
        var index = mSession.selectedIndex;
        var track = mSession.track;
        Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack>? command = null;
        switch (mSession.selectedKind)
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
        if (command is not null)
        {
            mSession.history.Seal();
            mSession.history.Do(NudgeCommand, command);
        }
    }

    /// <summary>Deletes the selected item (the start and the finish stay).</summary>
    public void OnDelete()
    {
        var index = mSession.selectedIndex;
        Func<TOMBREX_PlayerTrack, TOMBREX_PlayerTrack>? command = mSession.selectedKind switch
        {
            TOMBREX_EditorItemKind.Point => t => TOMBREX_TrackEdits.DeletePoint(t, index),
            TOMBREX_EditorItemKind.Feature => t => TOMBREX_TrackEdits.DeleteFeature(t, index),
            TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel => t => TOMBREX_TrackEdits.DeletePickup(t, index),
            _ => null,
        };
        if (command is not null && mSession.history.Do("delete", command))
        {
            mSession.Select(TOMBREX_EditorItemKind.None, -1);
        }
    }

    /// <summary>The look button: the next of the maps' looks.</summary>
    public void OnTheme()
    {
        var next = (TOMBREX_MapThemeId)(((int)mSession.track.themeId + 1) % TOMBREX_ContentLibrary.MAP_COUNT);
        mSession.history.Do("theme", t => TOMBREX_TrackEdits.SetTheme(t, next));
    }

    /// <summary>The car button: the next of the cars.</summary>
    public void OnCar()
    {
        var next = (mSession.track.carIndex + 1) % TOMBREX_ContentLibrary.CAR_COUNT;
        mSession.history.Do("car", t => TOMBREX_TrackEdits.SetCar(t, next));
    }

    /// <summary>The name field was left or submitted: the name is a command like any other.</summary>
    public void OnRename(string name)
    {
        if (!mSession.history.Do("name", t => TOMBREX_TrackEdits.Rename(t, name)))
        {
            // Refused (empty): the field shows the name the track keeps.
            fieldName?.SetTextWithoutNotify(mSession.track.name);
        }
    }
}
