/*
 * Works out a centre and size from the object's position and lossy scale, then hands them to the
 * RenderContext helper for the chosen shape. With culling on, RenderPipeline tests BoundsRadius
 * through IsInside, then asks HidesView which earlier renderers can be skipped, and only then
 * draws. Bounds and Render repeat the same placement arithmetic, so change them together.
 */
using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>A flat shape in world space (walls, floors, shadows); not rotated, scaled by the object.</summary>
public class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height in world units (the circle uses the width as its diameter).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float CornerRadius { get; set; } = 0.1f;
    public Vector2 Offset { get; set; }

    public override RectF Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            var p = Transform.Position;
            var size = Vector2.Abs(Size * new Vector2(s.X, s.Y));
            return RectF.FromCenter(new Vector2(p.X, p.Y) + Offset * new Vector2(s.X, s.Y), size);
        }
    }

    protected internal override bool HidesView(in RectF view)
    {
        // Rounded corners, circles and triangles leave gaps, and alpha below 1 lets the background
        // through, so only an opaque plain rectangle may hide the view.
        if (Shape != ShapeKind.Rectangle || Color.A < 1f || !Enabled) return false;
        var b = Bounds;
        return b.X <= view.X && b.Y <= view.Y && b.X + b.Width >= view.X + view.Width && b.Y + b.Height >= view.Y + view.Height;
    }

    /// <summary>
    /// Measured from the object's position, so the offset's length is added to half the diagonal:
    /// size 3 by 4 with an offset of length 1 at scale 1 gives 3.5.
    /// </summary>
    protected override float BoundsRadius => (Size.Length() * 0.5f + Offset.Length()) * LargestScale;

    protected override void Render(RenderContext context)
    {
        if (Color.A <= 0f) return;
        var s = Transform.LossyScale;
        var size = Size * new Vector2(s.X, s.Y);
        var p = Transform.Position;
        var c = new Vector2(p.X, p.Y) + Offset * new Vector2(s.X, s.Y);
        switch (Shape)
        {
            case ShapeKind.Circle:
                context.DrawCircle(c, MathF.Abs(size.X) / 2f, Color);
                break;
            case ShapeKind.RoundedRectangle:
                context.DrawRect(c, size, Color, CornerRadius * MathF.Abs(s.X));
                break;
            case ShapeKind.Triangle:
                // Size keeps its sign here, so a negative y scale turns the tip downwards.
                var h = size / 2f;
                context.DrawTriangle(c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(0, h.Y), Color);
                break;
            default:
                context.DrawRect(c, size, Color);
                break;
        }
    }
}
