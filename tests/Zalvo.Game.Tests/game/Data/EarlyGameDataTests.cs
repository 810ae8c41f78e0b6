/*
 * Checks the handover between GameData.StartReading, which begins with only a content path, and
 * GameData.Of, which hands the result to a running game. Both tests work on a private copy of the
 * data folder and call StartReading before creating the host, with the same path for both.
 */
using Trevik.App.Gameplay.Model;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Game.Data;

// The window starts reading the game's data before the game exists; the game then takes what was read.
public sealed class EarlyGameDataTests
{
    /// <summary>
    /// Copies the data files with their subfolders, so a test can damage one without touching the
    /// shipped content.
    /// </summary>
    private static string CopyOfContent(TempFolder folder)
    {
        var content = folder.Path;
        var data = ContentPaths.DataFolder;
        foreach (var file in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(content, "data", Path.GetRelativePath(data, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return content;
    }

    [Fact]
    public void DataReadEarlyIsTheDataTheGameGets()
    {
        using var folder = new TempFolder();
        var content = CopyOfContent(folder);
        GameData.StartReading(content);
        using var save = new TempFolder();
        var host = new HeadlessHost(save.Path, content);

        var data = GameData.Of(host.Runtime);

        // Asking again for the same runtime must return the same object, not a second reading.
        Assert.Same(data, GameData.Of(host.Runtime));
        Assert.NotEmpty(data.Locations.GetAll());
    }

    [Fact]
    public void ADamagedFileReadEarlyIsReportedToTheGameAsIfItHadReadItItself()
    {
        using var folder = new TempFolder();
        var content = CopyOfContent(folder);
        // The damage has to be in place before reading starts, or the early read could still see
        // the good file.
        File.WriteAllText(Path.Combine(content, "data", "ManagersViewSetup.json"), "{ oops");
        GameData.StartReading(content);
        using var save = new TempFolder();
        var host = new HeadlessHost(save.Path, content);

        // Assert.Throws wants this exact type, so an error from the early read must arrive
        // unwrapped, not inside an AggregateException.
        var error = Assert.Throws<DataAssetException>(() => GameData.Of(host.Runtime));
        Assert.Contains("ManagersViewSetup.json", error.Message);
    }
}
