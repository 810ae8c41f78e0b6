using System.Diagnostics.CodeAnalysis;
using Zalvo.Engine.Platform;

namespace Trevik.Library.L10n;

/// <summary>
/// The one key-to-text table of the loaded language, shared by the whole process,
/// filled from every "*.properties" file of content/Languages/&lt;key&gt;/ in file-name order.
/// </summary>
public sealed class TextHelper
{
    public const string Folder = "Languages/";
    public const string FileExtension = ".properties";

    private static string? _currentLocaleKey;
    private static Dictionary<string, string> _textTable = new(StringComparer.Ordinal);
    private static string _contentFolder = "";
    private static ILogger? _log;

    /// <summary>Starts a fresh, empty table read from <paramref name="contentFolder"/>.</summary>
    public TextHelper(string contentFolder, ILogger log)
    {
        _textTable = new Dictionary<string, string>(StringComparer.Ordinal);
        _currentLocaleKey = null;
        _contentFolder = contentFolder;
        _log = log;
    }

    public static string? CurrentLocaleKey => _currentLocaleKey;

    public static void SetLocale(string localeKey)
    {
        if (localeKey == _currentLocaleKey)
        {
            return;
        }
        _log?.Info("[TextHelper] load: " + localeKey);
        _textTable.Clear();
        if (LoadFiles(localeKey))
        {
            _currentLocaleKey = localeKey;
        }

        FormatCheck.ReplaceBrokenFormats(_textTable, localeKey, ReferenceTexts, _log);
    }

    [return: NotNullIfNotNull(nameof(key))]
    public static string? GetText(string? key)
    {
        if (key == null)
        {
            return null;
        }
        return _textTable.TryGetValue(key, out var text) ? text : key;
    }

    public static List<string> GetText(IEnumerable<string> keys)
    {
        var texts = new List<string>();
        foreach (var key in keys)
        {
            texts.Add(GetText(key));
        }
        return texts;
    }

    /// <summary>The English texts, read apart from the current table, as the reference for format strings.</summary>
    private static Dictionary<string, string> ReferenceTexts()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(_contentFolder, Folder, FormatCheck.ReferenceLocale);
        if (!Directory.Exists(folder)) return table;
        foreach (var file in Directory.GetFiles(folder, "*" + FileExtension))
        {
            try
            {
                SizedFile.CheckSize(file, SizedFile.SettingsLimit);
                using var stream = File.OpenRead(file);
                PropertiesUtils.Load(table, stream, _ => { });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The current language's own load has already said what is wrong with the files.
            }
        }

        return table;
    }

    // A bad entry costs only that entry: it is logged and the rest of the language still
    // loads, so a slip in one file never leaves the game with half a table. Only files that
    // cannot be read at all keep the language from counting as loaded.
    private static bool LoadFiles(string localeKey)
    {
        var folder = Path.Combine(_contentFolder, Folder, localeKey);
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*" + FileExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log?.Error("[TextHelper] load: no texts for '" + localeKey + "' : " + e.Message);
            return false;
        }
        Array.Sort(files, (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        var complete = true;
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            try
            {
                SizedFile.CheckSize(file, SizedFile.SettingsLimit);
                var bytes = File.ReadAllBytes(file);
                if (Array.IndexOf(bytes, (byte)0) >= 0)
                {
                    // A text file never holds a NUL byte; this one was overwritten by something else.
                    _log?.Error("[TextHelper] load: " + localeKey + "/" + name + " : not a text file, skipped");
                    complete = false;
                    continue;
                }

                using var stream = new MemoryStream(bytes, writable: false);
                PropertiesUtils.Load(_textTable, stream,
                    problem => _log?.Error("[TextHelper] load: " + localeKey + "/" + name + " : " + problem));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log?.Error("[TextHelper] load: " + localeKey + "/" + name + " : " + e.Message);
                complete = false;
            }
        }
        return complete;
    }
}
