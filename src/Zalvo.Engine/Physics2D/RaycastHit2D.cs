using System.Numerics;

namespace Zalvo.Engine.Physics2D;

/// <summary>What a ray met first; tests as false when it met nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
