namespace Platform.UI.Events;

/// <summary>Receives the release of a pointer that was pressed on its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
