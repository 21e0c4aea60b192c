namespace Tombrex.Platform.UI;

/// <summary>
/// Receives drags that start over its object. A drag begins once the pointer moves a few pixels
/// while held (at once when the handler also took the press).
/// </summary>
public interface IDragHandler
{
    /// <summary>Return true to take the drag; a press taken by another handler is then cancelled.</summary>
    bool BeginDrag(PointerEventData eventData);

    /// <summary>The pointer moved during the drag.</summary>
    void Drag(PointerEventData eventData);

    /// <summary>The pointer went up.</summary>
    void EndDrag(PointerEventData eventData);
}
