using Trevik.Library.L10n;

namespace Trevik.Library.View;

/// <summary>An image whose sprite depends on the language; the first entry is the fallback.</summary>
public class LocalizedImage : Component
{
    private LocalizedImageData[] _imageDatas = [];

    /// <summary>The sprites by language (editor data); at least one entry.</summary>
    public LocalizedImageData[] ImageDatas
    {
        get => _imageDatas;
        set => _imageDatas = value;
    }

    protected override void Start() => UpdateSprite();

    public void UpdateSprite()
    {
        var image = GetComponent<Image>();
        if (image == null || _imageDatas.Length == 0)
        {
            return;
        }
        var current = TextHelper.CurrentLocaleKey;
        foreach (var data in _imageDatas)
        {
            if (string.Equals(data.LocaleString, current, StringComparison.Ordinal))
            {
                image.Sprite = data.Sprite;
                image.SetNativeSize();
                return;
            }
        }
        image.Sprite = _imageDatas[0].Sprite;
    }
}
