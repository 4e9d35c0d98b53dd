namespace Platform.UI.Events;

/// <summary>Told when a press on its object may become a drag, before the threshold is passed.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
