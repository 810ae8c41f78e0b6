using Trevik.App.Gameplay.Model;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Startup;

[Collection(GameContextCollection.Name)]
public sealed class StartupNoticesTests
{
    [Fact]
    public void ADamagedSaveAndSettingsAreToldToThePlayerAndTheGameStartsFresh()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "zalvo_save.db"), "this is not a database, it was cut off mid-wri");
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), "{ \"music_volume\": ");

        using var game = new RealGame(folder);
        game.EnterLocation();
        game.Host.Step(5);

        Assert.True(game.Host.Recorder.HasText("Saved game damaged"), "the player is told the save was damaged");
        Assert.True(game.Host.Recorder.HasText("Settings could not be read"), "the player is told the settings were reset");
        Assert.Equal(10, PlayerState.GetMoneyCount());
        Assert.Contains(Directory.GetFiles(folder.Path), f => Path.GetFileName(f).StartsWith("zalvo_save.db", StringComparison.Ordinal) && f.Contains("damaged"));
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
