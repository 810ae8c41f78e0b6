/*
 * Compares three sources by sound name: the entries of played_at.json, the wav files in the
 * content folder and the plays that CallSites reads out of the game's source. One test compares
 * names, the next compares the volumes of each name as rounded text, and the last runs CallSites
 * over a small made-up source file to show which forms of call it can follow. The first two read
 * the real repository, so a new sound or a changed volume in code needs a matching change in the
 * table.
 */
using System.Text.Json;
using Zalvo.Game.Tests.Framework;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Sounds;

/// <summary>
/// The sound build masters each file for the volume the game plays it at (tools/sounds/played_at.json). These
/// checks keep that table, the game's call sites and the shipped files in step.
/// </summary>
public class PlayedAtTableTests
{
    private static readonly string TablePath = Path.Combine(RepoPaths.Root, "tools", "sounds", "played_at.json");

    private static Dictionary<string, float[]> Table()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(TablePath));
        // Names that start with an underscore are left out, so such an entry does not count as a
        // sound. Any other entry needs a played_at array of numbers, or reading it throws and
        // fails the test.
        return doc.RootElement.EnumerateObject()
            .Where(p => !p.Name.StartsWith('_'))
            .ToDictionary(p => p.Name, p => p.Value.GetProperty("played_at").EnumerateArray().Select(v => v.GetSingle()).ToArray());
    }

    private static HashSet<string> ShippedSounds() =>
        Directory.GetFiles(Path.Combine(RepoPaths.Content, "sounds"), "*.wav").Select(Path.GetFileNameWithoutExtension).ToHashSet()!;

    [Fact]
    public void EveryShippedSoundHasItsVolumesInTheTableAndNoOtherIsListed()
    {
        var table = Table();
        var shipped = ShippedSounds();
        Assert.Empty(shipped.Except(table.Keys).Order());
        Assert.Empty(table.Keys.Except(shipped).Order());
    }

    [Fact]
    public void TheTableHoldsExactlyTheVolumesTheGameCallsEachSoundAt()
    {
        var table = Table();
        var sites = new CallSites(RepoPaths.GameSource, ShippedSounds());
        // A call that could not be read has no entry in Plays, so the comparison below can be
        // relied on once this list is empty.
        Assert.Empty(sites.Unreadable);

        var inCode = sites.Plays.GroupBy(p => p.Sound).ToDictionary(g => g.Key, g => Rounded(g.Select(p => p.Volume)));
        // The union also brings in names known to one side, whose missing side becomes an empty
        // string: a sound listed at 0.4 that no code plays is reported as table [0.4], code [].
        var disagreements = table.Keys.Union(inCode.Keys).Order()
            .Select(name => (name, listed: Rounded(table.GetValueOrDefault(name, [])), called: inCode.GetValueOrDefault(name, "")))
            .Where(r => r.listed != r.called)
            .Select(r => $"{r.name}: table [{r.listed}], code [{r.called}]")
            .ToList();
        Assert.True(disagreements.Count == 0, "played_at.json and the call sites disagree (rebuild the sounds after fixing the table):\n"
            + string.Join("\n", disagreements));
    }

    [Fact]
    public void TheReaderFollowsConstantsHelpersAndTables()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("Shapes.cs"), """
            class Popup { public const string SOUND = "voice"; }
            class Shapes
            {
                static readonly (int Row, string Sound, float Volume)[] Rows = [(3, "row_sound", 0.6f)];
                protected virtual string? Flight => "flight";
                void Direct() => Sounds.PlaySound(hit ? "tap_on" : "tap_off", Group.SFXCONST, 0.1f);
                void Constant() => Sounds.PlaySound(Popup.SOUND, Group.SFX, 0.4f);
                void Overridden() => Sounds.PlaySound(Flight, Group.SFX, 0.4f);
                void Start() { Switch("calm", 0.2f, true); Switch("long", 0.25f, false); }
                private static void Switch(string track, float volume, bool withStop)
                {
                    music.PlayMusic(track, Channel.Music, volume, withStop);
                }
                public void Unused(string soundName, float volume) => Sounds.PlaySoundAtPoint(soundName, at, Group.SFX, volume);
                void Odd(Row row) => Sounds.PlaySound(row.Name, Group.SFX, 0.3f);
            }
            """);
        string[] names = ["voice", "row_sound", "flight", "tap_on", "tap_off", "calm", "long"];
        var sites = new CallSites(folder.Path, names.ToHashSet());
        (string, float)[] expected =
        [
            ("voice", 0.4f), ("row_sound", 0.6f), ("flight", 0.4f), ("tap_on", 0.1f), ("tap_off", 0.1f), ("calm", 0.2f), ("long", 0.25f),
        ];
        // The row_sound entry is expected although no call reads Rows: a table row with a name and
        // a volume counts as a play by itself.
        Assert.Equal(expected.Order(), sites.Plays.Order());
        // Odd takes its name from a parameter's property, so it must be reported. Unused has no
        // caller to supply its arguments and must add neither a play nor a report.
        Assert.Single(sites.Unreadable, u => u.Contains("row.Name"));
    }

    /// <summary>
    /// Rounds before removing duplicates and then sorts, so order and repeats do not matter: 0.4,
    /// 0.1, 0.4 becomes "0.1, 0.4". The invariant culture keeps the decimal point on any machine.
    /// </summary>
    private static string Rounded(IEnumerable<float> volumes) =>
        string.Join(", ", volumes.Select(v => MathF.Round(v, 3)).Distinct().Order().Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
