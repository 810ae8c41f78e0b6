namespace Zalvo.Engine.Physics2D;

/// <summary>Which side of a capsule's size is its length.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
