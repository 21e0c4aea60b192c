
/*
 * Connects the editor screen's controls to their handlers, and moves the view to the checker's
 * fault when the verdict is pressed.
 */
namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    // Every button of the screen to its handler; made once, when the screen is built.
    private void Attach()
    {
        // A single control that is null is skipped, but the button arrays below must be there.
        buttonBack?.onClick.AddListener(OnBack);
        buttonTheme?.onClick.AddListener(OnTheme);
        buttonCar?.onClick.AddListener(OnCar);
        buttonNew?.onClick.AddListener(OnNew);
        buttonOpen?.onClick.AddListener(OnOpen);
        buttonSave?.onClick.AddListener(OnSave);
        fieldName?.onEndEdit.AddListener(OnRename);
        for (var i = 0; i < buttonsTool.Length; i++)
        {
            // The button's place in the array is the tool's enum value, so both must keep the same
            // order. The local gives each handler its own copy; capturing i would leave them all
            // with its final value.
            var tool = (TOMBREX_EditorTool)i;
            buttonsTool[i].onClick.AddListener(() => ChooseTool(tool));
        }
        for (var i = 0; i < rowsParameter.Length; i++)
        {
            // Copied for the same reason. The less and more arrays need at least as many buttons
            // as there are rows.
            var row = i;
            buttonsLess[i].onClick.AddListener(() => Nudge(row, -1));
            buttonsMore[i].onClick.AddListener(() => Nudge(row, 1));
        }
        buttonDelete?.onClick.AddListener(OnDelete);
        buttonUndo?.onClick.AddListener(OnUndo);
        buttonRedo?.onClick.AddListener(OnRedo);
        buttonGrid?.onClick.AddListener(OnGrid);
        buttonZoomIn?.onClick.AddListener(OnZoomIn);
        buttonZoomOut?.onClick.AddListener(OnZoomOut);
        buttonVerdict?.onClick.AddListener(OnShowProblem);
        buttonDrive?.onClick.AddListener(OnDrive);
        buttonDriveHere?.onClick.AddListener(OnDriveHere);
        buttonShare?.onClick.AddListener(OnShare);
    }

    /// <summary>The verdict pressed: the view moves to where the fault stands.</summary>
    public void OnShowProblem()
    {
        if (mVerdict.at is { } at)
        {
            // Set before ViewMoved, which keeps the view over the track and has it drawn anew. A
            // verdict without a place leaves the view alone.
            mSession.view.centre = new System.Numerics.Vector2(at, mGround.SurfaceAt(at));
            ViewMoved();
        }
    }
}
