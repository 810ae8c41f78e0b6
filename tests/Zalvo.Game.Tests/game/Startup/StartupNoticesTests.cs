/*
 * Starts the game over damaged files and reads the texts drawn by the headless host to see what
 * the player is told. A damaged save or settings file must still lead into a playable location,
 * while a damaged data file must hold the game on the logo scene with the file named. An intact
 * start serves as the counter-check.
 */
using Trevik.App.Gameplay.Model;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Startup;

public sealed class StartupNoticesTests
{
    [Fact]
    public void ADamagedSaveAndSettingsAreToldToThePlayerAndTheGameStartsFresh()
    {
        using var folder = new TempFolder();
        // Both files must exist before the game is created, since it reads them on starting. The
        // settings text stops after a key, which makes it invalid JSON.
        File.WriteAllText(Path.Combine(folder.Path, "zalvo_save.db"), "this is not a database, it was cut off mid-wri");
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), "{ \"music_volume\": ");

        using var game = new RealGame(folder);
        game.EnterLocation();
        game.Host.Step(5);

        Assert.True(game.Host.Recorder.HasText("Saved game damaged"), "the player is told the save was damaged");
        Assert.True(game.Host.Recorder.HasText("Settings could not be read"), "the player is told the settings were reset");
        Assert.Equal(10, PlayerState.GetMoneyCount());
        // The damaged save must be kept under a name that still starts with the save's own.
        Assert.Contains(Directory.GetFiles(folder.Path), f => Path.GetFileName(f).StartsWith("zalvo_save.db", StringComparison.Ordinal) && f.Contains("damaged"));
    }

    [Fact]
    public void ADamagedDataFileIsExplainedOnTheLogoInsteadOfASilentScreen()
    {
        using var content = new TempFolder();
        // Works on a copy of the content, so that breaking BonusesSetup.json below leaves the
        // shipped folder, which other tests read, untouched.
        foreach (var folder in new[] { "data", "Languages", "skeletons" })
            CopyTree(Path.Combine(ContentPaths.ContentFolder, folder), Path.Combine(content.Path, folder));
        File.WriteAllText(Path.Combine(content.Path, "data", "BonusesSetup.json"), "{ broken");
        using var save = new TempFolder();
        // Built from the bare host, because the game is expected to stop at the logo and never
        // reach a location.
        var host = new Zalvo.Engine.Hosting.HeadlessHost(save.Path, content.Path);
        Trevik.Scenes.GameInstaller.Install(host.Runtime);
        host.Step(10);

        Assert.True(host.Recorder.HasText("The game's data is damaged"));
        Assert.True(host.Recorder.HasText("BonusesSetup.json"));
        Assert.Equal(Trevik.Scenes.LogoScene.Name, host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Copies a folder with its subfolders; a missing source is skipped without an error.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        // File.Copy does not create folders, so the whole tree is made before the first file is
        // copied.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    [Fact]
    public void AnIntactSaveShowsNoNotice()
    {
        using var game = new RealGame();
        game.EnterLocation();
        game.Host.Step(5);
        Assert.False(game.Host.Recorder.HasText("Saved game damaged"));
    }
}
