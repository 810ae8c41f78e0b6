using Trevik.App.Common.Templates;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui;
using Trevik.App.Common;
using Trevik.App.Wanted;
using Trevik.Library.Common;

namespace Trevik.Scenes;

/// <summary>The data assets the scenes hand to their components, read once per game.</summary>
public sealed class GameData
{
    private GameData(string contentFolder)
    {
        ContentFolder = contentFolder;
        var data = Path.Combine(contentFolder, "data");
        Locations = DataAssetLoader.LoadLocations(data);
        WorkplacesView = DataAssetLoader.LoadWorkplacesView(data);
        ManagersView = DataAssetLoader.LoadManagersView(data);
        Bonuses = DataAssetLoader.LoadBonuses(data);
        WantedPersonsView = DataAssetLoader.Load<WantedPersonsViewSetup>(Path.Combine(data, WantedPersonsViewSetup.FileName));
    }

    public string ContentFolder { get; }

    public LocationDataContainer Locations { get; }

    public WorkplacesViewSetup WorkplacesView { get; }

    public ManagersViewSetup ManagersView { get; }

    public BonusesSetup Bonuses { get; }

    public WantedPersonsViewSetup WantedPersonsView { get; }

    /// <summary>The persistent context object, its income service fed with these locations.</summary>
    public Template ContextObject() =>
        ContextObjectTemplate.Create(root =>
        {
            var income = root.GetComponent<IncomeHelper>()!;
            income._locationDataContainer = Locations;
            income._x2Object = OfflineX2Template.Template;
        });

    public static GameData Of(EngineRuntime runtime)
    {
        var slot = GameServices.Of(runtime).Get<GameServices.Slot<GameData>>();
        if (slot.Value == null || slot.Value.ContentFolder != runtime.ContentFolder)
        {
            slot.Value = TakeEarly(runtime.ContentFolder) ?? new GameData(runtime.ContentFolder);
        }

        return slot.Value;
    }

    private static readonly EarlyRead<GameData> Early = new();

    /// <summary>
    /// Starts reading the data on a worker before there is a game to hand it to: the window's
    /// start-up calls this first, so the reading runs beside the window's opening instead of
    /// holding up the logo scene. The first game of that content folder takes it; a damaged file
    /// is reported to it then, as if it had read the data itself.
    /// </summary>
    public static void StartReading(string contentFolder) => Early.Start(contentFolder, folder => new GameData(folder));

    private static GameData? TakeEarly(string contentFolder) => Early.Take(contentFolder) is { } early && early.ContentFolder == contentFolder ? early : null;
}
