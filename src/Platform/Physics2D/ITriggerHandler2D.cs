namespace Platform.Physics2D;

/// <summary>
/// Hears the contacts of the colliders on its own object, during the physics step: enter on the first step two
/// shapes overlap, stay on every following step while they still do, exit on the first step they no longer do.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerStay2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
