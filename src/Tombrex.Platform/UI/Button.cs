namespace Tombrex.Platform.UI;

/// <summary>
/// A button: <see cref="onClick"/> when a press on it is released over it (or Enter while it has the
/// focus); <see cref="onPress"/> when the pointer goes down on it and <see cref="onRelease"/> when
/// that press ends (released anywhere, the pointer leaving it, the button switched off or made
/// non-interactable), for pedals that act while held. Main thread.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public UIEvent onPress { get; } = new();

    public UIEvent onRelease { get; } = new();

    /// <summary>True between <see cref="onPress"/> and <see cref="onRelease"/>.</summary>
    public bool isPressed { get; private set; }

    protected override bool releaseOnExit => true;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !pressAbandoned)
        {
            onClick.Invoke();
        }
    }

    protected override void OnPress(PointerEventData eventData)
    {
        isPressed = true;
        onPress.Invoke();
    }

    protected override void OnRelease()
    {
        if (isPressed)
        {
            isPressed = false;
            onRelease.Invoke();
        }
    }

    protected internal override void OnSubmit()
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
