using Platform.Objects;
using Platform.UI;
using Platform.UI.Events;

namespace Makeover.Foundation;

/// <summary>A press on the slider's area moves its handle there at once.</summary>
public sealed class SliderClicker : Script, IPointerDownHandler
{
    public Slider? Slider;

    public void OnPointerDown(PointerEventData eventData) => Slider?.OnDrag(eventData);
}
