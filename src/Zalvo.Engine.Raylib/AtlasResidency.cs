using System.Diagnostics;
using Raylib_cs;
using Zalvo.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Hands the atlas's pictures back to the system while a scene that says it draws few of them
/// lasts (the mini-games: their own pictures load on their own, and they show a handful of icons
/// and text). On a software GL renderer the atlas is some 17 MB of the process's own memory.
/// Once such a scene has drawn for a while, the atlas pictures it drew are decoded on a worker
/// onto textures of their own, the atlas's bottom rows (every glyph of the fonts and the smallest
/// icons, see <see cref="TextureAtlas.GlyphRowsFrom"/>) are read back from its pixel file, and the
/// whole atlas goes. An atlas picture the scene draws later loads on its own; before the next
/// scene switch the whole atlas comes back from the file, read on a worker while the scene goes
/// on. Main thread only, but for the workers.
/// </summary>
internal sealed class AtlasResidency : IDisposable
{
    /// <summary>Frames a scene draws before what it drew from the atlas is judged.</summary>
    public const int SettleFrames = 30;

    /// <summary>The most atlas pictures a scene may draw and still do without the atlas.</summary>
    public const int MostStandIns = 32;

    private readonly TextureAtlas _atlas;
    private readonly Font[] _fonts;
    private readonly Func<string, string> _pathOf;
    private readonly ILogger _log;
    private readonly bool[] _drawn;
    private readonly int[] _drawnOrder;
    private int _drawnCount;
    // Indices of the drawn pictures outside the glyph rows, when judging.
    private readonly int[] _outside;
    private readonly LoosePicture?[] _standIns;
    private readonly bool[] _unreadable;
    // Textures the frame being drawn may still use, freed before the next one.
    private readonly List<Texture2D> _retired = new();
    private int _sceneFrames;
    private int _scene;
    // The scene that was showing when the atlas arrived keeps it: it is the first screen, and
    // whatever it draws, the location that follows needs the atlas at once.
    private bool _judged = true;
    private Task<Prepared>? _preparing;
    // The whole atlas coming back: its pixels read on a worker, then the texture made, then filled.
    private Task<Image>? _bringing;
    private Texture2D _made;
    private double _makeMilliseconds, _readMilliseconds;

    public AtlasResidency(TextureAtlas atlas, Font[] fonts, Func<string, string> pathOf, ILogger log)
    {
        _atlas = atlas;
        _fonts = fonts;
        _pathOf = pathOf;
        _log = log;
        _drawn = new bool[atlas.Count];
        _drawnOrder = new int[atlas.Count];
        _standIns = new LoosePicture?[atlas.Count];
        _outside = new int[atlas.Count];
        _unreadable = new bool[atlas.Count];
    }

    /// <summary>True while the atlas's pictures are drawn from textures of their own.</summary>
    public bool Released { get; private set; }

    /// <summary>
    /// A new scene has drawn its first frame: what it draws from the atlas is counted afresh, if it
    /// is one that draws few of the atlas's pictures (<paramref name="fewSharedPictures"/>).
    /// </summary>
    public void SceneOpened(bool fewSharedPictures)
    {
        _scene++;
        for (var i = 0; i < _drawnCount; i++) _drawn[_drawnOrder[i]] = false;
        _drawnCount = 0;
        _sceneFrames = 0;
        _judged = !fewSharedPictures;
    }

    /// <summary>The atlas picture <paramref name="index"/> is drawn this frame.</summary>
    public void Drawn(int index)
    {
        if (_drawn[index]) return;
        _drawn[index] = true;
        _drawnOrder[_drawnCount++] = index;
    }

    /// <summary>The picture's own texture while the atlas is away.</summary>
    public bool TryStandIn(int index, out LoosePicture picture)
    {
        picture = _standIns[index] ?? default;
        return Released && _standIns[index] != null;
    }

    /// <summary>Before a frame draws anything: frees what the last frame drew from and no longer needs, and goes on with the release.</summary>
    public void BeginFrame()
    {
        foreach (var texture in _retired) RL.UnloadTexture(texture);
        _retired.Clear();
        if (_preparing is { IsCompleted: true } done)
        {
            _preparing = null;
            Finish(done);
        }
        if (_judged || ++_sceneFrames < SettleFrames) return;
        _judged = true;
        if (Released || _atlas.GlyphRowsFrom == 0 || _atlas.GlyphRowsFrom >= _atlas.Height) return;
        var outside = 0;
        for (var i = 0; i < _drawnCount; i++)
            if (!_atlas.InGlyphRows(_atlas.RegionAt(_drawnOrder[i]))) _outside[outside++] = _drawnOrder[i];
        if (outside > MostStandIns) return;
        if (!_atlas.Pixels.IsCompletedSuccessfully || _atlas.Pixels.Result is not { } file) return;
        var indices = _outside.AsSpan(0, outside).ToArray();
        var names = Array.ConvertAll(indices, i => _atlas.NameAt(i));
        var paths = Array.ConvertAll(names, n => _pathOf(n));
        var scene = _scene;
        var drawn = _atlas.Drawn;
        var from = _atlas.GlyphRowsFrom;
        _preparing = Task.Run(() =>
        {
            var pictures = new LoosePicture.Decoded?[indices.Length];
            for (var i = 0; i < indices.Length; i++) pictures[i] = LoosePicture.Decode(paths[i], drawn, names[i]);
            try { return new Prepared(scene, indices, pictures, file.ReadRowsFrom(from)); }
            catch
            {
                foreach (var picture in pictures)
                    if (picture is { } decoded) RL.UnloadImage(decoded.Image);
                throw;
            }
        });
    }

