namespace Platform.UI.Events;

/// <summary>Receives a drag released over its object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
