namespace Tombrex.Platform.UI;

/// <summary>Receives the pointer coming over its object (hover).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
