using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// A picture cut from a texture: source rectangle in pixels, pivot (0..1, y up), pixels per
/// world unit, and nine-slice borders in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string texture, RectF source, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Texture = texture;
        Source = source;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Texture { get; }
    public RectF Source { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }
    public string Name => Texture;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;

    public Sprite WithBorder(Vector4 border) => new(Texture, Source, Pivot, PixelsPerUnit, border);

    public override string ToString() => Texture;
}
