using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Animation;

/// <summary>A drawn part of a figure, attached to a bone, in draw order. Its colour comes from the skin by <see cref="ColorKey"/>.</summary>
public sealed class SlotData
{
    public required string Name { get; init; }
    public required int Index { get; init; }
    public required int BoneIndex { get; init; }
    public SlotShape Shape { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float Radius { get; init; }
    public float Length { get; init; }
    public string ColorKey { get; init; } = "";
    public string? Sprite { get; init; }

    /// <summary>Colour of the slot itself in the set-up pose (its alpha hides or shows it).</summary>
    public Color SetupColor { get; init; } = Color.White;
}
