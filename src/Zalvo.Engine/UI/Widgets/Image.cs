using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>
/// A sprite or, without one, a panel drawn as shapes: rounded corners, a soft shadow, an
/// outline, a darker lip and a gloss, so buttons and dialogs look finished without art.
/// Sprites can be nine-sliced and filled; taps can ignore the sprite's transparent pixels.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels per canvas unit for slice borders (2 halves the border size).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Taps on sprite pixels with alpha below this (0..1) pass through; 0 hits the whole rectangle.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Shape panels: corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units, y down (a shadow usually falls below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 8f);

    /// <summary>How far the shadow fades out beyond the panel, in canvas units.</summary>
    public float ShadowSoftness { get; set; } = 12f;

    /// <summary>Height of a darker lip along the bottom, in canvas units (candy-style buttons).</summary>
    public float Bevel { get; set; }

    /// <summary>Strength (0..1) of a light band over the upper part.</summary>
    public float Gloss { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(0, Sprite.Source.Width);
        rt.SetSizeWithCurrentAnchors(1, Sprite.Source.Height);
    }

    public override float GetPreferredSize(int axis) =>
        Sprite == null ? 0f : axis == 0 ? Sprite.Source.Width : Sprite.Source.Height;

    protected internal override void Draw(UiDrawContext context, RectF screen, float scale, float alpha)
    {
        var color = DrawColor(Color, alpha);
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var backend = context.Backend;
        if (Sprite == null || Type == ImageType.Filled && FillMethod == FillMethod.Radial360)
        {
            if (Type == ImageType.Filled) DrawFilledShape(backend, screen, scale, color, alpha);
            else ImageShapes.DrawPanel(backend, screen, scale, color, alpha, this);
            return;
        }
        if (color.A <= 0f) return;
        switch (Type)
        {
            case ImageType.Sliced when Sprite.HasBorder:
                SlicedSprite.Draw(backend, Sprite, screen, Sprite.Border * (scale / PixelsPerUnitMultiplier), color);
                break;
            case ImageType.Filled:
                DrawFilledSprite(backend, Sprite, Fit(screen), color);
                break;
            default:
                DrawSimple(backend, Sprite, Fit(screen), color);
                break;
        }
    }

    private void DrawSimple(IRenderBackend backend, Sprite sprite, RectF screen, Color color)
    {
        var rotation = RectTransform.Rotation;
        if (rotation == 0f)
        {
            backend.DrawSprite(sprite.Texture, sprite.Source, screen, Vector2.Zero, 0f, color);
            return;
        }
        // Rotate about the pivot, as the element turns on screen.
        var rt = RectTransform;
        var pivotScreen = rt.LocalToScreen(Vector2.Zero);
        var origin = new Vector2(rt.Pivot.X * screen.Width, (1f - rt.Pivot.Y) * screen.Height);
        var dest = new RectF(pivotScreen.X, pivotScreen.Y, screen.Width, screen.Height);
        backend.DrawSprite(sprite.Texture, sprite.Source, dest, origin, -rotation, color);
    }

    private void DrawFilledSprite(IRenderBackend backend, Sprite sprite, RectF screen, Color color)
    {
        var f = _fillAmount;
        if (f <= 0f) return;
        var src = sprite.Source;
        RectF s, d;
        if (FillMethod == FillMethod.Horizontal)
        {
            var fromRight = FillOrigin == 1;
            s = new RectF(fromRight ? src.X + src.Width * (1 - f) : src.X, src.Y, src.Width * f, src.Height);
            d = new RectF(fromRight ? screen.X + screen.Width * (1 - f) : screen.X, screen.Y, screen.Width * f, screen.Height);
        }
        else
        {
            var fromTop = FillOrigin == 1;
            s = new RectF(src.X, fromTop ? src.Y : src.Y + src.Height * (1 - f), src.Width, src.Height * f);
            d = new RectF(screen.X, fromTop ? screen.Y : screen.Y + screen.Height * (1 - f), screen.Width, screen.Height * f);
        }
        backend.DrawSprite(sprite.Texture, s, d, Vector2.Zero, 0f, color);
    }

    private void DrawFilledShape(IRenderBackend backend, RectF screen, float scale, Color color, float alpha)
    {
        var f = _fillAmount;
        if (f <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            ImageShapes.DrawPie(backend, screen, f, FillOrigin, FillClockwise, color);
            return;
        }
        RectF clip;
        if (FillMethod == FillMethod.Horizontal)
            clip = FillOrigin == 1
                ? new RectF(screen.X + screen.Width * (1 - f), screen.Y, screen.Width * f, screen.Height)
                : new RectF(screen.X, screen.Y, screen.Width * f, screen.Height);
        else
            clip = FillOrigin == 1
                ? new RectF(screen.X, screen.Y, screen.Width, screen.Height * f)
                : new RectF(screen.X, screen.Y + screen.Height * (1 - f), screen.Width, screen.Height * f);
        backend.PushClip(clip);
        ImageShapes.DrawPanel(backend, screen, scale, color, alpha, this);
        backend.PopClip();
    }

    /// <summary>The drawn area: the rectangle, or the largest part of it with the sprite's proportions.</summary>
    private RectF Fit(RectF screen)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Source.Height == 0) return screen;
        var aspect = Sprite.Source.Width / Sprite.Source.Height;
        var w = screen.Width;
        var h = w / aspect;
        if (h > screen.Height) { h = screen.Height; w = h * aspect; }
        return new RectF(screen.X + (screen.Width - w) * 0.5f, screen.Y + (screen.Height - h) * 0.5f, w, h);
    }

    public override bool HitTest(Vector2 localPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite == null) return true;
        var map = SpriteAlphaMaps.For(Runtime).Get(Sprite.Texture);
        if (map == null) return true; // unreadable picture: behave as if opaque
        var rect = RectTransform.Rect;
        var u = (localPoint.X - rect.X) / rect.Width;
        var v = (localPoint.Y - rect.Y) / rect.Height;
        if (Type == ImageType.Sliced && Sprite.HasBorder)
            (u, v) = SlicedSprite.ToSpriteFraction(Sprite, rect, PixelsPerUnitMultiplier, u, v);
        if (u < 0f || u > 1f || v < 0f || v > 1f) return false;
        var src = Sprite.Source;
        var px = (int)(src.X + u * (src.Width - 1) + 0.5f);
        var py = (int)(src.Y + (1f - v) * (src.Height - 1) + 0.5f);
        return map.Alpha(px, py) >= AlphaHitTestMinimumThreshold;
    }
}
