namespace Tombrex.Platform.UI;

/// <summary>Receives the mouse wheel over its object.</summary>
public interface IScrollHandler
{
    /// <summary>Return true to consume the wheel movement.</summary>
    bool OnScroll(PointerEventData eventData);
}
