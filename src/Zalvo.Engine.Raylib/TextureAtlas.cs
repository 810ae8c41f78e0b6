using Raylib_cs;
using DrawnScales = Zalvo.Engine.Graphics.DrawnScales;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Every picture and both fonts' glyphs in one texture, so Raylib can draw a frame's pictures
/// and texts without changing texture at each one. Packed once at start-up on a worker thread
/// (<see cref="Pack"/>, no GL), then sent to the GPU on the main thread (<see cref="Upload"/>).
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    // Empty space around each piece, so the smaller mipmap levels do not bleed neighbours in.
    private const int Padding = 8;
    private const int Width = 4096;

    // Kept around a picture's visible pixels: the smaller mipmap levels blend a few texels beyond them.
    private const int TrimMargin = 4;

    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.Ordinal);

    public Texture2D Texture { get; private set; }

    // The packed pixels, between packing and upload.
    private Image _canvas;

    public int Count => _regions.Count;

    /// <summary>The drawn sizes the pictures were kept at, for the pictures that load on their own later.</summary>
    public DrawnScales Drawn { get; private set; } = null!;

    /// <summary>Pictures of the top folder left to load on their own when first drawn.</summary>
    public int LeftOut { get; private set; }

    public bool TryGet(string name, out AtlasRegion region) => _regions.TryGetValue(name, out region);

    /// <summary>
    /// Packs the pictures of <paramref name="folder"/> (named without ".png") and the fonts' glyphs
    /// (<paramref name="glyphImages"/>: each font's own glyph sheet, freed here) into one image,
    /// and points the fonts' glyph rectangles at their places in it. Touches no GL, so it may run
    /// on any thread; <see cref="Upload"/> finishes it.
    /// </summary>
    public static TextureAtlas Pack(string folder, Font[] fonts, Image[] glyphImages)
    {
        var atlas = new TextureAtlas();
        var drawn = atlas.Drawn = DrawnScales.Read(Path.Combine(folder, DrawnScales.FileName));
        var scales = new List<(float X, float Y)>();
        // Each piece is a rectangle of a source image; a font gives one piece per glyph, so the
        // empty space of its own atlas is left behind.
        var images = new List<Image>();
        var pieces = new List<Piece>();
        if (Directory.Exists(folder))
        {
            // The icons of the top folder are what every scene draws; the pictures in sub-folders
            // (faces, puzzles, mini-games) show one screen at a time and load when first drawn, and
            // so does an icon no screen was seen drawing (when the screens were measured at all).
            foreach (var path in Directory.EnumerateFiles(folder, "*.png", SearchOption.TopDirectoryOnly).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                if (drawn.Count > 0 && !drawn.TryGet(name, out _))
                {
                    atlas.LeftOut++;
                    continue;
                }
                var image = Rgba(RL.LoadImage(path));
                if (image.Width <= 0 || image.Height <= 0) continue;
                scales.Add(PictureSize.Shrink(ref image, drawn, name));
                images.Add(image);
                // Only the part with visible pixels goes in: the clear margins of icons are a third of their area.
                var (kx, ky, kw, kh) = Visible(image);
                pieces.Add(new(name, images.Count - 1, -1, -1, kx, ky, kw, kh));
            }
        }
        for (var f = 0; f < fonts.Length; f++)
        {
            images.Add(Rgba(glyphImages[f]));
            // Raylib draws a glyph with its padding around it, so the padding comes along.
            var pad = fonts[f].GlyphPadding;
            for (var g = 0; g < fonts[f].GlyphCount; g++)
            {
                var r = fonts[f].Recs[g];
                pieces.Add(new(null, images.Count - 1, f, g, (int)r.X - pad, (int)r.Y - pad, (int)r.Width + 2 * pad, (int)r.Height + 2 * pad));
            }
        }

        // Shelf packing, tallest first: the pictures come in a few sizes, so shelves fill well.
        var order = Enumerable.Range(0, pieces.Count).OrderByDescending(i => pieces[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[pieces.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var piece = pieces[i];
            if (x + piece.Width + Padding > Width) { x = Padding; y += shelf + Padding; shelf = 0; }
            places[i] = (x, y);
            x += piece.Width + Padding;
            shelf = Math.Max(shelf, piece.Height);
        }
        var height = y + shelf + Padding;
        var canvas = RL.GenImageColor(Width, height, new Color(0, 0, 0, 0));
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var (px, py) = places[i];
            Blit(ref canvas, images[piece.Image], piece, px, py);
            if (piece.Name != null)
            {
                var (sx, sy) = scales[piece.Image];
                atlas._regions[piece.Name] = new AtlasRegion(px - piece.X, py - piece.Y, new Rectangle(piece.X, piece.Y, piece.Width, piece.Height), sx, sy);
            }
            else
            {
                var pad = fonts[piece.Font].GlyphPadding;
                ref var rec = ref fonts[piece.Font].Recs[piece.Glyph];
                rec.X = px + pad;
                rec.Y = py + pad;
            }
        }
        foreach (var image in images) RL.UnloadImage(image);
        // Icons and text are drawn much smaller than their source size; mipmaps keep them smooth.
        // Made here, off the main thread: asking the GL driver to make them stalls a software
        // renderer's main thread for a good part of the logo's first frame.
        RL.ImageMipmaps(ref canvas);
        atlas._canvas = canvas;
        return atlas;
    }

    /// <summary>Sends the packed image to the GPU (main thread, with the window open) and gives the fonts that texture.</summary>
    public void Upload(Font[] fonts)
    {
        var texture = RL.LoadTextureFromImage(_canvas);
        RL.UnloadImage(_canvas);
        _canvas = default;
        SmoothFromNearestLevel(texture);
        Texture = texture;
        for (var f = 0; f < fonts.Length; f++) fonts[f].Texture = texture;
    }

    // GL_TEXTURE_MIN_FILTER.
    private const int MinFilter = 0x2801;

    /// <summary>
    /// Filtered within the mipmap level nearest the drawn size, rather than blended between two
    /// levels: a software rasteriser fetches half the texels for each pixel of a picture, and at the
    /// sizes the game draws (each picture at one size) the two look the same.
    /// </summary>
    public static void SmoothFromNearestLevel(Texture2D texture)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, MinFilter, (int)TextureFilters.LinearMipNearest);
    }

    public void Dispose()
    {
        if (_canvas.Data != null) RL.UnloadImage(_canvas);
        _canvas = default;
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
    }

    // The bounding box of the pixels that are not fully clear, widened by the margin, within the image.
    private static (int X, int Y, int Width, int Height) Visible(Image image)
    {
        var data = (byte*)image.Data;
        int x0 = image.Width, y0 = image.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < image.Height; y++)
        {
            var row = data + y * image.Width * 4;
            for (var x = 0; x < image.Width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return (0, 0, 1, 1);
        x0 = Math.Max(0, x0 - TrimMargin);
        y0 = Math.Max(0, y0 - TrimMargin);
        x1 = Math.Min(image.Width - 1, x1 + TrimMargin);
        y1 = Math.Min(image.Height - 1, y1 + TrimMargin);
        return (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    private static Image Rgba(Image image)
    {
        if (image.Width > 0 && image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>Copies the piece's pixels as they are, without blending; what lies outside its image stays clear.</summary>
    private static void Blit(ref Image canvas, Image image, Piece piece, int x, int y)
    {
        var src = (byte*)image.Data;
        var dst = (byte*)canvas.Data;
        for (var r = 0; r < piece.Height; r++)
        {
            var sy = piece.Y + r;
            if (sy < 0 || sy >= image.Height) continue;
            var from = Math.Max(0, piece.X);
            var to = Math.Min(image.Width, piece.X + piece.Width);
            if (to <= from) continue;
            var bytes = (to - from) * 4;
            Buffer.MemoryCopy(src + (sy * image.Width + from) * 4, dst + ((y + r) * canvas.Width + x + from - piece.X) * 4, bytes, bytes);
        }
    }

    private readonly record struct Piece(string? Name, int Image, int Font, int Glyph, int X, int Y, int Width, int Height);
}

/// <summary>
/// Where a picture lies in the atlas: the atlas position of the picture's own (0, 0), and the part
/// of the picture kept there (its visible pixels and a margin); the rest is clear. A picture kept
/// smaller than its file is <see cref="ScaleX"/> by <see cref="ScaleY"/> of it: the origin and the
/// kept part are in the kept picture's pixels.
/// </summary>
internal readonly record struct AtlasRegion(float OriginX, float OriginY, Rectangle Kept, float ScaleX = 1f, float ScaleY = 1f);
