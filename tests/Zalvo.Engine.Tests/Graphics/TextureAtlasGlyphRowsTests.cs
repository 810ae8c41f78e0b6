using Raylib_cs;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Tests.Graphics;

// A mini-game keeps only the atlas's glyph rows; the location after it gets the whole atlas back.
public sealed unsafe class TextureAtlasGlyphRowsTests : IDisposable
{
    private static readonly (string Name, int Width, int Height)[] Pictures =
        [("tall", 300, 400), ("wide", 2000, 120), ("wider", 2030, 120), ("widest", 2030, 120), ("icon", 40, 40), ("dot", 12, 12)];

    private readonly string _folder = Directory.CreateTempSubdirectory("zalvo-atlas-rows-").FullName;
    private readonly TextureAtlas _atlas;
    private readonly Font[] _fonts;

    public TextureAtlasGlyphRowsTests()
    {
        // Pictures of several heights, the tallest far taller than a glyph, filling two shelves.
        foreach (var (name, w, h) in Pictures)
        {
            var image = RL.GenImageColor(w, h, Color.Red);
            RL.ExportImage(image, Path.Combine(_folder, name + ".png"));
            RL.UnloadImage(image);
        }
        var loading = PictureLoading.Start(_folder, Path.Combine(RuntimeOptions.FindContentFolder(), "fonts"));
        _atlas = loading.Atlas.GetAwaiter().GetResult();
        _fonts = loading.Fonts;
    }

    public void Dispose()
    {
        foreach (var font in _fonts)
        {
            RL.UnloadFontData(font.Glyphs, font.GlyphCount);
            RL.MemFree(font.Recs);
        }
        _atlas.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void EveryGlyphLiesInTheBottomRowsAndTheyAlignWithTheMipmapLevels()
    {
        Assert.Equal(0, _atlas.GlyphRowsFrom % 8);
        Assert.Equal(0, _atlas.Height % 8);
        Assert.InRange(_atlas.GlyphRowsFrom, 1, _atlas.Height - 1);
        foreach (var font in _fonts)
            for (var g = 0; g < font.GlyphCount; g++)
                Assert.True(font.Recs[g].Y - font.GlyphPadding >= _atlas.GlyphRowsFrom, $"glyph {g} at row {font.Recs[g].Y}");
        // The tall pictures are above them, drawn from their own textures while they are kept alone;
        // the smallest share their shelf and are kept with them.
        Assert.Equal([false, false, false, false, true, true], Pictures.Select(p => _atlas.TryGet(p.Name, out var r) && _atlas.InGlyphRows(r)).ToArray());
    }

    [Fact]
    public void TheGlyphsMoveUpWithTheKeptRowsAndComeBackWhereTheyWere()
    {
        var before = _fonts.Select(f => Enumerable.Range(0, f.GlyphCount).Select(g => f.Recs[g]).ToArray()).ToArray();
        var regions = Pictures.Select(p => _atlas.TryGet(p.Name, out var r) ? r : default).ToArray();
        var own = _fonts.Select(f => (nint)f.Recs).ToArray();

        _atlas.Use(new Texture2D { Id = 0, Width = 4096, Height = _atlas.Height - _atlas.GlyphRowsFrom }, _fonts, _atlas.GlyphRowsFrom);
        Assert.Equal(_atlas.GlyphRowsFrom, _atlas.TopRow);
        for (var f = 0; f < _fonts.Length; f++)
            for (var g = 0; g < _fonts[f].GlyphCount; g++)
                Assert.Equal(before[f][g] with { Y = before[f][g].Y - _atlas.GlyphRowsFrom }, _fonts[f].Recs[g]);

        _atlas.Use(default, _fonts);
        Assert.Equal(0, _atlas.TopRow);
        Assert.Equal(own, _fonts.Select(f => (nint)f.Recs).ToArray());
        for (var f = 0; f < _fonts.Length; f++)
            Assert.Equal(before[f], Enumerable.Range(0, _fonts[f].GlyphCount).Select(g => _fonts[f].Recs[g]).ToArray());
        Assert.Equal(regions, Pictures.Select(p => _atlas.TryGet(p.Name, out var r) ? r : default).ToArray());
    }
}
