namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    public void OnZoomIn() => mPointer.ZoomAtCentre(TOMBREX_EditorView.ZOOM_STEP);

    public void OnZoomOut() => mPointer.ZoomAtCentre(1f / TOMBREX_EditorView.ZOOM_STEP);

    public void OnGrid()
    {
        mSession.grid = !mSession.grid;
        Changed();
    }

    public void OnUndo()
    {
        ReleaseView();
        mSession.history.Undo();
    }

    public void OnRedo()
    {
        ReleaseView();
        mSession.history.Redo();
    }

    /// <summary>A tool button: what a press on the view does from now on.</summary>
    public void ChooseTool(TOMBREX_EditorTool tool)
    {
        mSession.tool = tool;
        Changed();
    }

    // What the view shows moved: drawn again, nothing else changes.
    internal void ViewMoved()
    {
        mSession.view.KeepOver(-20f, drawing.picture.trackEnd);
        drawing.Changed();
    }

    // The selection or a setting changed: everything is shown again.
    internal void Changed() => mShownRevision = -1;

    /// <summary>The verdict pressed: the view moves to where the fault stands.</summary>
    public void OnShowProblem()
    {
        if (mVerdict.at is { } at)
        {
            mSession.view.centre = new System.Numerics.Vector2(at, mGround.SurfaceAt(at));
            ViewMoved();
        }
    }
}
