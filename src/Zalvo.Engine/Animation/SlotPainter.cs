/*
 * Places a slot's local measurements in the world through its bone's matrix and draws them as
 * circles, lines, triangles or a picture. SkeletonRenderer calls Draw for each visible slot, once
 * for the outline pass if there is one and once for the fill. The outline width is in world units,
 * so shapes sized in world space add it directly, while those built from local corners first
 * divide it by the scale.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Animation;

/// <summary>Draws one slot's shape in world space from its bone's matrix; <c>grow</c> widens it for the outline pass.</summary>
internal static class SlotPainter
{
    public static void Draw(RenderContext context, SlotData s, Matrix3x2 m, float scale, float grow, Color color, bool outline)
    {
        var origin = Vector2.Transform(new Vector2(s.X, s.Y), m);
        switch (s.Shape)
        {
            case SlotShape.Circle:
                // The scale is the length of the matrix's X axis, so a disc stays round under
                // uneven scaling. Radius 0.5 at scale 2 with grow 0.04 gives 1.04.
                context.DrawCircle(origin, s.Radius * scale + grow, color);
                break;
            case SlotShape.Limb:
            {
                var end = Vector2.Transform(new Vector2(s.X + s.Length, s.Y), m);
                // Half the thickness doubles as the radius of the end discs, which keeps the round
                // ends flush with the line.
                var half = s.Width * scale * 0.5f + grow;
                context.DrawLine(origin, end, half * 2f, color);
                context.DrawCircle(origin, half, color);
                context.DrawCircle(end, half, color);
                break;
            }
            case SlotShape.Box:
            {
                // The matrix will scale the corners, so grow is divided first: 0.04 at scale 2 is
                // 0.02 locally. A zero scale would divide by zero, so it adds nothing.
                float hw = s.Width * 0.5f, hh = s.Height * 0.5f, g = scale > 0f ? grow / scale : 0f;
                var a = Vector2.Transform(new Vector2(s.X - hw - g, s.Y - hh - g), m);
                var b = Vector2.Transform(new Vector2(s.X + hw + g, s.Y - hh - g), m);
                var c = Vector2.Transform(new Vector2(s.X + hw + g, s.Y + hh + g), m);
                var d = Vector2.Transform(new Vector2(s.X - hw - g, s.Y + hh + g), m);
                context.DrawTriangle(a, b, c, color);
                context.DrawTriangle(a, c, d, color);
                break;
            }
            case SlotShape.Triangle:
            {
                var g = scale > 0f ? grow / scale : 0f;
                var a = Vector2.Transform(new Vector2(s.X - s.Width * 0.5f - g, s.Y - g), m);
                var b = Vector2.Transform(new Vector2(s.X + s.Width * 0.5f + g, s.Y - g), m);
                var c = Vector2.Transform(new Vector2(s.X, s.Y + s.Height + g), m);
                context.DrawTriangle(a, b, c, color);
                break;
            }
            default:
                DrawSprite(context, s, m, origin, scale, grow, color, outline);
                break;
        }
    }

    private static void DrawSprite(RenderContext context, SlotData s, Matrix3x2 m, Vector2 origin, float scale, float grow, Color color, bool outline)
    {
        var sprite = s.Sprite == null ? null : context.Sprites.Get(s.Sprite);
        var radius = MathF.Min(s.Width, s.Height) * 0.5f * scale;
        // Without a picture, a disc that fits the smaller side stands in, and it takes part in
        // both passes.
        if (sprite == null) { context.DrawCircle(origin, radius + grow, color); return; }
        if (outline) return; // pictures carry their own edge
        var angle = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        // A negative determinant means the matrix mirrors, which no rotation can express, so the
        // picture is flipped. Mirroring both axes is only a half turn and gives no flip.
        var flip = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        context.DrawSprite(sprite, origin, new Vector2(s.Width, s.Height) * scale, flip ? -angle : angle, color, flipX: flip);
    }
}
