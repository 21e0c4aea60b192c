namespace Tombrex.Platform.UI;

/// <summary>Receives the pointer leaving its object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
