namespace Platform.UI.Events;

/// <summary>Told when a drag of its object ends (the pointer was released), wherever that is.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
