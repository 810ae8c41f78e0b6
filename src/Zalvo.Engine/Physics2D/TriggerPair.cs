namespace Zalvo.Engine.Physics2D;

/// <summary>Two overlapping colliders, the older first; <see cref="Announced"/>: its enter was sent.</summary>
internal struct TriggerPair(Collider2D a, Collider2D b)
{
    public readonly Collider2D A = a;
    public readonly Collider2D B = b;
    public readonly long Key = ((long)a.PhysicsSequence << 32) | (uint)b.PhysicsSequence;
    public bool Announced;
}
