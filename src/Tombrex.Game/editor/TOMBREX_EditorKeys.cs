/*
 * Polls the keyboard and calls the same editor methods as the buttons do, so both routes behave
 * alike. It must run once a frame, because presses are seen only in their own frame and panning
 * advances by a fixed step per call. Holding the left Control key selects a separate set of
 * shortcuts and shuts out the plain keys.
 */
using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Editor;

/// <summary>The editor's keyboard shortcuts; a script presses them as a player does.</summary>
internal static class TOMBREX_EditorKeys
{
    /// <summary>How far an arrow key pans the view each frame it is held, view pixels of a view 1080 high.</summary>
    private const float PanPerFrame = 14f;

    /// <summary>Does what the keys pressed this frame ask of the editor.</summary>
    public static void Read(TOMBREX_TrackEditor editor)
    {
        var control = Input.GetKey(Key.LeftControl);
        var shift = Input.GetKey(Key.LeftShift);
        if (control)
        {
            // One chain, so at most one Control shortcut acts in a frame, with Z tested first.
            if (Input.GetKeyDown(Key.Z))
            {
                if (shift)
                {
                    editor.OnRedo();
                }
                else
                {
                    editor.OnUndo();
                }
            }
            else if (Input.GetKeyDown(Key.Y))
            {
                editor.OnRedo();
            }
            else if (Input.GetKeyDown(Key.S))
            {
                editor.OnSave();
            }
            else if (Input.GetKeyDown(Key.O))
            {
                editor.OnOpen();
            }
            else if (Input.GetKeyDown(Key.N))
            {
                editor.OnNew();
            }
            // Without this return, Control+S would also pan the view, since S is a pan key below.
            return;
        }
        // These tests are independent, so several may act in one frame; two keys for one action
        // still call it once.
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace))
        {
            editor.OnDelete();
        }
        if (Input.GetKeyDown(Key.G))
        {
            editor.OnGrid();
        }
        if (Input.GetKeyDown(Key.T))
        {
            editor.OnDrive();
        }
        if (Input.GetKeyDown(Key.F))
        {
            editor.OnDriveHere();
        }
        if (Input.GetKeyDown(Key.Equal) || Input.GetKeyDown(Key.PageUp))
        {
            editor.OnZoomIn();
        }
        if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.PageDown))
        {
            editor.OnZoomOut();
        }
        var pan = Vector2.Zero;
        // An arrow and its letter together count once, and opposite keys cancel to zero, which
        // skips the move.
        pan.X += Input.GetKey(Key.Left) || Input.GetKey(Key.A) ? PanPerFrame : 0f;
        pan.X -= Input.GetKey(Key.Right) || Input.GetKey(Key.D) ? PanPerFrame : 0f;
        pan.Y += Input.GetKey(Key.Up) || Input.GetKey(Key.W) ? PanPerFrame : 0f;
        pan.Y -= Input.GetKey(Key.Down) || Input.GetKey(Key.S) ? PanPerFrame : 0f;
        if (pan != Vector2.Zero)
        {
            // Scaled by the view's height to keep the same share of the screen: 14 pixels at 1080
            // become 7 at 540.
            editor.Session.view.Pan(pan * editor.Session.view.viewSize.Y / 1080f);
            editor.ViewMoved();
        }
    }
}
