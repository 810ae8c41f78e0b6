using System.Numerics;

namespace Zalvo.Engine.UI;

/// <summary>
/// Where an element sits in its parent, in one value: the anchors, the pivot, the size beyond the
/// anchored span and the pivot's offset. The presets read as the placement they stand for.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size, Vector2 Offset)
{
    /// <summary>Fills the parent, inset by the given margins.</summary>
    public static Anchor Fill(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var delta = new Vector2(-left - right, -top - bottom);
        return new Anchor(Vector2.Zero, Vector2.One, new Vector2(0.5f), delta, new Vector2(left, bottom) + delta * 0.5f);
    }

    /// <summary>Fills the parent with the same margin all round.</summary>
    public static Anchor Inset(float margin) => Fill(margin, margin, margin, margin);

    /// <summary>A fixed size anchored at one point of the parent; the pivot sits there unless given.</summary>
    public static Anchor At(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null) =>
        new(anchor, anchor, pivot ?? anchor, size, offset);

    /// <summary>Centred in the parent, moved by <paramref name="offset"/>.</summary>
    public static Anchor Centre(Vector2 size, Vector2 offset = default) => At(new Vector2(0.5f), size, offset);

    /// <summary>Hangs from the parent's top edge, <paramref name="down"/> below it.</summary>
    public static Anchor Top(Vector2 size, float down = 0f, float x = 0f) => At(new Vector2(0.5f, 1f), size, new Vector2(x, -down));

    /// <summary>Stands on the parent's bottom edge, <paramref name="up"/> above it.</summary>
    public static Anchor Bottom(Vector2 size, float up = 0f, float x = 0f) => At(new Vector2(0.5f, 0f), size, new Vector2(x, up));

    /// <summary>Against the parent's left edge, <paramref name="right"/> in from it.</summary>
    public static Anchor Left(Vector2 size, float right = 0f, float y = 0f) => At(new Vector2(0f, 0.5f), size, new Vector2(right, y));

    /// <summary>Against the parent's right edge, <paramref name="left"/> in from it.</summary>
    public static Anchor Right(Vector2 size, float left = 0f, float y = 0f) => At(new Vector2(1f, 0.5f), size, new Vector2(-left, y));

    /// <summary>The same placement turning about another point of the element.</summary>
    public Anchor PivotAt(Vector2 pivot) => this with { Pivot = pivot };

    /// <summary>The element's centre on the anchor point (badges half outside a corner, ribbons on an edge).</summary>
    public Anchor Centred() => PivotAt(new Vector2(0.5f));

    public void ApplyTo(RectTransform rect) => rect.Set(Min, Max, Pivot, Size, Offset);
}
