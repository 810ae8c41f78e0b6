using System.Numerics;
using Raylib_cs;
using Zalvo.Engine.Graphics;
using Color = Zalvo.Engine.Graphics.Color;
using RlColor = Raylib_cs.Color;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Draws the engine's calls with Raylib into the letterboxed picture area of the window.
/// Pictures and fonts share one atlas texture (prepared while the first scene starts); shapes use
/// Raylib's own white pixel. The two textures alternate within one vertex batch, so a frame
/// still goes to the GPU in one upload; the font covers Latin and Cyrillic.
/// </summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private static readonly RlColor Letterbox = new(8, 8, 10, 255);
    // Pictures outside the atlas (the sub-folders: faces, puzzles, the mini-games'; icons no screen was seen drawing) load on first
    // use, each with the frame it was last drawn in, so a scene's own go when another scene opens.
    private readonly Dictionary<string, (LoosePicture? Picture, int Frame)> _textures = new(StringComparer.Ordinal);
    private readonly List<string> _released = new();
    private int _frameNumber;
    private readonly Stack<Rectangle> _clips = new();
    private readonly SpriteLibrary _sprites;
    private readonly PictureLoading _loading;
    // Null until the worker has packed the atlas and it is on the GPU.
    private TextureAtlas? _atlas;
    private Font[] _fonts = [];
    private readonly uint _shapes;
    private const int MinHiddenPixels = 40_000;
    private (int X0, int Y0, int X1, int Y1)? _hidden;
    private readonly List<(Rectangle Rect, float Roundness, RlColor Color)> _hiddenShapes = new();
    private Vector2 _offset;
    private Rectangle _picture;
    private Rectangle _appliedClip;
    private uint _batchTexture;
    private bool _batchTriangles;
    private RenderStats _frame;
    private FontGlyphs[]? _glyphs;
    private readonly Platform.ILogger _log;
    private readonly string _cacheFolder;
    // Null until the atlas is on the GPU.
    private AtlasResidency? _residency;

    /// <summary>A backend for pictures and fonts that <paramref name="loading"/> is still preparing: it draws once <see cref="TryFinishLoading"/> is true.</summary>
    public RaylibRenderBackend(SpriteLibrary sprites, PictureLoading loading, Platform.ILogger log, string cacheFolder)
    {
        _sprites = sprites;
        _loading = loading;
        _log = log;
        _cacheFolder = cacheFolder;
        // Most of a frame's pixels are shapes (backgrounds, panels, their shadows). Sampled from
        // the mipmapped, filtered atlas, each of them costs a filtered fetch, which a software GL
        // renderer pays dearly for (a third of its time at a full location); Raylib's unfiltered
        // white pixel gives the same colour for almost nothing, and exactly the colour asked for
        // on lines and thin edges, where the atlas's smaller mipmap levels let clear texels in.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
        _shapes = white.Id;
    }

    /// <summary>
    /// Sends the atlas to the GPU once the worker has packed it (main thread): true when the backend
    /// can draw, false while the pictures are still being prepared.
    /// </summary>
    public bool TryFinishLoading()
    {
        if (_atlas != null) return true;
        if (!_loading.Atlas.IsCompleted) return false;
        var atlas = _loading.Atlas.GetAwaiter().GetResult();
        _fonts = _loading.Fonts;
        atlas.Upload(_fonts, _cacheFolder, _log);
        _atlas = atlas;
        _residency = new AtlasResidency(atlas, _fonts, _sprites.PathOf, _log);
        NativeHeap.Trim();
        return true;
    }

    // The fonts' measures, which laying texts out needs even before the atlas is ready.
    private FontGlyphs Glyphs(bool bold)
    {
        if (_glyphs == null)
        {
            var fonts = _loading.Fonts;
            _glyphs = [new FontGlyphs(fonts[0]), new FontGlyphs(fonts[1])];
        }
        return _glyphs[bold ? 1 : 0];
    }

    /// <summary>For the scene manager, before every switch: true once the atlas is whole on the GPU (see <see cref="AtlasResidency"/>).</summary>
    public bool ReadyForAnyScene() => _residency?.ReadyForAnyScene() ?? true;

    /// <summary>What the last finished frame cost: engine calls and the batches Raylib had to break them into.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>What the atlas holds, for the log.</summary>
    public string AtlasDescription => _atlas == null ? "no atlas yet" : $"{_atlas.Count} pictures and {_fonts.Length} fonts in {_atlas.Texture.Width}x{_atlas.Texture.Height}" +
        (_atlas.LeftOut > 0 ? $" ({_atlas.LeftOut} pictures no screen was seen drawing load when first drawn)" : "") +
        $", fonts rasterised in {_loading.FontsMilliseconds:0} ms and all packed in {_loading.PackedMilliseconds:0} ms on a worker";

    private ref Font Regular => ref _fonts[0];
    private ref Font Bold => ref _fonts[1];

    public void SetPicture(Rectangle picture)
    {
        _picture = picture;
        _offset = new Vector2(picture.X, picture.Y);
    }

    public void BeginFrame(int width, int height, Color clear)
    {
        _frame = default;
        _frameNumber++;
        _residency?.BeginFrame();
        _batchTexture = 0;
        _appliedClip = default;
        Clear(ToRl(clear));
        _clips.Clear();
        _clips.Push(_picture);
        ApplyClip();
    }

    // Clearing is nearly free where a window-sized quad is a whole screen of blended pixels for a
    // software renderer: the window is cleared to the picture's colour and only the letterbox
    // bars, if the window's shape leaves any, are painted dark.
    private void Clear(RlColor picture)
    {
        if (picture.A < 255)
        {
            Raylib_cs.Raylib.ClearBackground(Letterbox);
            Raylib_cs.Raylib.DrawRectangleRec(_picture, picture);
            return;
        }
        Raylib_cs.Raylib.ClearBackground(picture);
        float w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        var right = _picture.X + _picture.Width;
        var bottom = _picture.Y + _picture.Height;
        if (_picture.X > 0) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(0, 0, _picture.X, h), Letterbox);
        if (right < w) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(right, 0, w - right, h), Letterbox);
        if (_picture.Y > 0) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(_picture.X, 0, _picture.Width, _picture.Y), Letterbox);
        if (bottom < h) Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(_picture.X, bottom, _picture.Width, h - bottom), Letterbox);
    }

    public void EndFrame()
    {
        FlushHidden();
        _clips.Clear();
        Raylib_cs.Raylib.EndScissorMode();
        LastFrame = _frame;
    }

    public void DrawSprite(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        Texture2D tex;
        var src = new Rectangle(source.X, source.Y, source.Width, source.Height);
        if (_atlas!.TryGet(texture, out var region))
        {
            if (DrawnOnItsOwn(region, ref src, out tex))
            {
                if (tex.Id == 0) return;
            }
            else
            {
                tex = _atlas.Texture;
                src = Scaled(src, region.ScaleX, region.ScaleY);
                if (!Kept(region.Kept, ref src, ref dest, ref origin)) return;
                src.X += region.OriginX;
                src.Y += region.OriginY - _atlas.TopRow;
            }
        }
        else
        {
            var loose = Texture(texture);
            if (loose == null) return;
            tex = loose.Value.Texture;
            src = Scaled(src, loose.Value.ScaleX, loose.Value.ScaleY);
        }
        Count(tex.Id, false);
        var to = new Rectangle(dest.X + _offset.X, dest.Y + _offset.Y, dest.Width, dest.Height);
        _frame.FillPixels += rotation == 0f ? Clipped(new Rectangle(to.X - origin.X, to.Y - origin.Y, to.Width, to.Height)) : Turned(to, origin, rotation);
        Raylib_cs.Raylib.DrawTexturePro(tex, src, to, origin, rotation, ToRl(tint));
    }

    // While the atlas is away, an atlas picture comes from its own texture, loaded now if the scene
    // had not drawn it before. False: draw it from the atlas.
    private bool DrawnOnItsOwn(AtlasRegion region, ref Rectangle src, out Texture2D tex)
    {
        tex = default;
        var residency = _residency!;
        residency.Drawn(region.Index);
        if (!residency.Released || _atlas!.InGlyphRows(region)) return false;
        if (!residency.TryStandIn(region.Index, out var picture))
        {
            if (residency.LoadStandIn(region.Index) is not { } loaded) return true;
            picture = loaded;
        }
        tex = picture.Texture;
        src = Scaled(src, picture.ScaleX, picture.ScaleY);
        return true;
    }

    // A source in the picture file's pixels, in those of the picture as kept (see PictureSize).
    private static Rectangle Scaled(Rectangle src, float sx, float sy) =>
        sx == 1f && sy == 1f ? src : new Rectangle(src.X * sx, src.Y * sy, src.Width * sx, src.Height * sy);

    // The part of a picture's source that the atlas kept, and the dest and origin that put it where
    // it was: the quad shrinks to the visible pixels and turns about the same point. False: nothing to draw.
    private static bool Kept(Rectangle kept, ref Rectangle src, ref RectF dest, ref Vector2 origin)
    {
        // Flipped sources are drawn as they come (the atlas's margin is clear either way).
        if (src.Width <= 0 || src.Height <= 0) return true;
        var x0 = MathF.Max(src.X, kept.X);
        var y0 = MathF.Max(src.Y, kept.Y);
        var x1 = MathF.Min(src.X + src.Width, kept.X + kept.Width);
        var y1 = MathF.Min(src.Y + src.Height, kept.Y + kept.Height);
        if (x1 <= x0 || y1 <= y0) return false;
        if (x0 == src.X && y0 == src.Y && x1 == src.X + src.Width && y1 == src.Y + src.Height) return true;
        var sx = dest.Width / src.Width;
        var sy = dest.Height / src.Height;
        var shift = new Vector2((x0 - src.X) * sx, (y0 - src.Y) * sy);
        origin -= shift;
        dest = new RectF(dest.X, dest.Y, (x1 - x0) * sx, (y1 - y0) * sy);
        src = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    public void DrawRect(RectF rect, Color color)
    {
        var r = Shift(rect);
        if (Hide(r, 0f, color)) return;
        Count(_shapes, false);
        _frame.FillPixels += Clipped(r);
        Raylib_cs.Raylib.DrawRectangleRec(r, ToRl(color));
    }

    // Segments 0: Raylib picks as many as the radius needs to look round.
    public void DrawRectRounded(RectF rect, float radius, Color color)
    {
        var r = Shift(rect);
        if (Hide(r, Roundness(r, radius), color)) return;
        Count(_shapes, false);
        _frame.FillPixels += Clipped(r);
        Raylib_cs.Raylib.DrawRectangleRounded(r, Roundness(r, radius), 0, ToRl(color));
    }

    // A panel's shadow is six stacked translucent layers, most of them under the opaque panel:
    // on a software renderer, several screens of blended pixels behind a dialog. The layers are
    // kept until the panel comes, then drawn through the scissor in the bands around the hidden
    // part: Raylib's own shapes, the same pixels everywhere the panel leaves visible.
    public void BeginHidden(RectF hidden)
    {
        FlushHidden();
        var h = Shift(hidden);
        // Whole pixels only, and only those wholly inside.
        var x0 = (int)MathF.Ceiling(h.X);
        var y0 = (int)MathF.Ceiling(h.Y);
        var x1 = (int)MathF.Floor(h.X + h.Width);
        var y1 = (int)MathF.Floor(h.Y + h.Height);
        // Each band costs a flush of Raylib's batch: worth it behind a dialog, not a small button.
        _hidden = x1 > x0 && y1 > y0 && (x1 - x0) * (y1 - y0) >= MinHiddenPixels ? (x0, y0, x1, y1) : null;
    }

    public void EndHidden() => FlushHidden();

    private bool Hide(Rectangle rect, float roundness, Color color)
    {
        if (_hidden == null) return false;
        _hiddenShapes.Add((rect, roundness, ToRl(color)));
        return true;
    }

    private void FlushHidden()
    {
        if (_hidden is not { } h) return;
        _hidden = null;
        if (_hiddenShapes.Count == 0) return;
        var c = _clips.Count > 0 ? _clips.Peek() : _picture;
        int cx0 = (int)c.X, cy0 = (int)c.Y;
        int cx1 = cx0 + Math.Max(0, (int)MathF.Ceiling(c.Width)), cy1 = cy0 + Math.Max(0, (int)MathF.Ceiling(c.Height));
        var (x0, y0, x1, y1) = (Math.Max(h.X0, cx0), Math.Max(h.Y0, cy0), Math.Min(h.X1, cx1), Math.Min(h.Y1, cy1));
        if (x1 <= x0 || y1 <= y0)
        {
            DrawHiddenShapes(c);
        }
        else
        {
            // Above, below, left and right of the hidden part, within the clip.
            Band(cx0, cy0, cx1, y0);
            Band(cx0, y1, cx1, cy1);
            Band(cx0, y0, x0, y1);
            Band(x1, y0, cx1, y1);
            _appliedClip = new Rectangle(-1, -1, -1, -1);
            ApplyClip();
        }
        _hiddenShapes.Clear();
    }

    private void Band(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        _frame.Clips++;
        _frame.Batches++;
        _batchTexture = 0;
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        DrawHiddenShapes(new Rectangle(x0, y0, x1 - x0, y1 - y0));
    }

    private void DrawHiddenShapes(Rectangle band)
    {
        foreach (var (rect, roundness, color) in _hiddenShapes)
        {
            Count(_shapes, false);
            _frame.FillPixels += Area(Intersect(rect, band));
            if (roundness > 0f) Raylib_cs.Raylib.DrawRectangleRounded(rect, roundness, 0, color);
            else Raylib_cs.Raylib.DrawRectangleRec(rect, color);
        }
    }

    public void DrawRectOutline(RectF rect, float thickness, float radius, Color color)
    {
        var r = Shift(rect);
        _frame.FillPixels += Clipped(r) - Clipped(new Rectangle(r.X + thickness, r.Y + thickness, r.Width - 2 * thickness, r.Height - 2 * thickness));
        if (radius <= 0)
        {
            Count(_shapes, false);
            Raylib_cs.Raylib.DrawRectangleLinesEx(r, thickness, ToRl(color));
        }
        else
        {
            // Raylib draws thin rounded outlines as GL lines, thick ones as quads.
            Count(_shapes, thickness <= 1);
            Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 0, thickness, ToRl(color));
        }
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        Count(_shapes, false);
        _frame.FillPixels += Clipped(new Rectangle(center.X + _offset.X - radius, center.Y + _offset.Y - radius, 2 * radius, 2 * radius)) * (MathF.PI / 4f);
        Raylib_cs.Raylib.DrawCircleSector(center + _offset, radius, 0, 360, 0, ToRl(color));
    }

    // A line is a turned rectangle: it stays in the quads batch, where Raylib's own lines are triangles.
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= 0) return;
        Count(_shapes, false);
        var start = from + _offset;
        _frame.FillPixels += length * width;
        Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(start.X, start.Y, length, width), new Vector2(0, width / 2f),
            MathF.Atan2(d.Y, d.X) * (180f / MathF.PI), ToRl(color));
    }

    // Raylib's own arc for a rounded rectangle's corner: the same number of segments for the radius.
    public void DrawCorner(Vector2 center, float radius, float startAngle, Color color)
    {
        Count(_shapes, false);
        var at = center + _offset;
        _frame.FillPixels += Clipped(new Rectangle(at.X - radius, at.Y - radius, 2 * radius, 2 * radius)) * (MathF.PI / 16f);
        Raylib_cs.Raylib.DrawCircleSector(at, radius, startAngle, startAngle + 90f, 0, ToRl(color));
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib wants counter-clockwise order as seen on screen (y down).
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Count(_shapes, false);
        _frame.FillPixels += MathF.Abs(cross) / 2f;
        Raylib_cs.Raylib.DrawTriangle(a + _offset, b + _offset, c + _offset, ToRl(color));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold)
    {
        Count(_atlas!.Texture.Id, false);
        _frame.FillPixels += Glyphs(bold).Draw(bold ? Bold : Regular, text, position + _offset, fontSize, Spacing(fontSize), ToRl(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        Glyphs(bold).Measure(text, fontSize, Spacing(fontSize));

    public void PushClip(RectF rect)
    {
        var r = Shift(rect);
        var top = _clips.Count > 0 ? _clips.Peek() : _picture;
        _clips.Push(Intersect(r, top));
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count > 1) _clips.Pop();
        ApplyClip();
    }

    public void Dispose()
    {
        foreach (var (t, _) in _textures.Values)
            if (t != null) Raylib_cs.Raylib.UnloadTexture(t.Value.Texture);
        _residency?.Dispose();
        if (_atlas == null)
        {
            // Closed before the pictures were ready: what the worker made is freed once it is done.
            try { _loading.Atlas.Wait(); }
            catch (AggregateException) { return; }
            _atlas = _loading.Atlas.Result;
            _fonts = _loading.Fonts;
        }
        // The fonts' texture is the atlas: free only their glyph tables.
        foreach (var font in _fonts)
        {
            Raylib_cs.Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib_cs.Raylib.MemFree(font.Recs);
        }
        _atlas.Dispose();
    }

    /// <summary>
    /// Frees the loose pictures the last frame did not draw: called once a new scene has drawn its
    /// first frame (and Raylib has sent it), so what only the scene before used leaves memory.
    /// <paramref name="fewSharedPictures"/>: the scene says it draws few of the atlas's pictures,
    /// which may then leave memory while it lasts (see <see cref="AtlasResidency"/>).
    /// </summary>
    public int ReleaseUnusedPictures(bool fewSharedPictures)
    {
        _residency?.SceneOpened(fewSharedPictures);
        _released.Clear();
        foreach (var (name, (picture, frame)) in _textures)
        {
            if (frame == _frameNumber) continue;
            if (picture != null) Raylib_cs.Raylib.UnloadTexture(picture.Value.Texture);
            _released.Add(name);
        }
        foreach (var name in _released) _textures.Remove(name);
        return _released.Count;
    }

    /// <summary>
    /// Raylib starts a new GPU draw whenever the texture or the primitive changes (lines are
    /// triangles, everything else quads); counting the same changes tells what a frame costs.
    /// </summary>
    private void Count(uint texture, bool triangles)
    {
        // Anything else drawn meanwhile comes after the kept shapes.
        if (_hidden != null) FlushHidden();
        _frame.Calls++;
        if (texture == _batchTexture && triangles == _batchTriangles) return;
        _batchTexture = texture;
        _batchTriangles = triangles;
        _frame.Batches++;
    }

    private LoosePicture? Texture(string name)
    {
        if (_textures.TryGetValue(name, out var t))
        {
            _textures[name] = (t.Picture, _frameNumber);
            return t.Picture;
        }
        var loaded = LoosePicture.Load(_sprites.PathOf(name), _atlas!.Drawn, name);
        _textures[name] = (loaded, _frameNumber);
        return loaded;
    }

    // Every scissor change flushes Raylib's batch, so an unchanged clip is not applied again.
    private void ApplyClip()
    {
        if (_hidden != null) FlushHidden();
        var c = _clips.Count > 0 ? _clips.Peek() : _picture;
        if (_frame.Clips > 0 && c.X == _appliedClip.X && c.Y == _appliedClip.Y && c.Width == _appliedClip.Width && c.Height == _appliedClip.Height) return;
        _appliedClip = c;
        _frame.Clips++;
        _frame.Batches++;
        _batchTexture = 0;
        Raylib_cs.Raylib.BeginScissorMode((int)c.X, (int)c.Y, Math.Max(0, (int)MathF.Ceiling(c.Width)), Math.Max(0, (int)MathF.Ceiling(c.Height)));
    }

    // The pixels of a rectangle inside the scissor.
    private double Clipped(Rectangle r) => Area(Intersect(r, _clips.Count > 0 ? _clips.Peek() : _picture));

    // A turned picture: its own area, in the share of its bounding box that the scissor keeps.
    private double Turned(Rectangle dest, Vector2 origin, float rotation)
    {
        var area = (double)dest.Width * dest.Height;
        if (area <= 0) return 0;
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var k = 0; k < 4; k++)
        {
            var px = (k & 1) * dest.Width - origin.X;
            var py = (k >> 1) * dest.Height - origin.Y;
            var x = dest.X + px * cos - py * sin;
            var y = dest.Y + px * sin + py * cos;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x); y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        var box = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        var boxArea = Area(box);
        return boxArea <= 0 ? 0 : area * Clipped(box) / boxArea;
    }

    private static double Area(Rectangle r) => r.Width <= 0 || r.Height <= 0 ? 0 : (double)r.Width * r.Height;

    private Rectangle Shift(RectF r) => new(r.X + _offset.X, r.Y + _offset.Y, r.Width, r.Height);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.X + a.Width, b.X + b.Width);
        var btm = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, r - x), MathF.Max(0, btm - y));
    }

    private static float Roundness(Rectangle r, float radius)
    {
        var min = MathF.Min(r.Width, r.Height);
        return min <= 0 ? 0 : Math.Clamp(radius * 2f / min, 0f, 1f);
    }

    private static float Spacing(float fontSize) => fontSize / 40f;

    private static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