    // On the main thread, before the frame draws: the stand-ins and the glyph rows replace the atlas,
    // unless the scene is leaving. A picture the scene went on to draw meanwhile loads when next drawn.
    private void Finish(Task<Prepared> done)
    {
        if (!done.IsCompletedSuccessfully)
        {
            _log.Warning($"[RaylibHost] Atlas : its pictures could not be prepared on their own ({done.Exception?.GetBaseException().Message}); the atlas stays");
            return;
        }
        var prepared = done.Result;
        if (prepared.Scene != _scene)
        {
            Free(prepared);
            return;
        }
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < prepared.Indices.Length; i++)
            _standIns[prepared.Indices[i]] = prepared.Pictures[i] is { } decoded ? LoosePicture.Upload(decoded) : null;
        var whole = _atlas.Texture;
        _atlas.Use(TextureAtlas.Upload(prepared.Rows), _fonts, _atlas.GlyphRowsFrom);
        RL.UnloadImage(prepared.Rows);
        RL.UnloadTexture(whole);
        Released = true;
        NativeHeap.Trim();
        _log.Info($"[RaylibHost] Atlas : the scene draws {_drawnCount} of its pictures; {prepared.Indices.Length} are drawn from textures of their own " +
                  $"and the atlas keeps only its {_atlas.Height - _atlas.GlyphRowsFrom} rows of glyphs ({Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms)");
    }

    /// <summary>
    /// Asked before every scene switch: true when the whole atlas is on the GPU. While it is away,
    /// the first call starts reading it back from its pixel file on a worker; once the pixels are
    /// read, one call makes the texture and the next fills it (see <see cref="MipLevelUpload"/>),
    /// and the one after answers true; the scene before goes on showing meanwhile. True as well
    /// when the file could not be read: the pictures then load on their own.
    /// </summary>
    public bool ReadyForAnyScene()
    {
        // A release still being prepared is for the scene that is leaving.
        if (_preparing != null) _scene++;
        if (!Released) return true;
        if (_bringing == null)
        {
            var file = _atlas.Pixels.Result!;
            var asked = Stopwatch.GetTimestamp();
            _bringing = Task.Run(() =>
            {
                var image = file.ReadAll();
                _readMilliseconds = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
                return image;
            });
            return false;
        }
        if (!_bringing.IsCompleted) return false;
        if (!_bringing.IsCompletedSuccessfully)
        {
            _log.Error($"[RaylibHost] Atlas : could not read its pixels back ({_bringing.Exception?.GetBaseException().Message}); its pictures load on their own");
            _bringing = null;
            return true;
        }
        var pixels = _bringing.Result;
        var started = Stopwatch.GetTimestamp();
        if (_made.Id == 0 && MipLevelUpload.Available)
        {
            // This frame makes the texture; the next fills it.
            _made = MipLevelUpload.Make(pixels);
            _makeMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (_made.Id != 0) return false;
        }
        Texture2D whole;
        if (_made.Id != 0)
        {
            MipLevelUpload.Fill(_made, pixels);
            whole = _made;
            _made = default;
        }
        else
        {
            whole = TextureAtlas.Upload(pixels);
        }
        _bringing = null;
        _retired.Add(_atlas.Texture);
        _atlas.Use(whole, _fonts);
        RL.UnloadImage(pixels);
        RetireStandIns();
        Released = false;
        _log.Info($"[RaylibHost] Atlas : back before the scene switch, read on a worker in {_readMilliseconds:0} ms, made on the GPU in {_makeMilliseconds:0.0} ms " +
                  $"and filled in the next frame in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
        // The switch comes in the next frame: building the next scene on top of this frame's upload would make one long frame of two.
        return false;
    }

    /// <summary>An atlas picture the scene had not drawn when the atlas went: loaded on its own now (main thread).</summary>
    public LoosePicture? LoadStandIn(int index)
    {
        if (_unreadable[index]) return null;
        var name = _atlas.NameAt(index);
        var picture = LoosePicture.Load(_pathOf(name), _atlas.Drawn, name);
        _standIns[index] = picture;
        _unreadable[index] = picture == null;
        if (picture == null) _log.Warning($"[RaylibHost] Atlas : the picture '{name}' could not be loaded on its own");
        return picture;
    }

    private void RetireStandIns()
    {
        for (var i = 0; i < _standIns.Length; i++)
        {
            if (_standIns[i] is { } picture) _retired.Add(picture.Texture);
            _standIns[i] = null;
        }
    }

    private static void Free(Prepared prepared)
    {
        foreach (var picture in prepared.Pictures)
            if (picture is { } decoded) RL.UnloadImage(decoded.Image);
        RL.UnloadImage(prepared.Rows);
    }

    /// <summary>Frees the stand-ins (the atlas frees whichever texture it draws from).</summary>
    public void Dispose()
    {
        // The fonts' own glyph rectangles, which their owner frees.
        if (Released) _atlas.Use(_atlas.Texture, _fonts);
        RetireStandIns();
        if (_made.Id != 0) _retired.Add(_made);
        foreach (var texture in _retired) RL.UnloadTexture(texture);
        _retired.Clear();
        try { _bringing?.Wait(); }
        catch (AggregateException) { }
        if (_bringing is { IsCompletedSuccessfully: true } back) RL.UnloadImage(back.Result);
        try { _preparing?.Wait(); }
        catch (AggregateException) { return; }
        if (_preparing is { } last) Free(last.Result);
    }

    private sealed record Prepared(int Scene, int[] Indices, LoosePicture.Decoded?[] Pictures, Image Rows);
}
