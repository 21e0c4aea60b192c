/*
 * Wires the editor screen's widgets to the methods of one TOMBREX_TrackEditor in a single pass
 * that keeps no state of its own. The single buttons and the name field may be absent and are then
 * skipped, while the entries of the button arrays must exist.
 */
namespace Tombrex.Game.Editor;

/// <summary>The editor's buttons and name field, each to the editor's handler of it.</summary>
internal static class TOMBREX_EditorButtons
{
    /// <summary>Every button of the screen to its handler; made once, when the screen is built.</summary>
    public static void Attach(TOMBREX_TrackEditor editor)
    {
        editor.buttonBack?.onClick.AddListener(editor.OnBack);
        editor.buttonTheme?.onClick.AddListener(editor.OnTheme);
        editor.buttonCar?.onClick.AddListener(editor.OnCar);
        editor.buttonNew?.onClick.AddListener(editor.OnNew);
        editor.buttonOpen?.onClick.AddListener(editor.OnOpen);
        editor.buttonSave?.onClick.AddListener(editor.OnSave);
        editor.fieldName?.onEndEdit.AddListener(editor.OnRename);
        for (var i = 0; i < editor.buttonsTool.Length; i++)
        {
            // The button's place in the array is the tool's enum value, so both orders must match.
            // The local gives each listener its own value; capturing i would leave them all with
            // the final count.
            var tool = (TOMBREX_EditorTool)i;
            editor.buttonsTool[i].onClick.AddListener(() => editor.ChooseTool(tool));
        }
        for (var i = 0; i < editor.rowsParameter.Length; i++)
        {
            // buttonsLess and buttonsMore are indexed by the row, so each needs at least as many
            // entries as rowsParameter.
            var row = i;
            editor.buttonsLess[i].onClick.AddListener(() => editor.Nudge(row, -1));
            editor.buttonsMore[i].onClick.AddListener(() => editor.Nudge(row, 1));
        }
        editor.buttonDelete?.onClick.AddListener(editor.OnDelete);
        editor.buttonUndo?.onClick.AddListener(editor.OnUndo);
        editor.buttonRedo?.onClick.AddListener(editor.OnRedo);
        editor.buttonGrid?.onClick.AddListener(editor.OnGrid);
        editor.buttonZoomIn?.onClick.AddListener(editor.OnZoomIn);
        editor.buttonZoomOut?.onClick.AddListener(editor.OnZoomOut);
        editor.buttonVerdict?.onClick.AddListener(editor.OnShowProblem);
        editor.buttonDrive?.onClick.AddListener(editor.OnDrive);
        editor.buttonDriveHere?.onClick.AddListener(editor.OnDriveHere);
        editor.buttonShare?.onClick.AddListener(editor.OnShare);
    }
}
