using Trevik.Library.Common;

namespace Trevik.Library.L10n;

/// <summary>
/// The language service: picks the language at launch (stored choice, then the system
/// language, then the first offered one), switches it on request and answers text lookups.
/// </summary>
public class LocaleHelper : Component
{
    public const string PrefName = "LocaleHelper_key";

    /// <summary>One offered language and the system languages that pick it by default.</summary>
    public struct LocaleItem
    {
        public string localeKey;
        public string[] localeLanguages;

        public LocaleItem(string localeKey, params string[] localeLanguages)
        {
            this.localeKey = localeKey;
            this.localeLanguages = localeLanguages;
        }
    }

    /// <summary>The languages the game ships, English first as the fallback.</summary>
    public static readonly LocaleItem[] ShippedLocales =
    [
        new("en", "English"),
        new("ru", "Russian"),
    ];

    private LocaleItem[] _localeItems = ShippedLocales;
    private string _localeKey = "";

    /// <summary>The offered languages in switching order; set before the object wakes.</summary>
    public LocaleItem[] LocaleItems
    {
        get => _localeItems;
        set => _localeItems = value;
    }

    protected override void Awake()
    {
        if (IsRedundantContext())
        {
            return;
        }
        // Building the helper starts this game's fresh text table; the instance itself holds nothing.
        _ = new TextHelper(Runtime.ContentFolder, Runtime.Log);
        ApplyLocale(Runtime.Prefs.GetString(PrefName, ""));
    }

    public void SetLocale(string localeKey)
    {
        Runtime.Prefs.SetString(PrefName, localeKey);
        // Written now, as the sound settings are: a crash or a killed window must not bring the old language back.
        Runtime.Prefs.Save();
        ApplyLocale(localeKey);
    }

    public void ApplyLocale(string? localeKey)
    {
        _localeKey = localeKey != null && IndexOf(localeKey) >= 0 ? localeKey : GetDefaultLocaleKey();
        TextHelper.SetLocale(_localeKey);
    }

    public string GetDefaultLocaleKey()
    {
        var systemLanguage = Runtime.Device.SystemLanguage;
        foreach (var item in _localeItems)
        {
            if (item.localeLanguages != null && Array.IndexOf(item.localeLanguages, systemLanguage) >= 0)
            {
                return item.localeKey;
            }
        }
        return _localeItems[0].localeKey;
    }

    public string GetCurrentLocaleKey() => _localeKey;

    public string GetNextLocaleKey() => GetNextLocale();

    public string GetPrevLocaleKey() => GetPrevLocale();

    public string GetText(string key) => TextHelper.GetText(key);

    public List<string> GetText(IEnumerable<string> keys) => TextHelper.GetText(keys);

    private string GetNextLocale()
    {
        var i = IndexOf(_localeKey);
        return _localeItems[(i + 1) % _localeItems.Length].localeKey;
    }

    private string GetPrevLocale()
    {
        var i = IndexOf(_localeKey) - 1;
        return _localeItems[i < 0 ? _localeItems.Length - 1 : i].localeKey;
    }

    private int IndexOf(string localeKey)
    {
        for (var i = 0; i < _localeItems.Length; i++)
        {
            if (_localeItems[i].localeKey == localeKey)
            {
                return i;
            }
        }
        return -1;
    }

    private bool IsRedundantContext() => GetComponent<Context>()?.Redundant == true;
}
