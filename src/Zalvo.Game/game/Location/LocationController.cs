/*
 * Runs one location's scene, keeping the stored workplace records and the objects built for them
 * in step. Awake resolves the location and its data; Start then builds the collector, the floors
 * and the delivery from the store, and the order there matters because each floor joins the
 * collector's route and hangs below the floor built before it. SpawnRobbery serves both stored and
 * newly bought floors, while RespawnRobbery swaps a floor at the same index. The floor list is the
 * shared state: its count gives the next floor's number and its last entry the lowest position.
 * Boosts and the auto state are remembered so that floors built later start with them.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Plot.Premium;
using Trevik.App.Ui;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Zalvo.Engine.Effects;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// The scene controller of one location: switches the game's services on, loads the location's
/// records, builds the elevator, the floors in floor order and the delivery, buys new floors,
/// turns a floor premium in place and relays the location-wide boosts to every workplace.
/// </summary>
[ExecutionOrder(-1000)]
public partial class LocationController : Component
{
    public const string IS_FIRST_START_KEY = "is_first_start_key";
    /// <summary>
    /// A key prefix: RespawnRobbery adds the premium floor's Designation, so every designation has
    /// its own flag in the store.
    /// </summary>
    public const string PREM_FLOOR_DRAWING_PREF = "prem_floor_drawing_pref_";
    /// <summary>
    /// Holds a moment in UTC ticks, written by the video purchase as the current time plus
    /// VideoFloorCooldownTicks.
    /// </summary>
    public const string ADS_TIME_WORKPLACE_PREF = "ads_time_workplace_pref";
    public const string UPGRADE_TOGGLE_NUMBER_PREF = "upgrade_toggle_number";
    public const double FirstStartMoney = 10;
    /// <summary>
    /// One day in .NET ticks of 100 ns: 86,400 seconds times 10,000,000.
    /// </summary>
    public const long VideoFloorCooldownTicks = 864_000_000_000;

    internal LocationType _locationType = LocationType.Forest;
    internal float _robberyShift = 4.2f;
    /// <summary>
    /// Used twice: as the drop from the delivery to the first floor, and as the drop from the
    /// lowest floor to the buy plate.
    /// </summary>
    internal float _deliveryShift = 4.2f;
    internal CameraController? _cameraController;
    internal DeliveringController? _deliveringController;
    internal CollectingController? _collectorController;
    internal Template? _robberyTemplate;
    internal PremiumFloorsSetup? _premiumFloorsSetup;

    /// <summary>The premium floors' templates by the names the premium floors setup gives.</summary>
    internal Dictionary<string, Template> _premiumRobberyTemplates = new(StringComparer.Ordinal);

    internal BuyWorkplaceView? _buyWorkplaceView;
    internal ManagersViewSetup? _managersViewSetup;
    internal WorkplacesViewSetup? _workplacesViewSetup;
    internal WorkplacesPreviewSetup? _workplacesPreviewSetup;
    internal Template? _explozionVFX;
    internal ParticleSystem? _upgradeVFX;
    internal Template? _splashVFX;
    private ZalvoDialogsContainer? _dialogsContainer;
    private GameController? _gameController;
    private BonusesController? _bonusesController;
    private PremiumRobbersController? _premiumRobbersController;
    private PremiumRobberyController? _premiumRobberyController;
    private Bonus? _selectedBonus;
    private Location _location = null!;
    private LocationData _locationData = null!;
    /// <summary>
    /// Kept in floor order, top to bottom. Index 0 is the floor right under the delivery, and a
    /// bought floor takes Count + 1 as its number, so entries must be replaced in place and not
    /// reordered.
    /// </summary>
    private readonly List<RobberyController> _robberyControllers = new();
    /// <summary>
    /// The last boosts set, kept so that a floor spawned or respawned while a boost runs can be
    /// given the same value.
    /// </summary>
    private WorkerBoosts _boosts;
    private bool _autoActive;

    /// <summary>Draws the skins of new floors; tests give it a seed.</summary>
    internal Random _random = Random.Shared;

    public PremiumFloorsSetup? PremiumFloorsSetup => _premiumFloorsSetup;

    public Bonus? SelectedBonus
    {
        get => _selectedBonus;
        set => _selectedBonus = value;
    }

    public List<RobberyController> Robberys => _robberyControllers;

    public float RobberyShift => _robberyShift;

    /// <summary>How far under the delivery the first floor stands.</summary>
    public float DeliveryShift => _deliveryShift;

    public int RobberiesCount => _robberyControllers.Count;

    public RobberyController? FirstRobbery => _robberyControllers.Count > 0 ? _robberyControllers[0] : null;

    public CollectingController? CollectingController => _collectorController;

    public DeliveringController? DeliveringController => _deliveringController;

    public ManagersViewSetup? ManagersViewSetup => _managersViewSetup;

    public WorkplacesViewSetup? WorkplacesViewSetup => _workplacesViewSetup;

    public Location Location => _location;

    public LocationData LocationData => _locationData;

    public bool SpeedUpActive => _boosts.SpeedUp;

    public bool CapacityBoostActive => _boosts.Capacity;

    public bool AutoActive => _autoActive;

    /// <summary>
    /// The order matters: the helpers are activated first because the location data is read from
    /// the income helper, and the balance is initialised here so that Start can initialise single
    /// workplaces from the same data. Missing location data or a missing view setup stops the scene
    /// with an exception.
    /// </summary>
    protected override void Awake()
    {
        ZalvoContext.ActivateHelpers();
        _location = LocationUtils.GetLocation(_locationType);
        LocationUtils.PlayedLocation = _locationType;
        var container = ZalvoContext.IncomeHelper?.LocationDataContainer
            ?? throw new InvalidOperationException("The income service has no location data.");
        _locationData = container.Get(_locationType);
        GameBalance.InitializeIfNeed(_locationData, _workplacesViewSetup ?? throw new InvalidOperationException("The location has no workplaces view setup."));
        Messenger.AddListener(MessageKeys.UpgradePurchasedKey, OnUpgradePurchased);
    }

    /// <summary>
    /// Pairs with the listener added in Awake, so the messenger does not go on calling a destroyed
    /// controller.
    /// </summary>
    protected override void OnDestroy() => Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, OnUpgradePurchased);

    protected override void Start()
    {
        Runtime.Prefs.SetInt(UPGRADE_TOGGLE_NUMBER_PREF, 1);
        _dialogsContainer = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _gameController = Runtime.FindObjectOfType<GameController>();
        _bonusesController = GetComponent<BonusesController>();
        _premiumRobbersController = GetComponent<PremiumRobbersController>();
        _premiumRobberyController = GetComponent<PremiumRobberyController>();
        // The bonuses get their location before the first workplace is added to them below.
        _bonusesController?.Init(_location);

        var store = ZalvoContext.DataHelper;
        var collecting = store.GetCollectingWorkplace(_locationType)!;
        GameBalance.InitializeWorkplace(_locationData.CollectingSetup, collecting);
        var collectingManager = store.GetManager(collecting);
        // The collector is set up before the floors because SpawnRobbery adds each floor to its
        // route. Its manager is already read but is held back until the loop is done.
        if (_collectorController != null)
        {
            _collectorController.Setup(_locationData, _location, _locationData.CollectingSetup, collecting);
            _bonusesController?.AddWorkplaceController(_collectorController);
        }

        // A stable sort keeps records with equal numbers in their stored order.
        var robberies = store.GetRobberyWorkplaces(_locationType).OrderBy(r => r.Number).ToList();
        // SpawnRobbery puts each floor under the last one in the list, so the sorted order decides
        // where the floors stand: records 3, 1, 2 are built as 1, 2, 3.
        foreach (var robbery in robberies)
        {
            GameBalance.InitializeWorkplace(_locationData.RobberySetup, robbery);
            SpawnRobbery(robbery, store.GetManager(robbery));
        }

        // The collector gets its manager once its route holds every floor.
        _collectorController?.SetManager(collectingManager);

        if (_buyWorkplaceView != null)
        {
            _buyWorkplaceView.SetBuyClickForMoneyHandler(ShowBuyRobberyForMoneyDialog);
            _buyWorkplaceView.SetBuyClickForDiamondsHandler(ShowBuyRobberyForDiamondsDialog);
            _buyWorkplaceView.SetBuyClickForAdsHandler(ShowBuyRobberyByAdsDialog);
        }

        // Comes after the floors are built, since the plate's place and prices follow from the
        // floor count and the lowest floor.
        UpdateBuyRobberyView();

        // The delivery can be set up last because the floors need only its transform while they
        // are being placed.
        var delivering = store.GetDeliveringWorkplace(_locationType)!;
        GameBalance.InitializeWorkplace(_locationData.DeliveringSetup, delivering);
        if (_deliveringController != null)
        {
            _deliveringController.Setup(_locationData, _location, _locationData.DeliveringSetup, delivering);
            _deliveringController.SetManager(store.GetManager(delivering));
            if (_collectorController != null)
            {
                _deliveringController.SetCollectingController(_collectorController);
            }

            _bonusesController?.AddWorkplaceController(_deliveringController);
        }

        // An unset key reads as 0, so the starting money is granted once per save; the flag is
        // written before the grant, and later starts skip both.
        if (store.GetLong(IS_FIRST_START_KEY) == 0)
        {
            store.SetLong(IS_FIRST_START_KEY, 1);
            PlayerState.AppendMoneyCount(FirstStartMoney, 0);
        }
    }

    /// <summary>Builds one floor below the lowest one and hands it the location's state.</summary>
    public RobberyController SpawnRobbery(RobberyRecord robbery, Manager? manager)
    {
        // The template depends on the record's premium type, so a premium floor loaded from the
        // store comes back as premium.
        var template = TemplateOf(robbery);
        var parent = _deliveringController?.Transform.Parent ?? Transform.Parent;
        var floorObject = Runtime.Instantiate(template, parent);
        var floor = floorObject.GetComponent<RobberyController>()
            ?? throw new InvalidOperationException($"The floor template '{template.Name}' has no robbery controller.");

        // The count is read before this floor joins the list. With the delivery at y = 0 and both
        // shifts at 4.2, the floors stand at y = -4.2, -8.4, -12.6 and at z = -0.1, -0.2, -0.3, so
        // no two floors share a depth.
        var n = _robberyControllers.Count;
        var above = n == 0 ? DeliveringPosition() - new Vector3(0, _deliveryShift, 0) : _robberyControllers[n - 1].Transform.Position - new Vector3(0, _robberyShift, 0);
        floor.Transform.Position = new Vector3(above.X, above.Y, (n + 1) * -0.1f);

        floor.Setup(_locationData, _location, _locationData.RobberySetup, robbery);
        floor.SetManager(manager);
        _robberyControllers.Add(floor);
        _bonusesController?.AddWorkplaceController(floor);
        _premiumRobbersController?.AddWorkplaceController(floor);
        _premiumRobberyController?.AddWorkplaceController(floor);
        // Without an index the floor goes in as the route's next point; RespawnRobbery passes an
        // index because it replaces a floor that may be in the middle.
        _collectorController?.AddWayPoint(floor);
        // The camera is told the height of the newest, lowest floor. RespawnRobbery has no need of
        // this, as its floor takes over the old position.
        if (_cameraController != null)
        {
            _cameraController.LastFloorYPosition = floor.Transform.Position.Y;
        }

        floor.SetBoosts(_boosts);
        floor.SetAutoActive(_autoActive);
        return floor;
    }

    /// <summary>The first location with more than one floor is where daily prizes come in.</summary>
    public bool CheckFloorsToShowPrize() => _location != null && _location.Type == LocationType.Forest && _robberyControllers.Count > 1;

    /// <summary>
    /// The copy changes one flag and keeps the other, so switching the speed boost leaves a running
    /// capacity boost alone.
    /// </summary>
    public void SetSpeedUpActive(bool active) => SetBoosts(_boosts with { SpeedUp = active });

    public void SetCapacityBoostActive(bool active) => SetBoosts(_boosts with { Capacity = active });

    /// <summary>The boosts as one value, passed to the delivering, the collecting and every floor.</summary>
    private void SetBoosts(WorkerBoosts boosts)
    {
        // Stored before it is passed on, because SpawnRobbery and RespawnRobbery read this field
        // for floors that do not exist yet.
        _boosts = boosts;
        _deliveringController?.SetBoosts(boosts);
        _collectorController?.SetBoosts(boosts);
        foreach (var floor in _robberyControllers)
        {
            floor.SetBoosts(boosts);
        }
    }

    /// <summary>
    /// Works like SetBoosts: the value is remembered for later floors, then handed to every
    /// workplace that exists now.
    /// </summary>
    public void SetAutoActive(bool active)
    {
        _autoActive = active;
        _deliveringController?.SetAutoActive(active);
        _collectorController?.SetAutoActive(active);
        foreach (var floor in _robberyControllers)
        {
            floor.SetAutoActive(active);
        }
    }

    /// <summary>The upgrade flash beside floor <paramref name="robberyNumber"/> (1-based).</summary>
    public void ShowUpgradeVfx(long robberyNumber)
    {
        // With three floors, numbers 1 to 3 pass and become indexes 0 to 2; 0 and 4 show nothing.
        if (robberyNumber < 1 || robberyNumber > _robberyControllers.Count)
        {
            return;
        }

        var floor = _robberyControllers[(int)robberyNumber - 1];
        _upgradeVFX?.Play();
        if (_splashVFX != null)
        {
            // Turned about the x axis in the original to lie flat; a 2D picture shows it as drawn.
            var splash = Runtime.Instantiate(_splashVFX, null);
            splash.Transform.Position = floor.Transform.Position + new Vector3(5.4f, -1.3f, 0);
        }
    }

    /// <summary>Turns the floor at zero-based <paramref name="robberyNumber"/> into the premium floor of that type.</summary>
    public void RespawnRobbery(long robberyNumber, int premiumTypeNumber)
    {
        // The number is an index here, unlike the 1-based one of ShowUpgradeVfx: with three
        // floors, 0 to 2 are accepted.
        if (robberyNumber < 0 || robberyNumber >= _robberyControllers.Count)
        {
            return;
        }

        var index = (int)robberyNumber;
        var old = _robberyControllers[index];
        var record = old.Robbery;
        var floors = _premiumFloorsSetup?.PremiumFloorsData;
        // Type 0 marks an ordinary floor, so a floor turns premium only once and entry 0 of the
        // setup is not selectable. With four entries, types 1 to 3 are accepted; anything else
        // leaves the floor and the store untouched.
        if (record.PremiumTypeNumber != 0 || floors == null || premiumTypeNumber < 1 || premiumTypeNumber >= floors.Length)
        {
            return;
        }

        var store = ZalvoContext.DataHelper;
        store.SetLong(PREM_FLOOR_DRAWING_PREF + floors[premiumTypeNumber].Designation, 1);
        // Must be set before TemplateOf is called below, which picks the premium template by this
        // number.
        record.PremiumTypeNumber = premiumTypeNumber;
        GameBalance.InitializeWorkplace(_locationData.RobberySetup, record);
        var manager = store.GetManager(record);

        var template = TemplateOf(record);
        var floorObject = Runtime.Instantiate(template, old.Transform.Parent);
        var floor = floorObject.GetComponent<RobberyController>()
            ?? throw new InvalidOperationException($"The floor template '{template.Name}' has no robbery controller.");
        if (_explozionVFX != null)
        {
            Runtime.Instantiate(_explozionVFX, null).Transform.Position = old.Transform.Position;
        }

        Context.SoundPlayer?.PlaySound("explosion", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        floor.Transform.Position = old.Transform.Position;
        record.Purchased = true;
        // The elevator point is taken off the old floor and given to the new one before the old
        // scene object is destroyed.
        floor.SetElevatorPoint(old.UnsetElevatorPoint());
        floor.Setup(_locationData, _location, _locationData.RobberySetup, record);
        floor.SetManager(manager);

        // The old floor leaves the bonuses and the collector's route before it is destroyed, so
        // neither holds on to a dead object.
        _bonusesController?.RemoveWorkplaceController(old);
        _collectorController?.RemoveWayPoint(old);
        Runtime.Destroy(old.SceneObject);
        // The same index keeps the floor order, and with it the numbers and positions that are
        // worked out from the list.
        _robberyControllers[index] = floor;
        _bonusesController?.AddWorkplaceController(floor);
        // Both premium lists swap the old floor's entry for the new one, so neither keeps a destroyed floor.
        _premiumRobbersController?.AddWorkplaceController(floor);
        _premiumRobberyController?.AddWorkplaceController(floor);
        // The index puts the new way point where the old one was, so the route stays in floor
        // order.
        _collectorController?.AddWayPoint(floor, index);
        // The new floor works under the boosts that run, as the floor it replaces did.
        floor.SetBoosts(_boosts);
        floor.SetAutoActive(_autoActive);
        // Saves the record with its new premium type and purchased state, from which the next
        // Start rebuilds the premium floor.
        store.Set(record);
        _cameraController?.UnlockOtherClicks();
    }

    private void OnUpgradePurchased(Bundle bundle)
    {
        var workplace = bundle.Get<Workplace>(MessageKeys.WorkplaceValue);
        if (workplace == null)
        {
            return;
        }

        // Outside the Forest every upgrade may bring the rate prompt; in the Forest only workplace
        // number 5 at level 1 or above does. A Forest workplace number 4 asks nothing at any
        // level.
        if (workplace.LocationType != LocationType.Forest || (workplace.Number == 5 && workplace.Level >= 1))
        {
            _gameController?.CheckWhetherNeedToShowRateAppDialog();
        }
    }

    /// <summary>
    /// The premium template is used only if the type lies within the setup, the entry names a
    /// template and that name is registered. If any of these fails, the ordinary floor template is
    /// used, and only its absence throws.
    /// </summary>
    private Template TemplateOf(RobberyRecord robbery)
    {
        var floors = _premiumFloorsSetup?.PremiumFloorsData;
        if (robbery.PremiumTypeNumber >= 1 && floors != null && robbery.PremiumTypeNumber < floors.Length
            && floors[robbery.PremiumTypeNumber].PremiumRobberyTemplate is { } name
            && _premiumRobberyTemplates.TryGetValue(name, out var premium))
        {
            return premium;
        }

        return _robberyTemplate ?? throw new InvalidOperationException("The location has no robbery floor template.");
    }

    private Vector3 DeliveringPosition() => _deliveringController?.Transform.Position ?? Transform.Position;

    /// <summary>
    /// The last list entry is the lowest floor; with no floors yet, the delivery's position stands
    /// in, so the buy plate still has a place.
    /// </summary>
    private Vector3 LowestPosition() =>
        _robberyControllers.Count == 0 ? DeliveringPosition() : _robberyControllers[^1].Transform.Position;
}
