using System.Numerics;

namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    /// <summary>The pointer went down on the view: the tool places its thing there, or takes the item under it to drag.</summary>
    public void PressView(Vector2 viewPoint) => mPointer.Press(viewPoint);

    /// <summary>The pointer moved while held after a press on the view: the taken item follows it.</summary>
    public void DragView(Vector2 viewPoint) => mPointer.Drag(viewPoint);

    /// <summary>The pointer went up: the drag is done, and the next one is a command of its own.</summary>
    public void ReleaseView() => mPointer.Release();

    /// <summary>The wheel over the view: zooms about the pointer.</summary>
    public void ScrollView(Vector2 viewPoint, float notches) => mPointer.Scroll(viewPoint, notches);

    /// <summary>The distance a drive "from here" starts at: the cursor's, else the middle of the view.</summary>
    public float CursorDistance => drawing.cursorAt ?? mSession.view.centre.X;
}
