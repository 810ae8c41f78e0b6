/*
 * Checks how LocaleHelper picks, switches and stores the language, and how TextHelper loads the
 * matching texts. Each test writes small language files to a temporary folder, builds a headless
 * host with a chosen system language, and starts a helper on it. The files must be in place before
 * Start, since starting loads a language. Loads and damaged entries are then counted from the
 * shared log.
 */
using Trevik.Library.L10n;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.L10n;

public class LocaleHelperTests : IDisposable
{
    /// <summary>
    /// Order matters: the first item is the fallback, and next and previous walk the list. The
    /// names after the key are matched with the system language, so "Belarusian" leads to "ru".
    /// </summary>
    private static readonly LocaleHelper.LocaleItem[] ThreeItems =
    [
        new("en", "English"),
        new("de", "German", "Swiss German"),
        new("ru", "Russian", "Belarusian"),
    ];

    private readonly TempFolder _temp = new();
    private readonly MemoryLogger _log = new();

    public LocaleHelperTests()
    {
        WriteLanguage("en", "hello = Hello");
        WriteLanguage("de", "hello = Hallo");
        WriteLanguage("ru", "hello = Привет");
    }

    public void Dispose() => _temp.Dispose();

    private void WriteLanguage(string key, string text, string file = "common.properties")
    {
        var folder = Path.Combine(_temp.Path, "content", "Languages", key);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, file), text);
    }

    private HeadlessHost NewHost(string systemLanguage) =>
        new(_temp.File("save"), _temp.File("content"), _log, device: new DesktopDevice(_log, systemLanguage));

    /// <summary>
    /// The item list is set inside the Construct callback, so it is in place before Construct
    /// returns and a test looks at the chosen language.
    /// </summary>
    private static LocaleHelper Start(HeadlessHost host, LocaleHelper.LocaleItem[]? items = null) =>
        host.Runtime.Construct(() =>
        {
            var helper = new SceneObject(host.Runtime, "Context").AddComponent<LocaleHelper>();
            helper.LocaleItems = items ?? ThreeItems;
            return helper;
        });

    /// <summary>
    /// Problem lines share the prefix but carry " : " after the file name, so they are left out and
    /// only real loads are counted.
    /// </summary>
    private int LoadsLogged() => _log.Lines.Count(l => l.Text.StartsWith("[TextHelper] load: ", StringComparison.Ordinal)
        && !l.Text.Contains(" : ", StringComparison.Ordinal));

    /// <summary>
    /// A stored key wins if it is offered: Japanese with "ru" gives "ru". The stored "fr" is not in
    /// the list, so German decides and gives "de". Japanese with nothing stored matches no item and
    /// falls to the first, "en".
    /// </summary>
    [Theory]
    [InlineData("Belarusian", "", "ru")]
    [InlineData("German", "", "de")]
    [InlineData("Japanese", "", "en")]
    [InlineData("Japanese", "ru", "ru")]
    [InlineData("German", "fr", "de")]
    public void LanguageAtLaunchComesFromStoredKeyThenSystemThenFirst(string system, string stored, string expected)
    {
        var host = NewHost(system);
        // With an empty row nothing is written, which leaves the preference unset as on a first
        // launch; it then reads back as "".
        if (stored != "")
        {
            host.Runtime.Prefs.SetString(LocaleHelper.PrefName, stored);
        }
        var helper = Start(host);
        Assert.Equal(expected, helper.GetCurrentLocaleKey());
        Assert.Equal(expected, TextHelper.CurrentLocaleKey);
        // A stored key no longer offered stays stored until the player picks again.
        Assert.Equal(stored, host.Runtime.Prefs.GetString(LocaleHelper.PrefName));
    }

    [Fact]
    public void NextAndPreviousWrapAround()
    {
        // English is at index 0 of three, so next is index 1 and previous wraps to index 2. From
        // "ru" at index 2, next wraps to index 0.
        var helper = Start(NewHost("English"));
        Assert.Equal("de", helper.GetNextLocaleKey());
        Assert.Equal("ru", helper.GetPrevLocaleKey());
        helper.SetLocale("ru");
        Assert.Equal("en", helper.GetNextLocaleKey());
        Assert.Equal("de", helper.GetPrevLocaleKey());

        // The current key missing from the list: next gives the first item, previous the last.
        helper.LocaleItems = [new("de", "German"), new("en", "English"), new("uk", "Ukrainian")];
        Assert.Equal("de", helper.GetNextLocaleKey());
        Assert.Equal("uk", helper.GetPrevLocaleKey());
    }

    [Fact]
    public void SetLocaleStoresTheChoiceAndSwitchesTheTexts()
    {
        var host = NewHost("English");
        var helper = Start(host);
        Assert.Equal("Hello", helper.GetText("hello"));
        helper.SetLocale("ru");
        Assert.Equal("ru", host.Runtime.Prefs.GetString(LocaleHelper.PrefName));
        Assert.Equal(["Привет", "missing_key"], helper.GetText(["hello", "missing_key"]));
    }

    [Fact]
    public void APickedLanguageIsOnDiskAtOnceSoACrashDoesNotForgetIt()
    {
        var host = NewHost("English");
        var helper = Start(host);
        helper.SetLocale("ru");

        // What the next launch reads, without the save this session makes when it pauses or quits.
        var onDisk = new FilePreferences(Path.Combine(host.Runtime.SaveFolder, FilePreferences.FileName), _log);
        // A second FilePreferences reads the file itself, so a value held only in the memory of
        // the running host would not pass.
        Assert.Equal("ru", onDisk.GetString(LocaleHelper.PrefName));
    }

    [Fact]
    public void SettingTheLoadedLanguageDoesNotReadItsFilesAgain()
    {
        var helper = Start(NewHost("English"));
        helper.SetLocale("en");
        helper.SetLocale("en");
        // The one load is from Start; both calls with "en" add none. Switching to "de" makes it 2.
        Assert.Equal(1, LoadsLogged());
        helper.SetLocale("de");
        Assert.Equal(2, LoadsLogged());
    }

    [Fact]
    public void DamagedEntriesAreLoggedAndEveryOtherEntryStillLoads()
    {
        WriteLanguage("en", "hello = Hello\nbad = \\u00zz\nafter = After", "a.properties");
        WriteLanguage("en", "after = Duplicate\nlast = Last", "b.properties");
        // The constructor's file also defines hello; left here, it would clash with a.properties
        // and add a third error.
        File.Delete(Path.Combine(_temp.Path, "content", "Languages", "en", "common.properties"));
        var helper = Start(NewHost("English"));

        // "after" keeps the value from a.properties, which is read first, and the dropped "bad"
        // reads as its own key.
        Assert.Equal(["Hello", "After", "Last", "bad"], helper.GetText(["hello", "after", "last", "bad"]));
        Assert.Equal("en", TextHelper.CurrentLocaleKey);
        var errors = _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("en/a.properties : Invalid Unicode sequence: illegal character (line 2)", errors[0]);
        Assert.Contains("en/b.properties : Duplicate key: after (line 1)", errors[1]);
    }

    [Fact]
    public void NullKeyGivesNullAndMissingKeyGivesItself()
    {
        // Called for its effect only: the static TextHelper needs a loaded language.
        Start(NewHost("English"));
        Assert.Null(TextHelper.GetText((string?)null));
        Assert.Equal("no_such_key", TextHelper.GetText("no_such_key"));
    }
}
