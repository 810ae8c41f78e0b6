using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>Draws a sprite at the object's world placement; <see cref="Size"/> overrides the sprite's own world size.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Vector2? Size { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    // Half the diagonal covers the sprite at any rotation.
    protected override float BoundsRadius => Sprite == null ? 0f : (Size ?? Sprite.WorldSize).Length() * 0.5f * LargestScale;

    protected override void Render(RenderContext context)
    {
        if (Sprite == null || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        var size = (Size ?? Sprite.WorldSize) * new Vector2(scale.X, scale.Y);
        var p = Transform.Position;
        context.DrawSprite(Sprite, new Vector2(p.X, p.Y), size, Transform.Rotation, Color, FlipX, FlipY);
    }
}
