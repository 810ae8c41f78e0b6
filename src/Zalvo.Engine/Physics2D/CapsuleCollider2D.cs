using System.Numerics;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// A rounded rectangle: the box of <see cref="Size"/> with its short side rounded off. Its long
/// axis turns with the object, so a tumbling figure tumbles its capsule too.
/// </summary>
public class CapsuleCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(0.5f, 1f);
    public CapsuleDirection2D Direction { get; set; } = CapsuleDirection2D.Vertical;

    internal override WorldShape ComputeShape()
    {
        var s = Transform.LossyScale;
        var w = MathF.Abs(Size.X * s.X);
        var h = MathF.Abs(Size.Y * s.Y);
        var length = Direction == CapsuleDirection2D.Vertical ? h : w;
        var across = Direction == CapsuleDirection2D.Vertical ? w : h;
        var radius = across * 0.5f;
        var halfSegment = MathF.Max(0f, length * 0.5f - radius);
        var axis = Direction == CapsuleDirection2D.Vertical ? Transform.Up : Transform.Right;
        var c = WorldCenter;
        return WorldShape.Round(c - axis * halfSegment, c + axis * halfSegment, radius);
    }

    public override bool OverlapPoint(Vector2 world) => Narrowphase.ContainsPoint(ComputeShape(), world);
}
