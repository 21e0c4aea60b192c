namespace Tombrex.Platform.UI;

/// <summary>Receives the end of a press it took: the pointer going up anywhere, or a drag taking over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
