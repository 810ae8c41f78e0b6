using System.Globalization;
using System.Text.RegularExpressions;
using Zalvo.Engine.Platform;

namespace Trevik.Library.L10n;

/// <summary>
/// Format strings of a translation must take the same arguments as the English text: a broken
/// or different one would throw where the text is formatted (the HUD at start) or show the
/// wrong number. Such a text is replaced by the English one for that key.
/// </summary>
public static partial class FormatCheck
{
    public const string ReferenceLocale = "en";

    private static readonly object[] ProbeArguments = Enumerable.Range(0, 16).Select(i => (object)i).ToArray();

    /// <summary>
    /// The argument numbers a format string uses, or null when it cannot be formatted at all
    /// (an unclosed brace, a stray closing one).
    /// </summary>
    public static SortedSet<int>? ArgumentsOf(string text)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, ProbeArguments);
        }
        catch (FormatException)
        {
            return null;
        }

        var used = new SortedSet<int>();
        foreach (Match match in Placeholder().Matches(text.Replace("{{", "").Replace("}}", "")))
        {
            used.Add(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }

        return used;
    }

    /// <summary>Replaces each text of <paramref name="table"/> whose arguments differ from the reference's.</summary>
    public static void ReplaceBrokenFormats(Dictionary<string, string> table, string localeKey,
        Func<Dictionary<string, string>> loadReference, ILogger? log)
    {
        if (localeKey == ReferenceLocale)
        {
            CloseGaps(table, localeKey, log);
            return;
        }

        Dictionary<string, string>? reference = null;
        foreach (var (key, text) in table.ToArray())
        {
            if (text.IndexOf('{') < 0 && text.IndexOf('}') < 0)
            {
                continue;
            }

            if (reference == null)
            {
                reference = loadReference();
                CloseGaps(reference, ReferenceLocale, null);
            }
            if (!reference.TryGetValue(key, out var english))
            {
                continue;
            }

            var own = ArgumentsOf(text);
            var expected = ArgumentsOf(english);
            if (own != null && (expected == null || own.SetEquals(expected)))
            {
                continue;
            }

            log?.Error("[TextHelper] load: " + localeKey + " : '" + key + "' is not a usable format string (\"" + text + "\"); the English text is shown");
            table[key] = english;
        }
    }

    /// <summary>
    /// English has nothing to fall back to, so its own texts are held to the rule every shipped text
    /// keeps: the argument numbers run from 0 without a gap. A text that skips one (an out-of-range
    /// "{1}" where the code passes one argument) would throw where it is shown; its numbers are
    /// closed up in order ("{1}" becomes "{0}").
    /// </summary>
    private static void CloseGaps(Dictionary<string, string> table, string localeKey, ILogger? log)
    {
        foreach (var (key, text) in table.ToArray())
        {
            if (text.IndexOf('{') < 0 || ArgumentsOf(text) is not { Count: > 0 } used || used.Max == used.Count - 1) continue;
            var rank = used.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i);
            var closed = Placeholder().Replace(text, m =>
                "{" + rank[int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)].ToString(CultureInfo.InvariantCulture) + m.Value[(1 + m.Groups[1].Length)..]);
            log?.Error("[TextHelper] load: " + localeKey + " : '" + key + "' skips argument numbers (\"" + text + "\"); shown as \"" + closed + "\"");
            table[key] = closed;
        }
    }

    [GeneratedRegex(@"\{(\d+)(?:,[^}:]*)?(?::[^}]*)?\}")]
    private static partial Regex Placeholder();
}
