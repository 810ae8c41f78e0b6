using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// The fonts' glyphs and the texture atlas's pixels, prepared on a worker thread from the moment
/// the window shows its splash: decoding two hundred pictures and rasterising two fonts takes
/// longer than building the first scene, so they run side by side and the first scene is already
/// under way when the pictures are ready. Only the upload to the GPU
/// is left for the main thread. The fonts come first, on their own, because laying texts out
/// needs their measures before anything can be drawn.
/// </summary>
internal sealed unsafe class PictureLoading
{
    public const int FontBaseSize = 64;

    // Space Raylib leaves around each glyph of a font it loads, which its text drawing expects.
    private const int GlyphPadding = 4;

    private readonly Task<Font[]> _fonts;

    private PictureLoading(string pictureFolder, string fontFolder)
    {
        var glyphImages = new Image[2];
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _fonts = Task.Run(() =>
        {
            var codepoints = FontCharacters.Codepoints();
            var fonts = new Font[2];
            (fonts[0], glyphImages[0]) = LoadGlyphs(Path.Combine(fontFolder, "DejaVuSans.ttf"), codepoints);
            (fonts[1], glyphImages[1]) = LoadGlyphs(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), codepoints);
            return fonts;
        });
        Atlas = _fonts.ContinueWith(fonts =>
        {
            FontsMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var atlas = TextureAtlas.Pack(pictureFolder, fonts.Result, glyphImages);
            PackedMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            return atlas;
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Starts preparing the pictures of <paramref name="pictureFolder"/> and the fonts of <paramref name="fontFolder"/>.</summary>
    public static PictureLoading Start(string pictureFolder, string fontFolder) => new(pictureFolder, fontFolder);

    /// <summary>How long the worker took to rasterise the fonts, and to have the atlas packed as well, from the start.</summary>
    public double FontsMilliseconds { get; private set; }

    public double PackedMilliseconds { get; private set; }

    /// <summary>The packed atlas, not yet on the GPU; the fonts' glyph rectangles point into it once it is done.</summary>
    public Task<TextureAtlas> Atlas { get; }

    /// <summary>The regular and the bold font, without a texture until the atlas is uploaded; waits for them if need be.</summary>
    public Font[] Fonts => _fonts.GetAwaiter().GetResult();

    // What Raylib's own font loading does, less the texture: the glyphs at the base size and their sheet.
    private static (Font Font, Image Sheet) LoadGlyphs(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font '{path}' is missing; reinstall the game.", path);
        var bytes = File.ReadAllBytes(path);
        var font = new Font { BaseSize = FontBaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
            font.Glyphs = RL.LoadFontData(data, bytes.Length, FontBaseSize, wanted, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) throw new InvalidDataException($"The font '{path}' could not be read; reinstall the game.");
        Rectangle* recs = null;
        var sheet = RL.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, FontBaseSize, GlyphPadding, 0);
        font.Recs = recs;
        // The sheet has every glyph; the single glyph images are not drawn from.
        for (var g = 0; g < font.GlyphCount; g++)
        {
            RL.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image = default;
        }
        return (font, sheet);
    }
}
