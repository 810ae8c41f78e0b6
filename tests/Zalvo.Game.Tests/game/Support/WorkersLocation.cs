/*
 * Prepares one location's records with LocationBuilder, then spawns the elevator, the floors and
 * the delivery under one building object and gives each its setup, record and manager. The game
 * passed in must already have its context object, because the records come from
 * ZalvoContext.DataHelper. Floors holds the controllers in the order they were added, and its
 * count decides where the next floor stands and which number BuyFloor asks for. Run then steps the
 * host so the workers act.
 */
using System.Numerics;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Zalvo.Engine.Scenes;

namespace Zalvo.Game.Tests.Support;

/// <summary>
/// A location's workplaces built from the shipped templates and wired as the location scene does:
/// the elevator, the floors from the top down, then the delivery.
/// </summary>
internal sealed class WorkersLocation
{
    public const float FloorShift = 4.2f;

    private readonly RealGame _game;
    private readonly SceneObject _building;

    public WorkersLocation(RealGame game, LocationType type, int floors, bool managed)
    {
        _game = game;
        Type = type;
        // Comes before the lookups below, which expect this location's workplaces and managers to
        // be in the store already.
        LocationBuilder.Build(type, floors, managed, managed, managed);
        Location = LocationUtils.GetLocation(type);
        Data = _game.Data(type);
        var store = ZalvoContext.DataHelper;
        _building = new SceneObject(game.Host.Runtime, "Building");

        Collecting = Spawn<CollectingController>(CollectingTemplate.Create(), Vector3.Zero);
        var collecting = store.GetCollectingWorkplace(type)!;
        GameBalance.InitializeWorkplace(Data.CollectingSetup, collecting);
        Collecting.Setup(Data, Location, Data.CollectingSetup, collecting);
        // Sorted by Number because AddFloor places a floor by how many are already in Floors, not
        // by the record's own number.
        foreach (var robbery in store.GetRobberyWorkplaces(type).OrderBy(r => r.Number))
        {
            AddFloor(robbery);
        }

        // Set after the loop, so the elevator already has the starting floors as way points when
        // its manager arrives.
        Collecting.SetManager(store.GetManager(collecting));
        Delivering = Spawn<DeliveringController>(DeliveringTemplate.Create(), Vector3.Zero);
        var delivering = store.GetDeliveringWorkplace(type)!;
        GameBalance.InitializeWorkplace(Data.DeliveringSetup, delivering);
        Delivering.Setup(Data, Location, Data.DeliveringSetup, delivering);
        Delivering.SetManager(store.GetManager(delivering));
        Delivering.SetCollectingController(Collecting);
    }

    public LocationType Type { get; }

    public Location Location { get; }

    public LocationData Data { get; }

    public CollectingController Collecting { get; }

    public DeliveringController Delivering { get; }

    public List<RobberyController> Floors { get; } = [];

    public CollectorController Collector => Collecting.FirstCollector!;

    public DeliveryManController DeliveryMan => Delivering.FirstDeliveringMan!;

    public RobberyController AddFloor(Robbery robbery)
    {
        GameBalance.InitializeWorkplace(Data.RobberySetup, robbery);
        // The count is read before this floor is added, hence the + 1: the first floor gets y -4.2
        // and z -0.1, the third y -12.6 and z -0.3.
        var y = -FloorShift * (Floors.Count + 1);
        var floor = Spawn<RobberyController>(RobberyFloorTemplate.Create(premium: robbery.PremiumTypeNumber > 0), new Vector3(0, y, -0.1f * (Floors.Count + 1)));
        floor.Setup(Data, Location, Data.RobberySetup, robbery);
        floor.SetManager(ZalvoContext.DataHelper.GetManager(robbery));
        Floors.Add(floor);
        Collecting.AddWayPoint(floor);
        return floor;
    }

    public RobberyController BuyFloor()
    {
        // The new number follows the floors already standing: with three in Floors it asks for
        // number 4, and AddFloor then hangs it one step below the third.
        var robbery = GameBalance.BuyRobbery(Data, Floors.Count + 1, _game.WorkplacesView, 1);
        return AddFloor(robbery);
    }

    /// <summary>Runs the game for a while at 60 frames a second.</summary>
    public void Run(float seconds) => _game.Host.StepSeconds(seconds);

    /// <summary>
    /// The position is local to the building, and the component must sit on the template's root
    /// object, where GetComponent looks for it.
    /// </summary>
    private T Spawn<T>(Template template, Vector3 position)
        where T : Component
    {
        var obj = _game.Host.Runtime.Instantiate(template, _building.Transform);
        obj.Transform.LocalPosition = position;
        return obj.GetComponent<T>()!;
    }
}
