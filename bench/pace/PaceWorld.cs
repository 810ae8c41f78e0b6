using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Zalvo.Engine.Hosting;

namespace Zalvo.Pace;

/// <summary>
/// One saved game on a headless host, changed only through the game's own rules: floors, levels,
/// managers and locations are bought with <see cref="GameBalance"/> and <see cref="LocationUtils"/>,
/// and every income comes from <see cref="IncomeUtils"/>. The wallet is kept here, so the simulator
/// can tell where each coin came from.
/// </summary>
public class PaceWorld : IDisposable
{
    private readonly string? _folder;
    private readonly HeadlessHost? _host;
    private readonly Dictionary<LocationType, double> _locationBonus = [];
    private readonly Dictionary<Workplace, double> _workplaceBonus = [];

    public PaceWorld(string contentFolder)
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-pace", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(_folder, contentFolder);
        var data = Path.Combine(contentFolder, "data");
        Locations = DataAssetLoader.LoadLocations(data);
        WorkplacesView = DataAssetLoader.LoadWorkplacesView(data);
        Bonuses = DataAssetLoader.LoadBonuses(data);
        Chests = Trevik.App.Chests.ChestsSetup.Of(contentFolder);
        _host.Runtime.Instantiate(ContextObjectTemplate.Create());
        Money = LocationController.FirstStartMoney;
    }

    /// <summary>A world over a game that is already running: its data, its store, its own wallet.</summary>
    protected PaceWorld(LocationDataContainer locations, WorkplacesViewSetup workplacesView, Trevik.App.Gameplay.Model.Bonuses.BonusesSetup bonuses, string contentFolder)
    {
        Locations = locations;
        WorkplacesView = workplacesView;
        Bonuses = bonuses;
        Chests = Trevik.App.Chests.ChestsSetup.Of(contentFolder);
    }

    public LocationDataContainer Locations { get; }

    public WorkplacesViewSetup WorkplacesView { get; }

    public Trevik.App.Gameplay.Model.Bonuses.BonusesSetup Bonuses { get; }

    public Trevik.App.Chests.ChestsSetup Chests { get; }

    public virtual double Money { get; set; }

    public virtual long Diamonds { get; set; }

    /// <summary>Seconds a player takes to tap a worker that has come back, for each worker waiting on taps.</summary>
    public double TapReactionSeconds { get; set; } = 1.0;

    /// <summary>The location the player looks at; only its unmanaged workers are tapped.</summary>
    public LocationType Current { get; set; } = LocationType.Forest;

    public static ZalvoDataHelper Store => ZalvoContext.DataHelper;

    /// <summary>Locations in the order the map sells them.</summary>
    public IEnumerable<LocationData> AllLocations => Locations.GetAll().OfType<LocationData>();

    public bool Owns(LocationData data) => Store.GetLocation(data.Type)?.Purchased == true;

    public IEnumerable<LocationData> Owned => AllLocations.Where(Owns);

    public LocationData? NextLocation => AllLocations.FirstOrDefault(d => !Owns(d));

    public List<Robbery> Floors(LocationType type) => Store.GetRobberyWorkplaces(type).OrderBy(r => r.Number).ToList();

    /// <summary>Enters the first city as a new player does: its record, its elevator and delivery.</summary>
    public void Start()
    {
        var forest = Locations.Get(LocationType.Forest);
        LocationUtils.GetLocation(forest);
        Enter(forest);
    }

    public void Enter(LocationData data)
    {
        GameBalance.InitializeIfNeed(data, WorkplacesView);
        foreach (var workplace in Store.GetAllWorkplaces(data.Type))
        {
            GameBalance.InitializeWorkplace(SetupOf(data, workplace), workplace);
        }

        Current = data.Type;
    }

    public static WorkplaceSetup SetupOf(LocationData data, Workplace workplace) => workplace switch
    {
        Robbery => data.RobberySetup,
        Collecting => data.CollectingSetup,
        _ => data.DeliveringSetup,
    };

    // ---- income ---------------------------------------------------------------------------

    /// <summary>Money per second of every owned location now: managed workers, tapped ones in view, bonuses on.</summary>
    public double Income(bool inSession, bool withBonuses = true) =>
        Owned.Sum(d => LocationIncome(d, inSession && d.Type == Current, withBonuses, null));

    /// <summary>
    /// A location's income by the game's rule (the narrowest of delivery, elevator share per floor
    /// and floors together), each workplace's money per second from <see cref="IncomeUtils"/>.
    /// An unmanaged worker earns only while the player taps it, losing the seconds it waits for the tap.
    /// </summary>
    public double LocationIncome(LocationData data, bool tapping, bool withBonuses, Hypothesis? extra)
    {
        var (delivering, collecting, robbery) = Stages(data, tapping, withBonuses, extra);
        return IncomeUtils.LocationIncome(delivering, collecting, robbery);
    }

    /// <summary>The three stages of the location's income: the delivery, the elevator's share per floor, the floors together.</summary>
    public (double Delivering, double Collecting, double Robbery) Stages(LocationData data, bool tapping, bool withBonuses, Hypothesis? extra)
    {
        var floors = Store.GetRobberyWorkplaces(data.Type);
        var unmanaged = 0;
        if (tapping)
        {
            unmanaged = Store.GetAllWorkplaces(data.Type).Count(w => !IsManaged(w, extra));
            if (extra?.NewFloor != null && !extra.NewFloorManaged) unmanaged++;
        }

        double robbery = 0;
        foreach (var floor in floors)
        {
            robbery += WorkplaceIncome(data, floor, tapping, unmanaged, withBonuses, extra);
        }

        var count = floors.Count;
        if (extra?.NewFloor is { } added)
        {
            count++;
            robbery += WorkplaceIncome(data, added, tapping, unmanaged, withBonuses, extra);
        }

        var collectingRecord = Store.GetCollectingWorkplace(data.Type);
        var collecting = collectingRecord == null ? 0 : WorkplaceIncome(data, collectingRecord, tapping, unmanaged, withBonuses, extra) / Math.Max(1, count);
        var deliveringRecord = Store.GetDeliveringWorkplace(data.Type);
        var delivering = deliveringRecord == null ? 0 : WorkplaceIncome(data, deliveringRecord, tapping, unmanaged, withBonuses, extra);
        return (delivering, collecting, robbery);
    }

    private double WorkplaceIncome(LocationData data, Workplace workplace, bool tapping, int unmanaged, bool withBonuses, Hypothesis? extra)
    {
        var setup = SetupOf(data, workplace);
        var ratio = withBonuses ? BonusRatio(data.Type, workplace) : 1.0;
        var manager = Store.GetManager(workplace);
        if (manager != null)
        {
            return IncomeUtils.GetActiveIncomePerSecond(setup, workplace, manager, true) * ratio;
        }

        var hired = extra != null && (extra.Hired?.Contains(workplace) == true || (extra.NewFloor == workplace && extra.NewFloorManaged));
        // A new manager's first bonus is small; the hire is weighed as a manager without one.
        var full = IncomeUtils.GetActiveIncomePerSecond(setup, workplace, null, false) * ratio;
        if (hired)
        {
            return full;
        }

        if (!tapping || full <= 0)
        {
            return 0;
        }

        var trip = workplace.Capacity * workplace.WorkersCount * ratio / full;
        return full * trip / (trip + TapReactionSeconds * Math.Max(1, unmanaged));
    }

    private static bool IsManaged(Workplace workplace, Hypothesis? extra) =>
        workplace.ManagerId != 0 || extra?.Hired?.Contains(workplace) == true;

    // ---- bonuses --------------------------------------------------------------------------

    public void SetLocationBonus(LocationType type, double ratio)
    {
        if (ratio <= 1) _locationBonus.Remove(type);
        else _locationBonus[type] = ratio;
    }

    public void SetWorkplaceBonus(Workplace workplace, double ratio)
    {
        if (ratio <= 1) _workplaceBonus.Remove(workplace);
        else _workplaceBonus[workplace] = ratio;
    }

    public bool HasLocationBonus(LocationType type) => _locationBonus.ContainsKey(type);

    public bool HasWorkplaceBonus(Workplace workplace) => _workplaceBonus.ContainsKey(workplace);

    /// <summary>A location bonus works on every worker there and hides the workplace bonuses while it lasts.</summary>
    private double BonusRatio(LocationType type, Workplace workplace) =>
        _locationBonus.TryGetValue(type, out var ratio) ? ratio : _workplaceBonus.GetValueOrDefault(workplace, 1.0);

    // ---- purchases ------------------------------------------------------------------------

    public static Location RecordOf(LocationData data) => LocationUtils.GetLocation(data);

    public static double NextFloorPrice(LocationData data) =>
        GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, Store.GetRobberyWorkplaces(data.Type).Count + 1);

    public static long NextFloorDiamonds(LocationData data) =>
        GameBalance.GetWorkplacePriceDiamonds(data.RobberySetup, Store.GetRobberyWorkplaces(data.Type).Count + 1);

    public static bool CanAddFloor(LocationData data) => Store.GetRobberyWorkplaces(data.Type).Count < data.MaxRobberyCount;

    public static double NextManagerPrice(LocationData data) => Math.Truncate(GameBalance.GetNextManagerPrice(data, RecordOf(data)));

    /// <summary>A floor that is not bought: what the next one would be at level 1.</summary>
    public Robbery ProspectiveFloor(LocationData data)
    {
        var floor = new Robbery { Number = Store.GetRobberyWorkplaces(data.Type).Count + 1, Level = 1, LocationType = data.Type, Purchased = true };
        GameBalance.InitializeWorkplace(data.RobberySetup, floor);
        return floor;
    }

    /// <summary>Time passes with the game open, earning <paramref name="income"/> a second.</summary>
    public virtual void Pass(double seconds, double income) => Money += income * seconds;

    public virtual Robbery BuyFloor(LocationData data, bool forDiamonds)
    {
        var number = Store.GetRobberyWorkplaces(data.Type).Count + 1;
        if (forDiamonds)
        {
            Diamonds -= GameBalance.GetWorkplacePriceDiamonds(data.RobberySetup, number);
        }
        else
        {
            Money -= GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, number);
        }

        var floor = GameBalance.BuyRobbery(data, number, WorkplacesView, 0);
        GameBalance.InitializeWorkplace(data.RobberySetup, floor);
        return floor;
    }

    public virtual void Hire(LocationData data, Workplace workplace)
    {
        Money -= NextManagerPrice(data);
        var manager = GameBalance.BuyManager(RecordOf(data), ManagerViewType.Manager1, "", "");
        workplace.ManagerId = manager.Id;
        Store.Set(workplace);
    }

    /// <summary>Buys the levels and pays out the milestone diamonds they reach, as the upgrade dialog does.</summary>
    public virtual void Upgrade(LocationData data, Workplace workplace, long levels)
    {
        var setup = SetupOf(data, workplace);
        var info = GameBalance.GetCalculatedUpgradeInfo(setup, workplace, levels);
        var from = workplace.Level;
        Money -= info.Price;
        GameBalance.ApplyUpgradeInfo(setup, workplace, info);
        foreach (var milestone in SpecialUpgradesContainer.Get(workplace, from + 1, from + levels))
        {
            Diamonds += milestone.DiamondsCountBonus;
        }
    }

    public virtual void BuyLocation(LocationData data)
    {
        Money -= data.LocationPrice;
        LocationUtils.BuyLocation(data);
        Enter(data);
    }

    /// <summary>A bonus the player switches on: on the location when <paramref name="workplace"/> is null. The ratios above already count it.</summary>
    public virtual void PlaceBonus(Trevik.App.Gameplay.Model.Bonuses.BonusData bonus, LocationType location, Workplace? workplace)
    {
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing || _host == null || _folder == null)
        {
            return;
        }

        _host.Quit();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder the system will clear; nothing to keep.
        }
    }

    /// <summary>A purchase being weighed: a manager on a workplace, or a new floor with or without one.</summary>
    public sealed record Hypothesis(IReadOnlyCollection<Workplace>? Hired, Robbery? NewFloor, bool NewFloorManaged);
}
