using System.Diagnostics.CodeAnalysis;
using Trevik.Library.Common;
using Zalvo.Engine.Platform;

namespace Trevik.Library.L10n;

/// <summary>
/// The one key-to-text table of the loaded language, one per running game,
/// filled from every "*.properties" file of content/Languages/&lt;key&gt;/ in file-name order.
/// </summary>
public sealed class TextHelper
{
    public const string Folder = "Languages/";
    public const string FileExtension = ".properties";

    /// <summary>Starts a fresh, empty table of the running game, read from <paramref name="contentFolder"/>.</summary>
    public TextHelper(string contentFolder, ILogger log)
    {
        var table = Table;
        table.Texts = new Dictionary<string, string>(StringComparer.Ordinal);
        table.LocaleKey = null;
        table.ContentFolder = contentFolder;
        table.Log = log;
    }

    public static string? CurrentLocaleKey => Table.LocaleKey;

    // Each running game has its own table: two games in one process may show different languages.
    private static State Table => GameServices.Current.Get<State>();

    public static void SetLocale(string localeKey)
    {
        if (localeKey == Table.LocaleKey)
        {
            return;
        }
        Table.Log?.Info("[TextHelper] load: " + localeKey);
        Table.Texts.Clear();
        if (LoadFiles(localeKey))
        {
            Table.LocaleKey = localeKey;
        }

        FormatCheck.ReplaceBrokenFormats(Table.Texts, localeKey, ReferenceTexts, Table.Log);
    }

    [return: NotNullIfNotNull(nameof(key))]
    public static string? GetText(string? key)
    {
        if (key == null)
        {
            return null;
        }
        return Table.Texts.TryGetValue(key, out var text) ? text : key;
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
        var folder = Path.Combine(Table.ContentFolder, Folder, FormatCheck.ReferenceLocale);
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
        var folder = Path.Combine(Table.ContentFolder, Folder, localeKey);
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*" + FileExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Table.Log?.Error("[TextHelper] load: no texts for '" + localeKey + "' : " + e.Message);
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
                    Table.Log?.Error("[TextHelper] load: " + localeKey + "/" + name + " : not a text file, skipped");
                    complete = false;
                    continue;
                }

                using var stream = new MemoryStream(bytes, writable: false);
                PropertiesUtils.Load(Table.Texts, stream,
                    problem => Table.Log?.Error("[TextHelper] load: " + localeKey + "/" + name + " : " + problem));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Table.Log?.Error("[TextHelper] load: " + localeKey + "/" + name + " : " + e.Message);
                complete = false;
            }
        }
        return complete;
    }

    private sealed class State
    {
        public string? LocaleKey;
        public Dictionary<string, string> Texts = new(StringComparer.Ordinal);
        public string ContentFolder = "";
        public ILogger? Log;
    }
}
