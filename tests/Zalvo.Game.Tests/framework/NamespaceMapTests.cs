/*
 * Holds the folder table in CONTRIBUTING.md against the source tree. ReadMap parses the table's
 * rows and ReadCode scans the C# files, both keyed by a folder path with a closing slash. The test
 * compares the folders first, then the namespaces of each folder, then the classes the table
 * names.
 */
using System.Text.RegularExpressions;

namespace Zalvo.Game.Tests.Framework;

/// <summary>CONTRIBUTING's folder and namespace table says what the game's source declares.</summary>
public sealed partial class NamespaceMapTests
{
    private const string Global = "global namespace";

    [Fact]
    public void EveryFolderOfTheGameListsExactlyTheNamespacesItsFilesDeclare()
    {
        var map = ReadMap();
        var code = ReadCode();

        // Equal folder sets are settled first, since the loop looks up code[folder] without a
        // check.
        Assert.Equal(code.Keys.Order(StringComparer.Ordinal), map.Keys.Order(StringComparer.Ordinal));
        foreach (var (folder, entries) in map)
        {
            var declared = code[folder].Select(file => file.Namespace).ToHashSet();
            Assert.True(declared.SetEquals(entries.Keys), $"{folder}: the table says {string.Join(", ", entries.Keys)}; the code declares {string.Join(", ", declared)}");
            foreach (var (space, classes) in entries)
            {
                // The check runs one way: a class the table names must exist, while one it leaves
                // out is not reported.
                foreach (var name in classes)
                {
                    Assert.True(code[folder].Any(file => file.Class == name && file.Namespace == space), $"{folder}: no {name} in {space}");
                }
            }
        }
    }

    // folder -> namespace -> the classes the table names with it
    private static Dictionary<string, Dictionary<string, List<string>>> ReadMap()
    {
        var map = new Dictionary<string, Dictionary<string, List<string>>>();
        foreach (var line in File.ReadLines(Path.Combine(RepoPaths.Root, "CONTRIBUTING.md")))
        {
            var row = MapRow().Match(line);
            if (!row.Success)
            {
                continue;
            }

            var entries = new Dictionary<string, List<string>>();
            foreach (var part in row.Groups["spaces"].Value.Split("; "))
            {
                var entry = MapEntry().Match(part.Trim());
                Assert.True(entry.Success, "An entry the test cannot read: " + part);
                var space = entry.Groups["global"].Success ? Global : entry.Groups["space"].Value;
                // An entry without a class list gives an empty group and so an empty list, which
                // asks for the namespace alone.
                entries[space] = Regex.Matches(entry.Groups["classes"].Value, "`([^`]+)`").Select(m => m.Groups[1].Value).ToList();
            }

            map[row.Groups["folder"].Value] = entries;
        }

        // If the table's layout stops matching MapRow, no row is read, and the failure shows up
        // here before any comparison.
        Assert.NotEmpty(map);
        return map;
    }

    // folder (its first two levels) -> each file's namespace and main class
    private static Dictionary<string, List<(string Namespace, string Class)>> ReadCode()
    {
        var code = new Dictionary<string, List<(string, string)>>();
        foreach (var path in Directory.EnumerateFiles(RepoPaths.GameSource, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(RepoPaths.GameSource, path).Replace('\\', '/');
            var parts = relative.Split('/');
            // Files directly in the source root belong to no folder, and top-level build output is
            // left out.
            if (parts.Length < 2 || parts[0] is "bin" or "obj")
            {
                continue;
            }

            // At most two levels are kept: A/B/C/X.cs goes to A/B/ and A/X.cs goes to A/.
            var folder = string.Join('/', parts.Take(Math.Min(2, parts.Length - 1))) + "/";
            var declared = FileNamespace().Match(File.ReadAllText(path));
            // The class is taken from the file name up to its first dot, so Shop.Prices.cs counts
            // as Shop.
            var name = Path.GetFileNameWithoutExtension(path).Split('.')[0];
            if (!code.TryGetValue(folder, out var files))
            {
                code[folder] = files = new List<(string, string)>();
            }

            files.Add((declared.Success ? declared.Groups[1].Value : Global, name));
        }

        return code;
    }

    [GeneratedRegex(@"^\| `(?<folder>[\w/]+/)` \| (?<spaces>.+) \|$")]
    private static partial Regex MapRow();

    [GeneratedRegex(@"^(?:(?<global>global namespace)|`(?<space>[\w.]+)`)(?: \((?<classes>.+)\))?$")]
    private static partial Regex MapEntry();

    /// <summary>
    /// Without Multiline the pattern would match only at the very start of the text, and using
    /// lines often come before the namespace.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
