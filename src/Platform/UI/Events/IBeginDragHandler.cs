namespace Platform.UI.Events;

/// <summary>Told when a drag of its object starts (the pointer moved past the threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
