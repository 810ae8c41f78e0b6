namespace Zalvo.Engine.Physics2D;

/// <summary>
/// A trigger overlap ended: they parted, or one collider was switched off or destroyed. Delivered after the physics step to the components of
/// both colliders' objects (and of the objects of their bodies); <c>other</c> is the other collider.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
