namespace Platform.UI.Events;

/// <summary>Receives every movement of a drag of its object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
