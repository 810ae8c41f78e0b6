/*
 * Checks that preferences survive a save and reload, and that a damaged file costs the stored
 * values but not the ability to run. Each test works on one path in its own temporary folder,
 * which Dispose deletes with its contents.
 */
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Tests.Platform;

public class PreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zalvo-prefs").FullName;
    private string PathName => System.IO.Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        var log = new MemoryLogger();
        var prefs = new FilePreferences(PathName, log);
        prefs.SetInt("notification_value", 1);
        prefs.SetFloat("music_volume", 0.25f);
        prefs.SetString("LocaleHelper_key", "ru");
        prefs.SetString("quote", "a \"b\" \\ c");
        prefs.Save();

        // A second instance on the same path can get these values only from the file.
        var again = new FilePreferences(PathName, log);
        Assert.Equal(1, again.GetInt("notification_value"));
        Assert.Equal(0.25f, again.GetFloat("music_volume"));
        Assert.Equal("ru", again.GetString("LocaleHelper_key"));
        Assert.Equal("a \"b\" \\ c", again.GetString("quote"));
        Assert.False(again.HasKey("missing"));
        Assert.Equal(7, again.GetInt("missing", 7));
    }

    /// <summary>
    /// Covers broken syntax, valid JSON whose root isn't an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void DamagedFileFallsBackToDefaultsAndIsKeptAside(string content)
    {
        File.WriteAllText(PathName, content);
        var log = new MemoryLogger();
        var prefs = new FilePreferences(PathName, log);
        Assert.True(prefs.WasDamaged);
        Assert.Equal(3, prefs.GetInt("anything", 3));
        Assert.True(File.Exists(PathName + ".damaged"));
        Assert.True(log.Contains("[Preferences] Load"));
        // After the fallback the store must still accept values and write a file that a new
        // instance can read.
        prefs.SetInt("anything", 5);
        prefs.Save();
        Assert.Equal(5, new FilePreferences(PathName, log).GetInt("anything"));
    }
}
