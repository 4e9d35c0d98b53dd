using Platform.Objects;
using Platform.Physics2D;

namespace Makeover.Objects;

/// <summary>
/// Hands the trigger contacts of its object to the <see cref="NibDragDrop"/> there. It is a plain component, not a
/// behaviour, so contacts keep arriving while the drag component is switched off ("dragoff"): a target keeps
/// counting touches even when it cannot itself be dragged.
/// </summary>
public sealed class NibDropContacts : Component, ITriggerHandler2D
{
    public void OnTriggerEnter2D(Collider2D other) => GetComponent<NibDragDrop>()?.ContactBegin(other);

    public void OnTriggerStay2D(Collider2D other) => GetComponent<NibDragDrop>()?.ContactStay(other);

    public void OnTriggerExit2D(Collider2D other) => GetComponent<NibDragDrop>()?.ContactEnd(other);
}
