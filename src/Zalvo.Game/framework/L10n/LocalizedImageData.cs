/*
 * Pairs a locale key with its sprite, immutable once built; LocalizedImage matches the key
 * ordinally and accepts a null sprite.
 */
namespace Trevik.Library.View;

/// <summary>The sprite an image shows in one language.</summary>
public sealed class LocalizedImageData
{
    private readonly string _localeString;
    private readonly Sprite? _sprite;

    public LocalizedImageData(string localeString, Sprite? sprite)
    {
        _localeString = localeString;
        _sprite = sprite;
    }

    public string LocaleString => _localeString;

    public Sprite? Sprite => _sprite;
}
