/*
 * Passes pointer events over the view to the track editor, holding no state of its own beyond the
 * reference to it.
 */
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Editor;

/// <summary>Hands the pointer's press, drag, release and wheel over the editor's view to the editor. Main thread.</summary>
public sealed class TOMBREX_EditorViewInput : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler
{
    /// <summary>
    /// While this is null, presses and scrolls still return true but reach nothing.
    /// </summary>
    public TOMBREX_TrackEditor? editor;

    public bool OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        editor?.PressView(eventData.position);
        return true;
    }

    /// <summary>
    /// EndDrag calls ReleaseView too, so one press may release twice; ReleaseView has to allow a
    /// call with nothing held.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => editor?.ReleaseView();

    public bool BeginDrag(PointerEventData eventData) => true;

    public void Drag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        editor?.DragView(eventData.position);
    }

    public void EndDrag(PointerEventData eventData) => editor?.ReleaseView();

    public bool OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        editor?.ScrollView(eventData.position, eventData.scrollDelta);
        return true;
    }
}
