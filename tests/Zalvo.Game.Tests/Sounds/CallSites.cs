/*
 * Scans C# source as text with regular expressions, without parsing it. The constructor does all
 * the work in two passes: it first collects named strings from all the files, then reads table
 * rows and player calls, since a call may use a constant declared in a file read later. ReadCall
 * splits a call into arguments and Resolve turns them into names and a volume, climbing from
 * helper to caller where needed. Results end up in Plays, and calls without a name or volume in
 * Unreadable.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zalvo.Game.Tests.Sounds;

/// <summary>
/// Reads, from the game's source, every volume each sound is played at: direct calls of the sound and music
/// players, names passed through constants, overridden properties or a helper's parameters, and the
/// (name, volume) rows of the sound tables. Calls it cannot follow are listed, so a new shape is noticed.
/// </summary>
public sealed partial class CallSites
{
    private readonly List<(string Path, string Text)> _files;
    /// <summary>
    /// Keyed by bare identifier, so members of the same name in different classes share one set and
    /// all their values become candidates.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _namedValues = new(StringComparer.Ordinal);
    private readonly ISet<string> _sounds;

    /// <summary>
    /// A set, so a pair played in several places is kept once, while one sound at two volumes gives
    /// two entries.
    /// </summary>
    public HashSet<(string Sound, float Volume)> Plays { get; } = [];

    public List<string> Unreadable { get; } = [];

    public CallSites(string folder, ISet<string> sounds)
    {
        _sounds = sounds;
        // Full-line comments are blanked first, so calls that are commented out do not count.
        _files = Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Select(p => (p, FullLineComment().Replace(File.ReadAllText(p), "")))
            .ToList();
        foreach (var (_, text) in _files)
        {
            foreach (Match m in NamedString().Matches(text))
            {
                if (!_namedValues.TryGetValue(m.Groups[1].Value, out var values)) _namedValues[m.Groups[1].Value] = values = [];
                values.Add(m.Groups[2].Value);
            }
        }
        foreach (var (path, text) in _files)
        {
            foreach (Match m in TableRow().Matches(text))
            {
                // Other tuples of a string and a number have the same shape; only known sound
                // names are taken.
                if (sounds.Contains(m.Groups[1].Value)) Plays.Add((m.Groups[1].Value, Number(m.Groups[2].Value)));
            }
            foreach (Match m in PlayerCall().Matches(text))
            {
                ReadCall(path, text, m);
            }
        }
    }

    private void ReadCall(string path, string text, Match call)
    {
        // The match ends with the opening bracket, so this is the first character of the
        // arguments.
        var args = Arguments(text, call.Index + call.Length);
        // Zero-based: PlaySoundAtPoint takes its volume as the fourth argument, the other players
        // as the third.
        var volumeAt = call.Groups[1].Value == "PlaySoundAtPoint" ? 3 : 2;
        if (args.Count <= volumeAt || Declaration().IsMatch(args[0]))
        {
            return; // the player's own declaration
        }
        if (TableMember().IsMatch(args[0]) && TableMember().IsMatch(args[volumeAt]))
        {
            return; // plays a row of a (name, volume) table, read with the tables
        }
        var where = $"{Path.GetFileName(path)}:{Line(text, call.Index)}";
        // One call can give several results, one for each caller of the helper it sits in.
        foreach (var (names, volume) in Resolve(text, call.Index, args[0], args[volumeAt], depth: 0))
        {
            if (names.Count == 0 || volume == null)
            {
                Unreadable.Add($"{where}: {call.Value}{string.Join(", ", args)})");
                continue;
            }
            // An argument such as a choice between two literals gives two names, both played at
            // this volume.
            foreach (var name in names) Plays.Add((name, volume.Value));
        }
    }

    /// <summary>The names and volume an argument pair stands for; a helper's parameters are followed to its callers.</summary>
    private IEnumerable<(List<string> Names, float? Volume)> Resolve(string text, int at, string nameArg, string volumeArg, int depth)
    {
        var names = Names(nameArg);
        var volume = Literal(volumeArg);
        // Done when both parts are known. The depth limit ends long helper chains and helpers that
        // call themselves.
        if ((names.Count > 0 && volume != null) || depth > 3)
        {
            yield return (names, volume);
            yield break;
        }
        var method = EnclosingMethod(text, at);
        if (method == null)
        {
            yield return (names, volume);
            yield break;
        }
        // -1 when the argument is not simply a parameter's name. If a part still missing is no
        // parameter, the callers cannot supply it, so the search ends here.
        var nameParam = method.Value.Parameters.IndexOf(nameArg.Trim());
        var volumeParam = method.Value.Parameters.IndexOf(volumeArg.Trim());
        if ((names.Count == 0 && nameParam < 0) || (volume == null && volumeParam < 0))
        {
            yield return (names, volume);
            yield break;
        }
        // A helper's callers: in its own file first (private helpers share names across classes), else anywhere.
        var callerPattern = new Regex($@"(?<![\w.]){method.Value.Name}\s*\(");
        // The declaration matches the pattern too, so its own position is passed along to be left
        // out.
        var own = Callers(callerPattern, text, method.Value.Index).Select(m => (text, m)).ToList();
        var callers = own.Count > 0
            ? own
            : _files.Where(f => f.Text != text).SelectMany(f => Callers(callerPattern, f.Text, -1).Select(m => (f.Text, m))).ToList();
        foreach (var (callerText, m) in callers)
        {
            var args = Arguments(callerText, m.Index + m.Length);
            // A known part is passed on unchanged and only the missing one is taken from the
            // caller. For a helper Play(string s, float v), the call Play("tap", 0.5f) supplies
            // "tap" and 0.5. An argument the caller leaves out becomes empty, which resolves to
            // nothing and is reported as unreadable.
            var n = names.Count > 0 ? nameArg : args.ElementAtOrDefault(nameParam) ?? "";
            var v = volume != null ? volumeArg : args.ElementAtOrDefault(volumeParam) ?? "";
            foreach (var r in Resolve(callerText, m.Index, n, v, depth + 1)) yield return r;
        }
    }

    /// <summary>
    /// Declarations in other files have no known position; they are told apart by a first argument
    /// that reads as a type and a name, like "string s".
    /// </summary>
    private static IEnumerable<Match> Callers(Regex pattern, string text, int declaredAt) =>
        pattern.Matches(text).Where(m => m.Index != declaredAt && !Declaration().IsMatch(Arguments(text, m.Index + m.Length).FirstOrDefault() ?? ""));

    private List<string> Names(string arg)
    {
        // Literals in the argument win over named values, and strings that are not sounds are
        // dropped.
        var literals = StringLiteral().Matches(arg).Select(m => m.Groups[1].Value).Where(_sounds.Contains).ToList();
        if (literals.Count > 0) return literals;
        // Only the last part of a dotted name is looked up: Sounds.Tap is found as Tap.
        var last = arg.Trim().Split('.')[^1];
        return _namedValues.TryGetValue(last, out var values) ? values.Where(_sounds.Contains).ToList() : [];
    }

    /// <summary>
    /// The whole argument must be a number, such as 1 or 0.5f; an expression or a name gives null,
    /// which makes Resolve look further.
    /// </summary>
    private static float? Literal(string arg) =>
        FloatLiteral().Match(arg.Trim()) is { Success: true } m ? Number(m.Groups[1].Value) : null;

    /// <summary>
    /// Source code writes a decimal point, so the machine's own culture must not decide how it is
    /// read.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static (string Name, int Index, List<string> Parameters)? EnclosingMethod(string text, int at)
    {
        // The nearest method head before the position is taken as the enclosing one; braces are
        // not checked.
        var found = MethodHead().Matches(text[..at]).LastOrDefault();
        if (found == null) return null;
        var parameters = found.Groups[2].Value.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "").ToList();
        // The index is that of the name, not of the whole match, because caller matches start at
        // the name and are compared with it.
        return (found.Groups[1].Value, found.Groups[1].Index, parameters);
    }

    /// <summary>The top-level arguments of a call whose opening bracket ends just before <paramref name="start"/>.</summary>
    private static List<string> Arguments(string text, int start)
    {
        var args = new List<string>();
        var depth = 0;
        var from = start;
        var inString = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                // Skips the escaped character, so \" does not end the string.
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                // Tested before the decrement: a closing bracket at depth 0 is the call's own and
                // ends the list. Thus "a", F(1, 2)) gives two arguments, since the inner comma
                // lies at depth 1.
                if (depth-- == 0)
                {
                    args.Add(text[from..i].Trim());
                    break;
                }
            }
            else if (c == ',' && depth == 0)
            {
                args.Add(text[from..i].Trim());
                from = i + 1;
            }
        }
        return args;
    }

    private static int Line(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    [GeneratedRegex(@"(?m)^\s*//.*$")]
    private static partial Regex FullLineComment();

    /// <summary>
    /// Takes constants and expression-bodied properties alike: Tap = "tap"; and Tap =&gt; "tap";
    /// both give Tap and tap.
    /// </summary>
    [GeneratedRegex(@"\b(\w+)\s*(?:=|=>)\s*""([a-z0-9_]+)""\s*;")]
    private static partial Regex NamedString();

    /// <summary>
    /// A row may start with a whole number: ("tap", 0.5f) and (3, "tap", 0.5f) both match, and the
    /// f suffix is required.
    /// </summary>
    [GeneratedRegex(@"\(\s*(?:\d+\s*,\s*)?""([a-z0-9_]+)""\s*,\s*(\d+(?:\.\d+)?)f\s*\)")]
    private static partial Regex TableRow();

    [GeneratedRegex(@"\b(PlaySound|PlaySoundAtPoint|PlayMusic)\s*\(")]
    private static partial Regex PlayerCall();

    [GeneratedRegex(@"^\w+\??\s+\w+$")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^\w+\.(Sound|Volume)$")]
    private static partial Regex TableMember();

    [GeneratedRegex(@"""([a-z0-9_]+)""")]
    private static partial Regex StringLiteral();

    [GeneratedRegex(@"^(\d+(?:\.\d+)?)f?$")]
    private static partial Regex FloatLiteral();

    /// <summary>
    /// Each parameter needs a type and a name, and a body or constraint must follow, which keeps
    /// ordinary calls ending in a semicolon from matching.
    /// </summary>
    [GeneratedRegex(@"\b(\w+)\s*\(((?:\s*[\w.?<>\[\]]+\s+\w+\s*(?:=\s*[^,()]+)?,?)*)\)\s*(?:=>|\{|where)")]
    private static partial Regex MethodHead();
}
