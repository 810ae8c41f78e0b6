namespace Zalvo.Engine.Physics2D;

/// <summary>
/// A trigger overlap began in this step. Delivered after the physics step to the components of
/// both colliders' objects (and of the objects of their bodies); <c>other</c> is the other collider.
/// </summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
