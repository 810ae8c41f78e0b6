/*
 * Checks the property files of the shipped languages against each other and against the keys the
 * game asks for. Load merges one language's files into a table and passes on the reader's
 * problems. The tests then compare two tables or look up the keys from UsedKeys, which scans the
 * C# source with two patterns and walks the JSON data through KeysIn. The source scan is textual,
 * so a key put together at run time is not seen.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Trevik.Library.L10n;

namespace Zalvo.Game.Tests.Framework.L10n;

/// <summary>Every shipped language reads cleanly and has a text for every key the game uses.</summary>
public partial class ShippedLanguagesTests
{
    public static TheoryData<string> Languages => ["en", "ru"];

    private static Dictionary<string, string> Load(string language, List<string> problems)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(RepoPaths.Content, "Languages", language);
        // Directory order is not guaranteed, so sorting by name keeps the order of loading and of
        // the reported problems the same on every machine.
        foreach (var file in Directory.GetFiles(folder, "*.properties").Order(StringComparer.Ordinal))
        {
            using var stream = File.OpenRead(file);
            PropertiesUtils.Load(table, stream, p => problems.Add(Path.GetFileName(file) + ": " + p));
        }
        return table;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void LanguageFilesReadWithoutProblems(string language)
    {
        var problems = new List<string>();
        // Load must run first because it fills the problem list. A folder without property files
        // would have no problems either, so an empty table has to fail here.
        Assert.NotEmpty(Load(language, problems));
        Assert.Empty(problems);
    }

    [Fact]
    public void LanguagesHaveTheSameKeys()
    {
        var english = Load("en", []).Keys.ToHashSet();
        var russian = Load("ru", []).Keys.ToHashSet();
        Assert.Empty(english.Except(russian).Order());
        Assert.Empty(russian.Except(english).Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKeyUsedInCodeOrDataHasAText(string language)
    {
        var table = Load(language, []);
        var missing = UsedKeys().Where(k => !table.ContainsKey(k.Key))
            .Select(k => k.Key + " (" + k.Where + ")").Order().ToList();
        Assert.Empty(missing);
    }

    private static IEnumerable<(string Key, string Where)> UsedKeys()
    {
        foreach (var file in Directory.EnumerateFiles(RepoPaths.GameSource, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            {
                continue;
            }
            var text = File.ReadAllText(file);
            // A literal counts only when a comma or closing bracket follows it, so GetText("shop_"
            // + id) does not yield the bare "shop_".
            foreach (Match match in KeyCall().Matches(text))
            {
                yield return (match.Groups["key"].Value, Path.GetFileName(file));
            }
            foreach (Match match in KeyConstant().Matches(text))
            {
                yield return (match.Groups["key"].Value, Path.GetFileName(file));
            }
        }
        var data = Path.Combine(RepoPaths.Content, "data");
        // Without a data folder the keys from the source are still checked.
        if (!Directory.Exists(data))
        {
            yield break;
        }
        foreach (var file in Directory.EnumerateFiles(data, "*.json", SearchOption.AllDirectories))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var key in KeysIn(document.RootElement, null))
            {
                yield return (key, Path.GetFileName(file));
            }
        }
    }

    // Data fields that hold a text key are named "...Key" or "...Keys".
    private static IEnumerable<string> KeysIn(JsonElement element, string? name)
    {
        // An array passes its own field name down, while an object replaces it with each
        // property's name: {"titleKeys": ["a", "b"], "title": "c"} yields a and b but not c. The
        // suffix match is case-sensitive.
        var holdsKeys = name != null && (name.EndsWith("Key", StringComparison.Ordinal) || name.EndsWith("Keys", StringComparison.Ordinal));
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    foreach (var key in KeysIn(property.Value, property.Name))
                    {
                        yield return key;
                    }
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    foreach (var key in KeysIn(item, name))
                    {
                        yield return key;
                    }
                }
                break;
            // A blank key field yields nothing and so is not reported as missing; numbers,
            // booleans and nulls match no case.
            case JsonValueKind.String when holdsKeys && element.GetString() is { Length: > 0 } key:
                yield return key;
                break;
        }
    }

    // Literal keys handed to the text lookups and bindings.
    [GeneratedRegex("""\b(?:GetText|SetText|SetFormatStringKey|ShowToast|SetCustomFormatter)\(\s*"(?<key>[A-Za-z0-9_.]+)"\s*[,)]""")]
    private static partial Regex KeyCall();

    // Named text keys: constants whose name ends in "TextKey".
    [GeneratedRegex("""const\s+string\s+\w*TextKey\s*=\s*"(?<key>[^"]+)"\s*;""")]
    private static partial Regex KeyConstant();
}
