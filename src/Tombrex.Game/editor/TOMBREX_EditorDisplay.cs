/*
 * Copies the editor's state into its widgets and renderers, one method for each area of the
 * screen. Nothing here watches for changes: after the track, session, verdict or Status changes,
 * the matching method has to run again before the screen shows it. ApplyTheme takes its shapes
 * from the editor's picture, so the picture must be filled first. Single widgets that are absent
 * are skipped, but the row arrays are indexed together and must match in length.
 */
using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Editor;

/// <summary>
/// What the editor's bars and panels show of the track: the sky and the ground in the track's look,
/// the name, look and car, the tool chosen, the selected item's numbers, the verdict, what can be
/// undone, driven and shared, and the line of what the last save or open did.
/// </summary>
internal sealed class TOMBREX_EditorDisplay(TOMBREX_TrackEditor editor)
{
    /// <summary>A line under the verdict: what the last save or open did.</summary>
    public string Status { get; set; } = string.Empty;

    // The sky and the ground in the colours of the track's look, drawn by the game's own renderers.
    public void ApplyTheme(TOMBREX_MapTheme theme)
    {
        if (editor.drawing.sky is { } sky)
        {
            sky.topColor = theme.skyTop;
            sky.horizonColor = theme.skyBottom;
            sky.sunColor = theme.sun.color;
            sky.sunPosition = theme.sun.position;
            sky.sunRadius = theme.sun.radius;
        }
        if (editor.drawing.chasms is { } chasms)
        {
            // The spreads make separate collections, so clearing and refilling the picture's lists
            // later does not alter what the renderer holds.
            chasms.lips = [.. editor.drawing.picture.lips];
            chasms.farRims = [.. editor.drawing.picture.farRims];
            // The rim keeps 65% of the deep ground colour and the depth 20%: a channel of 200
            // becomes about 130 and 40, so the hole darkens downwards.
            chasms.rimColor = Color.Lerp(theme.groundDeep, Color.Black, 0.35f);
            chasms.depthColor = Color.Lerp(theme.groundDeep, Color.Black, 0.8f);
        }
        if (editor.drawing.terrain is { } ground)
        {
            ground.points = editor.drawing.picture.ground;
            ground.color = theme.groundFill;
            ground.deepColor = theme.groundDeep;
            ground.edgeColor = theme.groundEdge;
            ground.edgeWidth = theme.groundEdgeWidth;
            // A top colour with zero alpha means the look has none, and is passed on as null.
            ground.topColor = theme.groundTop.A > 0 ? theme.groundTop : null;
        }
    }

    public void ShowTopBar(TOMBREX_PlayerTrack track)
    {
        // A name being typed is left alone, or a refresh would overwrite the player's
        // half-finished text. Otherwise the field follows the track, for example after an undo of
        // a rename, and is set without a notification because the player did not type it.
        if (editor.fieldName is not null && !editor.fieldName.isEditing && editor.fieldName.text != track.name)
        {
            editor.fieldName.SetTextWithoutNotify(track.name);
        }
        editor.textTheme?.text = TOMBREX_Texts.Editor_Theme + ": " + TOMBREX_ContentNames.Map((int)track.themeId);
        editor.textCar?.text = TOMBREX_Texts.Editor_Car + ": " + TOMBREX_ContentNames.Car(track.carIndex);
    }

    public void ShowTools()
    {
        var theme = Theme.Default;
        for (var i = 0; i < editor.buttonsTool.Length; i++)
        {
            if (editor.buttonsTool[i].targetGraphic is { } back)
            {
                // Compares the button's index with the tool's enum value, the same pairing by
                // which the buttons are attached.
                back.color = i == (int)editor.Session.tool ? theme.primary : theme.secondary;
            }
        }
        if (editor.buttonGrid?.targetGraphic is { } grid)
        {
            grid.color = editor.Session.grid ? theme.primary : theme.secondary;
        }
    }

    public void ShowBottomBar()
    {
        var history = editor.Session.history;
        editor.buttonUndo?.interactable = history.CanUndo;
        editor.buttonRedo?.interactable = history.CanRedo;
        editor.buttonShare?.interactable = editor.Session.CanShare;
        // Driving depends on the verdict alone, while sharing follows the session's CanShare, so a
        // track may be drivable with its share button still off.
        editor.buttonDrive?.interactable = editor.Verdict.accepted;
        editor.buttonDriveHere?.interactable = editor.Verdict.accepted;
        editor.textVerdict?.text = editor.Verdict.accepted ? TOMBREX_Texts.Editor_Ready : TOMBREX_EditorTexts.Problem(editor.Verdict);
        editor.textVerdict?.color = editor.Verdict.accepted ? Theme.Default.positive : Theme.Default.negative;
        var drive = editor.Session.CanShare ? TOMBREX_Texts.Editor_Finished : TOMBREX_Texts.Editor_DriveToShare;
        // With an empty Status the line holds only the drive hint, without a leading separator.
        editor.textStatus?.text = Status.Length > 0 ? Status + " · " + drive : drive;
    }

    // The numbers of the selected item, one row each, with buttons that move them.
    public void ShowSelection(TOMBREX_PlayerTrack track)
    {
        // For a feature or a point the index must be valid in the track passed in, since it is
        // used below without a check.
        var kind = editor.Session.selectedKind;
        var index = editor.Session.selectedIndex;
        editor.panelSelection?.SetActive(kind != TOMBREX_EditorItemKind.None);
        if (kind == TOMBREX_EditorItemKind.None)
        {
            return;
        }
        editor.textSelection?.text = SelectionTitle(track, kind, index);
        // Counts the rows asked for, and so marks where the unused ones begin: a feature with
        // three parameters takes rows 0 to 2, and the loop after the switch hides row 3 onwards.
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
                // Pickups, the start and the finish have only a distance to show, taken from the
                // pointer's item position and not from the track argument.
                ShowRow(rows++, TOMBREX_Texts.Editor_Param_at, editor.Pointer.ItemPosition(kind, index).X);
                break;
        }
        for (var i = rows; i < editor.rowsParameter.Length; i++)
        {
            editor.rowsParameter[i].SetActive(false);
        }
        // The start and the finish are always there: only moved, never deleted.
        editor.buttonDelete?.gameObject.SetActive(kind is not (TOMBREX_EditorItemKind.Start or TOMBREX_EditorItemKind.Finish));
    }

    /// <summary>
    /// Numbers beyond the last row are dropped, so a kind with more parameters than rows shows just
    /// the first ones. Row, name and value share one index.
    /// </summary>
    private void ShowRow(int row, string name, float value)
    {
        if (row >= editor.rowsParameter.Length)
        {
            return;
        }
        editor.rowsParameter[row].SetActive(true);
        editor.textsParameter[row].text = name;
        // The invariant format gives at most two decimals and no group separators, so the only
        // point replaced is the decimal one: with a comma as separator, 12.5 reads "12,5" and 3
        // stays "3".
        editor.textsValue[row].text = value.ToString("0.##", CultureInfo.InvariantCulture).Replace(".", TOMBREX_Texts.Format_DecimalSeparator, StringComparison.Ordinal) + " " + TOMBREX_Texts.Editor_Unit;
    }

    /// <summary>
    /// The last arm serves the finish; None never gets here because ShowSelection returns first. A
    /// kind added to the enum needs its own arm, or it is titled as the finish.
    /// </summary>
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
}
