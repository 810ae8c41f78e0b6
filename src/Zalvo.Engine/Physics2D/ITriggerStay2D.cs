namespace Zalvo.Engine.Physics2D;

/// <summary>
/// A trigger overlap went on through this step (not sent in the step it began). Delivered after the physics step to the components of
/// both colliders' objects (and of the objects of their bodies); <c>other</c> is the other collider.
/// </summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
