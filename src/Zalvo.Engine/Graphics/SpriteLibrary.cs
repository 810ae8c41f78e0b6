/*
 * Get answers from the cache; on the first request for a name it builds the path, reads the
 * picture's size from the file and stores a Sprite covering the whole picture. Exists goes through
 * Get, so it too fills the cache and may log. Pixels are not decoded here.
 */
using System.Buffers.Binary;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// Sprites by name from content/sprites (file name without ".png"). Sizes are read from the
/// PNG headers so the headless host knows them without decoding; a missing picture is logged
/// once and drawn as nothing.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly string _folder;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);
    private readonly Platform.ILogger _log;

    public SpriteLibrary(string contentFolder, Platform.ILogger log)
    {
        _folder = Path.Combine(contentFolder, "sprites");
        _log = log;
    }

    public string Folder => _folder;

    public string PathOf(string name) => Path.Combine(_folder, name + ".png");

    public bool Exists(string name) => Get(name) != null;

    public Sprite? Get(string name)
    {
        if (_cache.TryGetValue(name, out var s)) return s;
        var path = PathOf(name);
        Sprite? sprite = null;
        if (TryReadPngSize(path, out var w, out var h))
            sprite = new Sprite(name, new RectF(0, 0, w, h));
        else
            _log.Warning($"[SpriteLibrary] Get : no picture '{name}' at '{path}'");
        // A failure is cached as null too, so the warning comes once per name and a file added
        // later goes unnoticed by this instance.
        _cache[name] = sprite;
        return sprite;
    }

    public static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            if (!File.Exists(path)) return false;
            // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
            // type, so the big-endian width starts at byte 16 and the height at 20.
            Span<byte> header = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(header) < 24) return false;
            if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return false;
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return width > 0 && height > 0;
        }
        catch (IOException) { return false; }
    }
}
