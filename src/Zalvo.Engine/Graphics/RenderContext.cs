using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// Passed to renderers while one camera draws: maps world to screen and offers world-space
/// drawing helpers on top of the backend.
/// </summary>
public sealed class RenderContext
{
    internal RenderContext(IRenderBackend backend, SpriteLibrary sprites)
    {
        Backend = backend;
        Sprites = sprites;
    }

    public IRenderBackend Backend { get; }
    public SpriteLibrary Sprites { get; }
    public Camera Camera { get; internal set; } = null!;
    public float PixelsPerUnit { get; internal set; }

    public Vector2 ToScreen(Vector2 world) => Camera.WorldToScreen(world);

    /// <summary>Draws a sprite centred by its pivot at a world point, with world size and rotation (degrees, counter-clockwise).</summary>
    public void DrawSprite(Sprite sprite, Vector2 worldPosition, Vector2 worldSize, float rotation, Color tint, bool flipX = false, bool flipY = false,
        Vector2 textureOffset = default)
    {
        var ppu = PixelsPerUnit;
        var w = MathF.Abs(worldSize.X) * ppu;
        var h = MathF.Abs(worldSize.Y) * ppu;
        var screen = ToScreen(worldPosition);
        var origin = new Vector2(sprite.Pivot.X * w, (1f - sprite.Pivot.Y) * h);
        var src = sprite.Source;
        if (textureOffset != Vector2.Zero)
        {
            // The texture's rows run downwards while world y runs up.
            src = src with { X = src.X + textureOffset.X * src.Width, Y = src.Y - textureOffset.Y * src.Height };
        }

        if (flipX ^ worldSize.X < 0) src = src with { Width = -src.Width };
        if (flipY ^ worldSize.Y < 0) src = src with { Height = -src.Height };
        Backend.DrawSprite(sprite.Texture, src, new RectF(screen.X, screen.Y, w, h), origin, -rotation, tint);
    }

    public void DrawRect(Vector2 worldCenter, Vector2 worldSize, Color color, float cornerRadiusWorld = 0f)
    {
        var c = ToScreen(worldCenter);
        var size = worldSize * PixelsPerUnit;
        var rect = RectF.FromCenter(c, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)));
        if (cornerRadiusWorld > 0) Backend.DrawRectRounded(rect, cornerRadiusWorld * PixelsPerUnit, color);
        else Backend.DrawRect(rect, color);
    }

    public void DrawCircle(Vector2 worldCenter, float worldRadius, Color color) =>
        Backend.DrawCircle(ToScreen(worldCenter), worldRadius * PixelsPerUnit, color);

    public void DrawLine(Vector2 a, Vector2 b, float worldWidth, Color color) =>
        Backend.DrawLine(ToScreen(a), ToScreen(b), MathF.Max(1f, worldWidth * PixelsPerUnit), color);

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Backend.DrawTriangle(ToScreen(a), ToScreen(b), ToScreen(c), color);

    /// <summary>Draws text centred (or aligned) on a world point; size is the world height of a line.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 worldPosition, float worldSize, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var px = worldSize * PixelsPerUnit;
        var measured = Backend.MeasureText(text, px, bold);
        var p = ToScreen(worldPosition);
        var x = align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - measured.X, _ => p.X - measured.X / 2f };
        Backend.DrawText(text, new Vector2(x, p.Y - px / 2f), px, color, bold);
    }
}
