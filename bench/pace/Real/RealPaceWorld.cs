using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Pace.Real;

/// <summary>
/// The simulated player's hands on the real first city: its workers walk, carry and are tapped
/// frame by frame, purchases go through the location's and workplaces' own handlers, bonuses are
/// placed on the real workers, and the money is the wallet the game keeps. The player still
/// chooses by the formulas; only what happens is the game's. Stops at the second location.
/// </summary>
public sealed class RealPaceWorld : PaceWorld
{
    private readonly HeadlessHost _host;
    private readonly string _folder;
    private readonly List<WorkerController> _workers = [];
    private readonly List<WorkplaceController> _workplaces = [];

    private RealPaceWorld(HeadlessHost host, string folder, GameData data)
        : base(data.Locations, data.WorkplacesView, data.Bonuses, data.ContentFolder)
    {
        _host = host;
        _folder = folder;
    }

    /// <summary>Seconds of play the real game has run.</summary>
    public double Seconds { get; private set; }

    /// <summary>Minutes of play at which the second location was bought, once it was.</summary>
    public double? SecondLocationMinutes { get; private set; }

    /// <summary>A new player's game, started from the logo and brought into the first city.</summary>
    public static RealPaceWorld Open(string contentFolder)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zalvo-pace", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost(folder, contentFolder);
        GameController.OffersAtStart = false;
        GameInstaller.Install(host.Runtime);
        host.Step();
        // The simulated player spends the tutorial's minutes itself; the real scene takes every tap.
        TutorialUtils.SetTutorialCompleted(true);
        for (var i = 0; i < 600 && host.Runtime.Scenes.ActiveScene.Name != ForestScene.Name; i++)
        {
            host.Step();
        }

        host.Step(30);
        return new RealPaceWorld(host, folder, GameData.Of(host.Runtime));
    }

    private LocationController Location =>
        _host.Runtime.FindObjectOfType<LocationController>() ?? throw new InvalidOperationException("The first city is not in.");

    public override double Money
    {
        get => PlayerState.GetMoneyCount();
        set => PlayerState.AppendMoneyCount(value - PlayerState.GetMoneyCount(), 0);
    }

    public override long Diamonds
    {
        get => PlayerState.GetDiamondsCount();
        set => PlayerState.AppendDiamondsCount(value - PlayerState.GetDiamondsCount(), 0);
    }

    /// <summary>The game runs second by second; each second the player taps every idle worker nobody manages.</summary>
    public override void Pass(double seconds, double income)
    {
        for (var left = Math.Max(seconds, 0.05); left > 0;)
        {
            var step = (float)Math.Min(left, 1.0);
            _workers.Clear();
            _host.Runtime.FindObjectsOfType(_workers, false);
            foreach (var worker in _workers)
            {
                if (worker._manager == null && !worker.InTransit && worker.SceneObject.ActiveInHierarchy)
                {
                    worker.OnPointerDown(null!);
                }
            }

            _host.StepSeconds(step);
            Seconds += step;
            left -= step;
        }
    }

    public override Robbery BuyFloor(LocationData data, bool forDiamonds)
    {
        if (forDiamonds) Location.BuyNewFloorForDiamonds(0);
        else Location.BuyNewFloorForMoney(0);
        _host.Step();
        return Floors(data.Type)[^1];
    }

    public override void Hire(LocationData data, Workplace workplace)
    {
        var price = NextManagerPrice(data);
        if (Money < price)
        {
            return;
        }

        PlayerState.AppendMoneyCount(-price, 0);
        var manager = GameBalance.BuyManager(RecordOf(data), ManagerViewType.Manager1, "", "");
        workplace.ManagerId = manager.Id;
        Store.Set(workplace);
        ControllerOf(workplace).SetManager(manager, false);
        _host.Step();
    }

    /// <summary>The upgrade dialog's buy button; the dialog itself pays the milestone diamonds, so they are paid here.</summary>
    public override void Upgrade(LocationData data, Workplace workplace, long levels)
    {
        var from = workplace.Level;
        var controller = ControllerOf(workplace);
        controller.OnBuyUpgradeClicked(GameBalance.GetCalculatedUpgradeInfo(SetupOf(data, workplace), controller.Workplace, levels));
        foreach (var milestone in SpecialUpgradesContainer.Get(workplace, from + 1, from + levels))
        {
            PlayerState.AppendDiamondsCount(milestone.DiamondsCountBonus, 0);
        }
    }

    /// <summary>The bonus goes to the stock as a prize puts it there, then on the location plate or the workplace, as the player taps them.</summary>
    public override void PlaceBonus(BonusData bonus, LocationType location, Workplace? workplace)
    {
        var bonuses = Location.GetComponent<BonusesController>()!;
        var stocked = new Bonus(bonus);
        Store.Set(stocked);
        bonuses.SetWaitingBonus(stocked);
        if (workplace == null) bonuses.OnLocationBonusClicked();
        else bonuses.OnWorkplaceBonusClicked(ControllerOf(workplace).Workplace);
        _host.Step();
    }

    public override void BuyLocation(LocationData data)
    {
        SecondLocationMinutes ??= Seconds / 60;
        PlayerState.AppendMoneyCount(-data.LocationPrice, 0);
        LocationUtils.BuyLocation(data);
        throw new SecondLocationReached();
    }

    private WorkplaceController ControllerOf(Workplace workplace)
    {
        _workplaces.Clear();
        _host.Runtime.FindObjectsOfType(_workplaces, false);
        return _workplaces.First(c => c.Workplace != null && c.Workplace.GetType() == workplace.GetType()
            && c.Workplace.Number == workplace.Number && c.Workplace.LocationType == workplace.LocationType);
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing)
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

    /// <summary>The run ends where the real check stops looking: the second location is bought.</summary>
    public sealed class SecondLocationReached : Exception;
}
