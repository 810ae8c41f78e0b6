/*
 * Builds a full forest by hand, without loading the scene, and measures single steps of it. Setup
 * stores the records first, then spawns a controller for the collector, the floors and the
 * delivery, and gives each its record through Setup before its manager. The controllers depend on
 * one another: floors register with the collector as way points, and the delivery is handed the
 * collector. A long warm-up then gets the trips going before anything is measured.
 */
using BenchmarkDotNet.Attributes;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.App.Ui;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Zalvo.Bench.Game;

/// <summary>
/// One frame of a full location at work: 30 managed floors of three robbers each, the collector
/// riding past all of them and the delivery men, with no camera so only the game's logic, tweens
/// and figures are measured. After the warm-up, trips come and go and nothing should allocate.
/// </summary>
[MemoryDiagnoser]
public class LocationWorkersBenchmark
{
    private const int Floors = 30;

    private HeadlessHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(_folder);
        _host.Runtime.Tweens().SetCapacity(500, 125);
        _host.Runtime.Instantiate(ContextObjectTemplate.Create());
        var data = DataAssetLoader.LoadLocations(Path.Combine(_host.Runtime.ContentFolder, "data")).Get(LocationType.Forest);
        var view = DataAssetLoader.LoadWorkplacesView(Path.Combine(_host.Runtime.ContentFolder, "data"));
        var store = ZalvoContext.DataHelper;
        var location = LocationUtils.GetLocation(LocationType.Forest);
        GameBalance.InitializeIfNeed(data, view);
        var building = new SceneObject(_host.Runtime, "Building");

        // The collector is spawned ahead of the floors because the loop below adds each floor to
        // it as a way point.
        var collecting = Spawn<CollectingController>(CollectingTemplate.Create(), building, 0);
        var collectingRecord = Managed(store.GetCollectingWorkplace(LocationType.Forest)!);
        GameBalance.InitializeWorkplace(data.CollectingSetup, collectingRecord);
        collecting.Setup(data, location, data.CollectingSetup, collectingRecord);
        for (var n = 1; n <= Floors; n++)
        {
            var robbery = Managed(GameBalance.BuyRobbery(data, n, view, 1));
            GameBalance.InitializeWorkplace(data.RobberySetup, robbery);
            // Floors hang below the building's origin at steps of 4.2: floor 1 at -4.2, floor 30
            // at -126.
            var floor = Spawn<RobberyController>(RobberyFloorTemplate.Create(), building, -4.2f * n);
            floor.Setup(data, location, data.RobberySetup, robbery);
            floor.SetManager(store.GetManager(robbery));
            // A free upgrade that adds two workers, which brings the floor to the three robbers
            // the benchmark is meant to have.
            floor.OnBuyUpgradeClicked(new CalculatedUpgradeInfo { Price = 0, WorkersCountBonus = 2 });
            collecting.AddWayPoint(floor);
        }

        // The collector gets its manager only once all 30 way points are registered, so it is not
        // put under management with a partial route.
        collecting.SetManager(store.GetManager(collectingRecord));
        var delivering = Spawn<DeliveringController>(DeliveringTemplate.Create(), building, 0);
        var deliveringRecord = Managed(store.GetDeliveringWorkplace(LocationType.Forest)!);
        GameBalance.InitializeWorkplace(data.DeliveringSetup, deliveringRecord);
        delivering.Setup(data, location, data.DeliveringSetup, deliveringRecord);
        delivering.SetManager(store.GetManager(deliveringRecord));
        delivering.SetCollectingController(collecting);
        new SceneObject(_host.Runtime, "Coins").AddComponent<IncomeMoneyEffectController>();
        // Runs 1,800 frames unmeasured, so the benchmark starts with work under way rather than
        // with everyone at the start.
        _host.Step(60 * 30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void OneFrameOfAFullLocation() => _host.Step();

    /// <summary>
    /// Stores a new manager, links it by Id and stores the workplace again so the link is in its
    /// record. It returns the same instance, which lets callers wrap a lookup or a purchase.
    /// </summary>
    private static Workplace Managed(Workplace workplace)
    {
        var manager = new Manager { LocationType = workplace.LocationType };
        ZalvoContext.DataHelper.Set(manager);
        workplace.ManagerId = manager.Id;
        ZalvoContext.DataHelper.Set(workplace);
        return workplace;
    }

    /// <summary>
    /// Keeps the caller's concrete type. The cast to Workplace selects the non-generic overload;
    /// without it this method would call itself forever.
    /// </summary>
    private static T Managed<T>(T workplace)
        where T : Workplace => (T)Managed((Workplace)workplace);

    /// <summary>
    /// Positions the new object relative to its parent. T has to be a component that GetComponent
    /// finds on the instantiated object, otherwise the caller gets null despite the return type.
    /// </summary>
    private T Spawn<T>(Template template, SceneObject parent, float y)
        where T : Component
    {
        var obj = _host.Runtime.Instantiate(template, parent.Transform);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
        return obj.GetComponent<T>()!;
    }
}
