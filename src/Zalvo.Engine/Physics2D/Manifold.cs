using System.Numerics;

namespace Zalvo.Engine.Physics2D;

/// <summary>How two shapes touch: <see cref="Normal"/> (unit length) pushes the first shape out of the second by <see cref="Depth"/>.</summary>
internal struct Manifold
{
    public Vector2 Normal;
    public float Depth;
    public Vector2 Point;
}
