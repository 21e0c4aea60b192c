namespace Tombrex.Platform.UI;

/// <summary>Receives a click: a press it took, released over it, not taken over by a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
