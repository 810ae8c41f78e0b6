/*
 * Checks the parser that reads key and value lines from a stream into a dictionary the caller
 * supplies. Most tests go through two helpers that encode a string as UTF-8. Parse passes no
 * reporter, so the first problem throws, while ParseReporting collects messages and lets reading
 * go on. Entries are added as they are read, so those before a problem remain in both modes.
 */
using System.Text;
using Trevik.Library.L10n;

namespace Zalvo.Game.Tests.Framework.L10n;

public class PropertiesUtilsTests
{
    private static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        PropertiesUtils.Load(table, new MemoryStream(Encoding.UTF8.GetBytes(text)));
        return table;
    }

    private static (Dictionary<string, string> Table, List<string> Problems) ParseReporting(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<string>();
        PropertiesUtils.Load(table, new MemoryStream(Encoding.UTF8.GetBytes(text)), problems.Add);
        return (table, problems);
    }

    /// <summary>
    /// The first unescaped =, : or blank ends the key, and later ones belong to the value: "key = a
    /// = b : c" gives "a = b : c". Blanks are dropped around the separator but kept at the end of
    /// the value. A backslash before a line end joins the next line without its indent, and an
    /// unknown escape such as \q gives the bare letter. A backslash at the very end of the input
    /// yields a zero character.
    /// </summary>
    [Theory]
    [InlineData("title = Hello", "title", "Hello")]
    [InlineData("title:Hello", "title", "Hello")]
    [InlineData("title Hello", "title", "Hello")]
    [InlineData("title   =   Hello", "title", "Hello")]
    [InlineData("\t title\t:\tHello", "title", "Hello")]
    [InlineData("a\\ b = c", "a b", "c")]
    [InlineData("msg = one \\\n    two", "msg", "one two")]
    [InlineData("msg = one \\\r\n    two", "msg", "one two")]
    [InlineData("msg = one \\\r    two", "msg", "one two")]
    [InlineData("=x", "", "x")]
    [InlineData("key = a # b", "key", "a # b")]
    [InlineData("key = a ! b", "key", "a ! b")]
    [InlineData("key", "key", "")]
    [InlineData("key   ", "key", "")]
    [InlineData("key = a = b : c", "key", "a = b : c")]
    [InlineData("key = trailing  ", "key", "trailing  ")]
    [InlineData("key = \\ lead", "key", " lead")]
    [InlineData("k\\=e\\:y\\#\\! = v", "k=e:y#!", "v")]
    [InlineData("\\#not = comment", "#not", "comment")]
    [InlineData("path = c:\\\\dir", "path", "c:\\dir")]
    [InlineData("esc = \\b\\f\\n\\r\\t\\q", "esc", "\b\f\n\r\tq")]
    [InlineData("u = \\u0041", "u", "A")]
    [InlineData("u = \\u00e9\\u00E9", "u", "éé")]
    [InlineData("ru = Привет, мир", "ru", "Привет, мир")]
    [InlineData("\u00a0key\u00a0=\u00a0v", "key", "v")]
    [InlineData("ends = slash\\", "ends", "slash\0")]
    public void OneLineGivesItsEntry(string text, string key, string value)
    {
        var table = Parse(text);
        // Assert.Contains on a dictionary returns the value found under the key, so one line
        // checks both.
        Assert.Equal(value, Assert.Contains(key, table));
        Assert.Single(table);
    }

    [Theory]
    [InlineData("   # a note")]
    [InlineData("! a note")]
    [InlineData("#key = value\n")]
    [InlineData("\n\r\n   \n\t\n")]
    [InlineData("")]
    public void CommentsAndEmptyLinesAddNothing(string text)
    {
        Assert.Empty(Parse(text));
    }

    [Fact]
    public void LinesEndWithFeedReturnOrBoth()
    {
        // A return followed by a feed counts as one line end, and the empty line before e adds no
        // entry.
        var table = Parse("a=1\nb=2\rc=3\r\nd=4\n\ne=5");
        Assert.Equal(["1", "2", "3", "4", "5"], new[] { "a", "b", "c", "d", "e" }.Select(k => table[k]));
    }

    [Fact]
    public void ByteOrderMarkIsNotPartOfTheFirstKey()
    {
        // GetBytes writes no byte order mark by itself, so the preamble is put in front by hand.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("first = yes")).ToArray();
        var table = new Dictionary<string, string>();
        PropertiesUtils.Load(table, new MemoryStream(bytes));
        Assert.Equal("yes", table["first"]);
    }

    [Fact]
    public void LongEntriesGrowTheBuffer()
    {
        var value = new string('x', 1000);
        Assert.Equal(value, Parse("long = " + value)["long"]);
    }

    /// <summary>
    /// The rows are a digit that is not hexadecimal, an escape cut off by the end of the input, and
    /// a repeated key.
    /// </summary>
    [Theory]
    [InlineData("bad = \\u00g1", PropertiesUtils.IllegalCharacterMessage)]
    [InlineData("bad = \\u00", PropertiesUtils.ExpectedFormatMessage)]
    [InlineData("a = 1\na = 2", "Duplicate key: a")]
    public void WithoutReporterTheFirstProblemThrowsAndKeepsEarlierEntries(string text, string message)
    {
        var table = new Dictionary<string, string>();
        var thrown = Assert.Throws<ArgumentException>(() =>
            PropertiesUtils.Load(table, new MemoryStream(Encoding.UTF8.GetBytes("before = ok\n" + text))));
        // Without a reporter the message is bare; the " (line n)" ending appears only in reported
        // problems.
        Assert.Equal(message, thrown.Message);
        Assert.Equal("ok", table["before"]);
    }

    [Fact]
    public void WithReporterOnlyTheBadEntriesAreDropped()
    {
        var (table, problems) = ParseReporting(
            "one = 1\nbad = \\u00g1 rest of line\ntwo = 2\none = again\nthree = 3\ncut = \\u00");
        Assert.Equal(new Dictionary<string, string> { ["one"] = "1", ["two"] = "2", ["three"] = "3" }, table);
        Assert.Equal(
            [
                PropertiesUtils.IllegalCharacterMessage + " (line 2)",
                "Duplicate key: one (line 4)",
                PropertiesUtils.ExpectedFormatMessage + " (line 6)",
            ],
            problems);
    }

    [Fact]
    public void BadEscapeEndingAtALineEndStillReadsTheNextLine()
    {
        // The escape has one digit of four when the line ends. That line end must still close the
        // bad entry, or skipping to the next one would swallow "next = fine".
        var (table, problems) = ParseReporting("bad = \\u0\nnext = fine");
        Assert.Equal("fine", Assert.Single(table).Value);
        Assert.Single(problems);
    }
}
