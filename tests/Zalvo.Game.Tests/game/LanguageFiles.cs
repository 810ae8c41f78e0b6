/*
 * Reads a language's .properties files into dictionaries whose keys are compared ordinally, so
 * case matters. Load merges a whole folder and LoadFile reads one file, both through Parse, and a
 * key met again replaces the earlier text.
 */
namespace Zalvo.Game.Tests;

/// <summary>Reads the shipped language files as key/text pairs, for checks that every key has a text.</summary>
internal static class LanguageFiles
{
    public static Dictionary<string, string> Load(string language)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentPaths.ContentFolder, "Languages", language), "*.properties"))
        {
            foreach (var pair in Parse(file))
            {
                all[pair.Key] = pair.Value;
            }
        }

        return all;
    }

    public static Dictionary<string, string> LoadFile(string language, string name) =>
        Parse(Path.Combine(ContentPaths.ContentFolder, "Languages", language, name));

    private static Dictionary<string, string> Parse(string file)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadAllLines(file))
        {
            var trimmed = line.TrimStart();
            // The length is tested first because indexing an empty line would throw.
            if (trimmed.Length == 0 || trimmed[0] is '#' or '!')
            {
                continue;
            }

            // The first '=' or ':' splits the line, so "a=b:c" gives "a" and "b:c"; a line with no
            // separator or no key is dropped.
            var separator = trimmed.IndexOfAny(['=', ':']);
            if (separator > 0)
            {
                map[trimmed[..separator].Trim()] = trimmed[(separator + 1)..];
            }
        }

        return map;
    }
}
