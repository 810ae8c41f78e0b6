namespace Zalvo.Engine.Animation;

/// <summary>What a slot draws, in its bone's space.</summary>
public enum SlotShape
{
    /// <summary>A disc of <see cref="SlotData.Radius"/> at the offset.</summary>
    Circle,

    /// <summary>A thick line with round ends from the offset along the bone for <see cref="SlotData.Length"/>.</summary>
    Limb,

    /// <summary>A rectangle of width by height centred on the offset, turned with the bone.</summary>
    Box,

    /// <summary>A triangle: base of width at the offset, apex height above it.</summary>
    Triangle,

    /// <summary>A picture from content/sprites by name, width by height; drawn as a disc when missing.</summary>
    Sprite,
}
