using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.UI;

/// <summary>Decoded alpha of sprite pictures, read once per picture on the first tap that needs it.</summary>
public sealed class SpriteAlphaMaps
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, AlphaMap?> _maps = new(StringComparer.Ordinal);

    private SpriteAlphaMaps(EngineRuntime runtime) => _runtime = runtime;

    public static SpriteAlphaMaps For(EngineRuntime runtime)
    {
        var maps = runtime.FindService<SpriteAlphaMaps>();
        if (maps != null) return maps;
        maps = new SpriteAlphaMaps(runtime);
        runtime.AddService(maps);
        return maps;
    }

    /// <summary>The picture's alpha, or null (logged once) when it cannot be read.</summary>
    public AlphaMap? Get(string texture)
    {
        if (_maps.TryGetValue(texture, out var map)) return map;
        var path = _runtime.Sprites.PathOf(texture);
        try { map = PngAlphaDecoder.Decode(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _runtime.Log.Warning($"[SpriteAlphaMaps] Get : cannot read the alpha of '{path}' ({e.Message}); taps treat it as opaque");
            map = null;
        }
        _maps[texture] = map;
        return map;
    }
}
