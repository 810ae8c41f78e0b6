using System.Numerics;

namespace Zalvo.Engine.Effects;

/// <summary>One live particle; kept in a fixed array, so emitting allocates nothing.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
}
