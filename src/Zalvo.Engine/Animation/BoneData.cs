namespace Zalvo.Engine.Animation;

/// <summary>A bone's set-up pose: position in its parent's space, rotation (degrees, counter-clockwise) and scale. Limbs point along their local +x.</summary>
public sealed class BoneData
{
    public required string Name { get; init; }
    public required int Index { get; init; }
    public int ParentIndex { get; init; } = -1;
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
}
