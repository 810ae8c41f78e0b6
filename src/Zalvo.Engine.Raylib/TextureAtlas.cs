using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Every picture, both fonts' glyphs and a white block for shapes in one texture, so Raylib
/// can put a whole frame into a few draw calls instead of breaking its batch at each change
/// of texture. Built once at start-up, before the first frame.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    // Empty space around each piece, so the smaller mipmap levels do not bleed neighbours in.
    private const int Padding = 8;
    private const int Width = 4096;
    private const int WhiteBlock = 32;

    private readonly Dictionary<string, Rectangle> _regions = new(StringComparer.Ordinal);

    public Texture2D Texture { get; private set; }

    /// <summary>The middle of the white block: sampling it anywhere, at any mipmap level, gives white.</summary>
    public Rectangle White { get; private set; }

    public int Count => _regions.Count;

    public bool TryGet(string name, out Rectangle region) => _regions.TryGetValue(name, out region);

    /// <summary>Packs the pictures of <paramref name="folder"/> (names relative, without ".png") and the fonts' atlases.</summary>
    public static TextureAtlas Build(string folder, Span<Font> fonts)
    {
        var atlas = new TextureAtlas();
        var pieces = new List<(string? Name, Image Image, int FontIndex)>();
        pieces.Add((null, RL.GenImageColor(WhiteBlock, WhiteBlock, Color.White), -1));
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var image = Rgba(RL.LoadImage(path));
                if (image.Width <= 0 || image.Height <= 0) continue;
                var name = Path.ChangeExtension(Path.GetRelativePath(folder, path), null).Replace('\\', '/');
                pieces.Add((name, image, -1));
            }
        }
        for (var i = 0; i < fonts.Length; i++)
            pieces.Add((null, Rgba(RL.LoadImageFromTexture(fonts[i].Texture)), i));

        // Shelf packing, tallest first: the pictures come in a few sizes, so shelves fill well.
        var order = Enumerable.Range(0, pieces.Count).OrderByDescending(i => pieces[i].Image.Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[pieces.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var img = pieces[i].Image;
            if (x + img.Width + Padding > Width) { x = Padding; y += shelf + Padding; shelf = 0; }
            places[i] = (x, y);
            x += img.Width + Padding;
            shelf = Math.Max(shelf, img.Height);
        }
        var height = y + shelf + Padding;

        var canvas = RL.GenImageColor(Width, height, new Color(0, 0, 0, 0));
        for (var i = 0; i < pieces.Count; i++)
        {
            var (name, image, fontIndex) = pieces[i];
            Blit(ref canvas, image, places[i].X, places[i].Y);
            var region = new Rectangle(places[i].X, places[i].Y, image.Width, image.Height);
            if (name != null) atlas._regions[name] = region;
            else if (fontIndex < 0) atlas.White = new Rectangle(region.X + WhiteBlock / 4f, region.Y + WhiteBlock / 4f, WhiteBlock / 2f, WhiteBlock / 2f);
            RL.UnloadImage(image);
        }

        var texture = RL.LoadTextureFromImage(canvas);
        RL.UnloadImage(canvas);
        // Icons and text are drawn much smaller than their source size; mipmaps keep them smooth.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        atlas.Texture = texture;

        for (var i = 0; i < fonts.Length; i++)
        {
            var place = places[pieces.FindIndex(p => p.FontIndex == i)];
            ref var font = ref fonts[i];
            RL.UnloadTexture(font.Texture);
            for (var g = 0; g < font.GlyphCount; g++)
            {
                font.Recs[g].X += place.X;
                font.Recs[g].Y += place.Y;
            }
            font.Texture = texture;
        }
        return atlas;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
    }

    private static Image Rgba(Image image)
    {
        if (image.Width > 0 && image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>Copies the pixels as they are, without blending.</summary>
    private static void Blit(ref Image canvas, Image image, int x, int y)
    {
        var src = (byte*)image.Data;
        var dst = (byte*)canvas.Data;
        var row = image.Width * 4;
        for (var r = 0; r < image.Height; r++)
            Buffer.MemoryCopy(src + r * row, dst + ((y + r) * canvas.Width + x) * 4, row, row);
    }
}
