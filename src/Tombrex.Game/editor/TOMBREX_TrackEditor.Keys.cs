using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    /// <summary>How far an arrow key pans the view each frame it is held, view pixels of a view 1080 high.</summary>
    private const float PanPerFrame = 14f;

    // The keyboard's shortcuts; a script presses them as a player does.
    private void ReadKeys()
    {
        var control = Input.GetKey(Key.LeftControl);
        var shift = Input.GetKey(Key.LeftShift);
        if (control)
        {
            if (Input.GetKeyDown(Key.Z))
            {
                if (shift)
                {
                    OnRedo();
                }
                else
                {
                    OnUndo();
                }
            }
            else if (Input.GetKeyDown(Key.Y))
            {
                OnRedo();
            }
            else if (Input.GetKeyDown(Key.S))
            {
                OnSave();
            }
            else if (Input.GetKeyDown(Key.O))
            {
                OnOpen();
            }
            else if (Input.GetKeyDown(Key.N))
            {
                OnNew();
            }
            return;
        }
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace))
        {
            OnDelete();
        }
        if (Input.GetKeyDown(Key.G))
        {
            OnGrid();
        }
        if (Input.GetKeyDown(Key.T))
        {
            OnDrive();
        }
        if (Input.GetKeyDown(Key.F))
        {
            OnDriveHere();
        }
        if (Input.GetKeyDown(Key.Equal) || Input.GetKeyDown(Key.PageUp))
        {
            OnZoomIn();
        }
        if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.PageDown))
        {
            OnZoomOut();
        }
        var pan = Vector2.Zero;
        pan.X += Input.GetKey(Key.Left) || Input.GetKey(Key.A) ? PanPerFrame : 0f;
        pan.X -= Input.GetKey(Key.Right) || Input.GetKey(Key.D) ? PanPerFrame : 0f;
        pan.Y += Input.GetKey(Key.Up) || Input.GetKey(Key.W) ? PanPerFrame : 0f;
        pan.Y -= Input.GetKey(Key.Down) || Input.GetKey(Key.S) ? PanPerFrame : 0f;
        if (pan != Vector2.Zero)
        {
            mSession.view.Pan(pan * mSession.view.viewSize.Y / 1080f);
            ViewMoved();
        }
    }

    public void OnZoomIn() => Zoom(TOMBREX_EditorView.ZOOM_STEP);

    public void OnZoomOut() => Zoom(1f / TOMBREX_EditorView.ZOOM_STEP);

    private void Zoom(float factor)
    {
        var view = mSession.view;
        view.ZoomAt(view.viewOrigin + (view.viewSize * 0.5f), factor);
        ViewMoved();
    }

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
    private void ViewMoved()
    {
        mSession.view.KeepOver(-20f, drawing.picture.trackEnd);
        drawing.Changed();
    }

    // The selection or a setting changed: everything is shown again.
    private void Changed() => mShownRevision = -1;
}
