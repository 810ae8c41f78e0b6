using Zalvo.Engine.Physics2D;

/// <summary>The edge of a hole: a body that slips over it may tumble.</summary>
public class PlatformDeadZoneController : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.AttachedRigidbody is { } body)
        {
            body.FreezeRotation = false;
        }
    }
}
