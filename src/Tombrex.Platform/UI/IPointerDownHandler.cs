namespace Tombrex.Platform.UI;

/// <summary>Receives the pointer going down over its object (or a child without a handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Return true to take the press: the handler then gets the release and the click, and no parent sees it.</summary>
    bool OnPointerDown(PointerEventData eventData);
}
