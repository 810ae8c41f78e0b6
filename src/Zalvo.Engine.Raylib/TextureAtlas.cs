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

        // Shelf packing, tallest first: the pictures come in a few sizes, so shelves fill well. The
        // glyphs are shorter than most pictures, so they fill the bottom rows, beside the smallest
        // icons, which a scene drawing text and few pictures can keep alone (see GlyphRowsFrom).
        var order = Enumerable.Range(0, pieces.Count).OrderByDescending(i => pieces[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[pieces.Count];
        int x = Padding, y = Padding, shelf = 0, firstGlyphShelf = -1;
        foreach (var i in order)
        {
            var piece = pieces[i];
            if (x + piece.Width + Padding > Width) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (piece.Name == null && firstGlyphShelf < 0) firstGlyphShelf = y;
            places[i] = (x, y);
            x += piece.Width + Padding;
            shelf = Math.Max(shelf, piece.Height);
        }
        var height = AlignUp(y + shelf + Padding, RowAlignment);
        atlas.Height = height;
        atlas.GlyphRowsFrom = firstGlyphShelf < 0 ? height : Math.Max(0, firstGlyphShelf - Padding) / RowAlignment * RowAlignment;
        var canvas = RL.GenImageColor(Width, height, new Color(0, 0, 0, 0));
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var (px, py) = places[i];
            Blit(ref canvas, images[piece.Image], piece, px, py);
            if (piece.Name != null)
            {
                var (sx, sy) = scales[piece.Image];
                atlas._regions[piece.Name] = new AtlasRegion(px - piece.X, py - piece.Y, new Rectangle(piece.X, piece.Y, piece.Width, piece.Height), sx, sy, atlas._regions.Count);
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
        atlas._names = new string[atlas._regions.Count];
        foreach (var (name, region) in atlas._regions) atlas._names[region.Index] = name;
        // Icons and text are drawn much smaller than their source size; mipmaps keep them smooth.
        // Made here, off the main thread: asking the GL driver to make them stalls a software
        // renderer's main thread for a good part of the logo's first frame.
        RL.ImageMipmaps(ref canvas);
        atlas._canvas = canvas;
        return atlas;
    }

    // The atlas's height and GlyphRowsFrom are multiples of this: in the mipmap levels a text is
    // drawn from (down to 1/8 of the glyphs' size) the bottom rows then lie where they lie in the
    // whole atlas, and sample alike.
    private const int RowAlignment = 8;

    private static int AlignUp(int value, int step) => (value + step - 1) / step * step;

    /// <summary>
    /// The first of the rows at the bottom of the atlas that hold every glyph of the fonts (and
    /// the smallest pictures); <see cref="Height"/> when there are no fonts. A multiple of 8.
    /// </summary>
    public int GlyphRowsFrom { get; private set; }

    /// <summary>The atlas row that is row 0 of the texture drawn from: 0, or <see cref="GlyphRowsFrom"/> while only the glyph rows are kept.</summary>
    public int TopRow { get; private set; }

    /// <summary>Whether the picture lies in the glyph rows, with its padding.</summary>
    public bool InGlyphRows(AtlasRegion region) => region.OriginY + region.Kept.Y - Padding >= GlyphRowsFrom;

    /// <summary>The atlas's rows, a multiple of 8 (its width is always 4096).</summary>
    public int Height { get; private set; }

    /// <summary>The name of each picture, by its region's index.</summary>
    public string NameAt(int index) => _names[index];

    public AtlasRegion RegionAt(int index) => _regions[_names[index]];

    private string[] _names = [];

    /// <summary>
    /// Sends the packed image to the GPU (main thread, with the window open) and gives the fonts that
    /// texture; then, on a worker, writes the pixels to a file in <paramref name="cacheFolder"/> (see
    /// <see cref="Pixels"/>) and frees them.
    /// </summary>
    public void Upload(Font[] fonts, string cacheFolder, Platform.ILogger log)
    {
        var canvas = _canvas;
        _canvas = default;
        Use(Upload(canvas), fonts);
        Pixels = Task.Run(() =>
        {
            try { return AtlasPixelFile.Write(cacheFolder, canvas); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"[RaylibHost] Atlas : its pixels could not be kept in '{cacheFolder}' ({e.Message}); it stays in memory in every scene");
                return null;
            }
            finally { RL.UnloadImage(canvas); }
        });
    }

    /// <summary>The atlas's pixels kept in a file once uploaded; null in the task when they could not be written.</summary>
    public Task<AtlasPixelFile?> Pixels { get; private set; } = Task.FromResult<AtlasPixelFile?>(null);

    /// <summary>Sends pixels read back from <see cref="Pixels"/> (or packed) to the GPU, filtered as the atlas is.</summary>
    public static Texture2D Upload(Image image)
    {
        var texture = RL.LoadTextureFromImage(image);
        SmoothFromNearestLevel(texture);
        return texture;
    }

    /// <summary>
    /// Draws the atlas's pictures and the fonts' glyphs from <paramref name="texture"/> from now on:
    /// the whole atlas (<paramref name="topRow"/> 0), or only its glyph rows (<see cref="GlyphRowsFrom"/>)
    /// while the other pictures are elsewhere. The caller frees the texture it replaces.
    /// </summary>
    public void Use(Texture2D texture, Font[] fonts, int topRow = 0)
    {
        Texture = texture;
        TopRow = topRow;
        if (_wholeRecs.Length == 0) _wholeRecs = Array.ConvertAll(fonts, f => (nint)f.Recs);
        for (var f = 0; f < fonts.Length; f++)
        {
            fonts[f].Texture = texture;
            fonts[f].Recs = topRow == 0 ? (Rectangle*)_wholeRecs[f] : ShiftedRecs(fonts[f], f, topRow);
        }
    }

    // The fonts' glyph rectangles as the atlas has them, and moved up to the glyph rows' texture.
    private nint[] _wholeRecs = [];
    private nint[] _shiftedRecs = [];

    private Rectangle* ShiftedRecs(Font font, int f, int topRow)
    {
        if (_shiftedRecs.Length == 0) _shiftedRecs = new nint[_wholeRecs.Length];
        if (_shiftedRecs[f] == 0) _shiftedRecs[f] = (nint)RL.MemAlloc((uint)(font.GlyphCount * sizeof(Rectangle)));
        var whole = (Rectangle*)_wholeRecs[f];
        var shifted = (Rectangle*)_shiftedRecs[f];
        for (var g = 0; g < font.GlyphCount; g++) shifted[g] = whole[g] with { Y = whole[g].Y - topRow };
        return shifted;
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
        // The worker writing the pixels frees them itself.
        try { Pixels.Result?.Dispose(); }
        catch (AggregateException) { }
        if (_canvas.Data != null) RL.UnloadImage(_canvas);
        _canvas = default;
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
        foreach (var recs in _shiftedRecs)
            if (recs != 0) RL.MemFree((void*)recs);
        _shiftedRecs = [];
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
/// kept part are in the kept picture's pixels. <see cref="Index"/> numbers the atlas's pictures from 0.
/// </summary>
internal readonly record struct AtlasRegion(float OriginX, float OriginY, Rectangle Kept, float ScaleX = 1f, float ScaleY = 1f, int Index = 0);
