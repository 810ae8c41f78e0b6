using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Prizes;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Timing;

namespace Zalvo.Bench.Game;

/// <summary>
/// The forest with every floor bought and every workplace managed, past the tutorial: the
/// location the frame benchmarks and the window comparison (bench/window-fps) measure.
/// </summary>
public static class FullLocation
{
    public const int Floors = 30;

    /// <summary>Buys the floors and managers in the running game and reloads the forest so it builds them all.</summary>
    public static void Build(HeadlessHost host, int floors = Floors)
    {
        host.Step();
        TutorialUtils.SetTutorialCompleted(true);
        StepUntil(host, ForestScene.Name);

        var folder = Path.Combine(host.Runtime.ContentFolder, "data");
        var data = DataAssetLoader.LoadLocations(folder).Get(LocationType.Forest);
        var view = DataAssetLoader.LoadWorkplacesView(folder);
        var store = ZalvoContext.DataHelper;
        LocationUtils.GetLocation(LocationType.Forest);
        GameBalance.InitializeIfNeed(data, view);
        for (var n = 1; n <= floors; n++) Manage(GameBalance.BuyRobbery(data, n, view, 1));
        Manage(store.GetCollectingWorkplace(LocationType.Forest)!);
        Manage(store.GetDeliveringWorkplace(LocationType.Forest)!);
        host.Runtime.Scenes.LoadScene(ForestScene.Name);
        host.Step(2);
        StepUntil(host, ForestScene.Name);
    }

    /// <summary>
    /// Writes such a save into <paramref name="folder"/> on the real clock, so the window opened
    /// on it right after sees no long absence (no offline income offer) and no new day; with
    /// <paramref name="prizeTaken"/> today's daily prize is already collected, so it does not open.
    /// Only the special offers still open when the window starts on it.
    /// </summary>
    public static void WriteSave(string folder, int floors, bool prizeTaken)
    {
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost(folder, clock: new SystemClock()) { ClockFollowsFrames = false };
        GameInstaller.Install(host.Runtime);
        Build(host, floors);
        if (prizeTaken) DailyPrizeUtils.OnPrizeCollected();
        // A player this far has heard every feature's prompt; none is left to cover the floors.
        foreach (var prompt in Enum.GetValues<PromptType>()) PromptUtils.SetPromptShown(prompt, true);
        host.Step(60);
        host.Quit();
        Console.WriteLine($"wrote a {floors}-floor forest save to {Path.GetFullPath(folder)}");
    }

    private static void StepUntil(HeadlessHost host, string scene)
    {
        for (var i = 0; i < 900 && host.Runtime.Scenes.ActiveScene.Name != scene; i++) host.Step();
        host.Step(3);
    }

    private static void Manage(Workplace workplace)
    {
        var manager = new Manager { LocationType = workplace.LocationType };
        ZalvoContext.DataHelper.Set(manager);
        workplace.ManagerId = manager.Id;
        ZalvoContext.DataHelper.Set(workplace);
    }
}
