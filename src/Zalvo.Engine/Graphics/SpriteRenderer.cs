using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>Draws a sprite at the object's world placement; <see cref="Size"/> overrides the sprite's own world size.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Vector2? Size { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Shifts the picture inside its rectangle, in whole sprite sizes; the texture repeats, so a steady change scrolls it.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The picture's rectangle, turned with the object, as an axis-aligned world rectangle.</summary>
    public override RectF Bounds
    {
        get
        {
            var p = Transform.Position;
            if (Sprite == null) return new RectF(p.X, p.Y, 0f, 0f);
            var scale = Transform.LossyScale;
            var size = Vector2.Abs((Size ?? Sprite.WorldSize) * new Vector2(scale.X, scale.Y));
            var low = -Sprite.Pivot * size;
            var high = low + size;
            var r = Transform.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(r);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < 4; i++)
            {
                var c = new Vector2(i % 2 == 0 ? low.X : high.X, i < 2 ? low.Y : high.Y);
                var w = new Vector2(p.X + c.X * cos - c.Y * sin, p.Y + c.X * sin + c.Y * cos);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    // The picture hangs from its pivot, which may be a corner: a whole diagonal covers it at any rotation.
    protected override float BoundsRadius => Sprite == null ? 0f : (Size ?? Sprite.WorldSize).Length() * LargestScale;

    protected override void Render(RenderContext context)
    {
        if (Sprite == null || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        var size = (Size ?? Sprite.WorldSize) * new Vector2(scale.X, scale.Y);
        var p = Transform.Position;
        context.DrawSprite(Sprite, new Vector2(p.X, p.Y), size, Transform.Rotation, Color, FlipX, FlipY, TextureOffset);
    }
}
