using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Locks;

namespace Zalvo.Pace;

/// <summary>
/// A player who taps the workers while nobody manages them, then always buys what pays back
/// soonest (waiting for the money counts), saves for the next location once nothing pays back
/// before it could be bought, takes the daily prize, the helicopter and the offline income
/// (doubled for a video), switches bonuses on as they come and buys a floor for diamonds when
/// that is worth more than the diamonds. Time jumps from one purchase or event to the next.
/// </summary>
public sealed class PacePlayer
{
    /// <summary>The first levels, the lock milestones and the capacity doubling are seen a few levels ahead.</summary>
    private static readonly long[] LevelSteps = [1, 10];

    private static readonly (string Name, LockType Lock)[] Unlocks =
    [
        ("map", LockType.MAP), ("underwater game", LockType.UNDERWATER_GAME), ("escape game", LockType.ESCAPE_GAME),
        ("runner game", LockType.RUNNER_GAME), ("fishing game", LockType.FISHING_GAME),
    ];

    private readonly PaceWorld _world;
    private readonly Random _random;
    private readonly PaceRewards _rewards;
    private readonly PaceRun _run = new();
    private readonly List<(LocationType Location, Workplace? Workplace, double EndSeconds)> _activeBonuses = [];
    private double _clock;
    private double _helicopter;
    private bool _mapSeen;
    private bool _tutorialRead;
    private bool _lookedAround;
    private double _play;
    private long _streak;
    private long _lastPrizeDay = -1;

    private readonly bool _sideRewards;

    /// <param name="sideRewards">Whether the player takes the daily prizes and the helicopter; off where the game hands them out itself.</param>
    public PacePlayer(PaceWorld world, int seed, bool sideRewards = true)
    {
        _world = world;
        _sideRewards = sideRewards;
        _random = new Random(seed);
        _rewards = new PaceRewards(world, _random);
    }

    public static string FloorsMilestone(LocationType location, int count) => $"{location} floor {count}";

    public static string LocationMilestone(LocationType location) => $"location {location}";

    public static IEnumerable<string> UnlockMilestones => Unlocks.Select(u => u.Name);

    private bool BeforeSecondLocation => !_run.Has(LocationMilestone(LocationType.Sea));

    /// <summary>Plays until the minutes of play or the hours on the clock run out, whichever first.</summary>
    public PaceRun Play(double playMinutes, double clockHours, bool continuous)
    {
        _world.Start();
        foreach (var (start, end) in SessionPlan.Sessions(continuous))
        {
            if (start >= clockHours * 3600 || _play >= playMinutes * 60)
            {
                break;
            }

            Away(start - _clock);
            var sessionEnd = Math.Min(end, start + (playMinutes * 60 - _play));
            Session(sessionEnd);
        }

        _run.PlayMinutes = _play / 60;
        _run.ClockHours = _clock / 3600;
        return _run;
    }

    private void Away(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        _clock += seconds;
        ExpireBonuses();
        // The game offers nothing for less than a minute away; the doubled amount is a video away.
        if (seconds >= 60)
        {
            var amount = 2 * IncomeUtils.GetPassiveIncome((long)(seconds * IncomeUtils.TicksPerSecond), _world.Locations);
            _world.Money += amount;
            _run.Earn(PaceRun.Offline, amount, BeforeSecondLocation);
        }
    }

    private void Session(double end)
    {
        _helicopter = double.NaN;
        _mapSeen = Unlocked(LockType.MAP);
        Arrive();
        SwitchBonusesOn();
        var guard = 0;
        while (_clock < end && guard++ < 200_000)
        {
            ExpireBonuses();
            BuyForDiamonds();
            var income = _world.Income(inSession: true);
            var choice = Choose(income);
            var next = Math.Min(end, _helicopter > _clock ? _helicopter : double.PositiveInfinity);
            foreach (var bonus in _activeBonuses)
            {
                next = Math.Min(next, bonus.EndSeconds);
            }

            if (choice != null && choice.Price <= _world.Money)
            {
                choice.Buy();
                Milestones();
                Advance(PurchaseSeconds(), _world.Income(inSession: true));
                continue;
            }

            if (choice != null && income > 0)
            {
                next = Math.Min(next, _clock + (choice.Price - _world.Money) / income + 1e-6);
            }

            Advance(Math.Max(next, _clock + 1e-3) - _clock, income);
            if (_helicopter <= _clock)
            {
                _helicopter = double.PositiveInfinity;
                _run.Earn(PaceRun.SideRewards, _rewards.CollectHelicopter(), BeforeSecondLocation);
                SwitchBonusesOn();
            }
        }
    }

    /// <summary>
    /// A purchase takes a few seconds of dialogs (open, read, buy, close), the tutorial's speech
    /// bubbles and guided taps (thirteen steps up to the second floor) take a few minutes of their
    /// own, and once the tutorial lets go a new player spends minutes on what it opens (the daily
    /// prize, the helicopter, the bonuses, the shop) before buying again. With these the second
    /// floor and the map come when they did for a person in the window: about four and a half
    /// and ten to eleven minutes in.
    /// </summary>
    private double PurchaseSeconds()
    {
        if (!_lookedAround && PaceWorld.Store.GetRobberyWorkplaces(LocationType.Forest).Count >= 2)
        {
            _lookedAround = true;
            return LookAroundSeconds;
        }

        if (_tutorialRead || PaceWorld.Store.GetRobberyWorkplaces(LocationType.Forest).Count == 0)
        {
            return PlainPurchaseSeconds;
        }

        _tutorialRead = true;
        return TutorialSeconds;
    }

    public const double PlainPurchaseSeconds = 6;
    public const double TutorialSeconds = 180;
    public const double LookAroundSeconds = 330;

    private void Advance(double seconds, double income)
    {
        var plain = _world.Income(inSession: true, withBonuses: false);
        _world.Pass(seconds, income);
        _run.Earn(PaceRun.Floors, Math.Min(plain, income) * seconds, BeforeSecondLocation);
        _run.Earn(PaceRun.Boosts, (income - plain) * seconds, BeforeSecondLocation);
        _clock += seconds;
        _play += seconds;
    }

    /// <summary>
    /// The first city comes in: after the tutorial (the second floor) the helicopter sets off some
    /// seconds later, once a session, and the daily prize opens when one is due.
    /// </summary>
    private void Arrive()
    {
        if (!_sideRewards || PaceWorld.Store.GetRobberyWorkplaces(LocationType.Forest).Count < 2)
        {
            return;
        }

        if (double.IsNaN(_helicopter))
        {
            _helicopter = _clock + _random.Next(5, 25);
        }

        TakeDailyPrize();
    }

    private void TakeDailyPrize()
    {
        var day = (long)Math.Floor((_clock / 3600 + SessionPlan.StartHourUtc) / 24);
        if (day == _lastPrizeDay)
        {
            return;
        }

        _streak = day == _lastPrizeDay + 1 || _lastPrizeDay < 0 ? _streak + 1 : 1;
        _lastPrizeDay = day;
        _run.Earn(PaceRun.SideRewards, _rewards.CollectDaily(_streak), BeforeSecondLocation);
    }

    // ---- choosing -------------------------------------------------------------------------

    private sealed record Option(double Price, double Gain, Action Buy);

    /// <summary>
    /// The purchase with the least wait plus payback. While the next location is on sale, only what
    /// pays back before the location could be bought is worth the money; otherwise the player saves.
    /// </summary>
    private Option? Choose(double income)
    {
        if (TutorialHire() is { } hire)
        {
            return hire;
        }

        Option? best = null;
        var bestScore = double.PositiveInfinity;
        var next = _world.NextLocation;
        var saveFor = double.PositiveInfinity;
        if (next != null && Unlocked(LockType.MAP))
        {
            if (next.LocationPrice <= _world.Money)
            {
                return new Option(next.LocationPrice, double.PositiveInfinity, () => BuyLocation(next));
            }

            saveFor = income > 0 ? (next.LocationPrice - _world.Money) / income : double.PositiveInfinity;
            best = new Option(next.LocationPrice, 0, () => BuyLocation(next));
            bestScore = saveFor;
        }

        foreach (var option in Options())
        {
            if (!(option.Gain > 0))
            {
                continue;
            }

            var payback = option.Price / option.Gain;
            if (payback > saveFor)
            {
                continue;
            }

            var wait = option.Price <= _world.Money ? 0 : income > 0 ? (option.Price - _world.Money) / income : double.PositiveInfinity;
            var score = wait + payback;
            if (score < bestScore)
            {
                bestScore = score;
                best = option;
            }
        }

        return best;
    }

    /// <summary>
    /// Before the second floor the tutorial leads to a manager for the first floor, the elevator and
    /// the delivery, in that order, and waits for the money of each.
    /// </summary>
    private Option? TutorialHire()
    {
        var forest = _world.Locations.Get(LocationType.Forest);
        var floors = PaceWorld.Store.GetRobberyWorkplaces(LocationType.Forest);
        if (floors.Count != 1)
        {
            return null;
        }

        Workplace?[] order = [floors[0], PaceWorld.Store.GetCollectingWorkplace(LocationType.Forest), PaceWorld.Store.GetDeliveringWorkplace(LocationType.Forest)];
        var unmanaged = order.FirstOrDefault(w => w is { ManagerId: 0 });
        return unmanaged == null ? null : new Option(PaceWorld.NextManagerPrice(forest), 0, () => _world.Hire(forest, unmanaged));
    }

    private IEnumerable<Option> Options()
    {
        foreach (var data in _world.Owned)
        {
            var tapping = data.Type == _world.Current;
            var now = _world.LocationIncome(data, tapping, true, null);
            var unmanaged = PaceWorld.Store.GetAllWorkplaces(data.Type).Where(w => w.ManagerId == 0).ToList();
            if (unmanaged.Count > 1)
            {
                // The elevator and the delivery only earn more together: a player hires for the whole chain.
                var all = _world.LocationIncome(data, tapping, true, new PaceWorld.Hypothesis(unmanaged, null, false));
                yield return new Option(ManagersPrice(data, unmanaged.Count), all - now, () => unmanaged.ForEach(w => _world.Hire(data, w)));
            }

            foreach (var workplace in PaceWorld.Store.GetAllWorkplaces(data.Type))
            {
                if (workplace.ManagerId == 0)
                {
                    var hired = _world.LocationIncome(data, tapping, true, new PaceWorld.Hypothesis([workplace], null, false));
                    yield return new Option(PaceWorld.NextManagerPrice(data), hired - now, () => _world.Hire(data, workplace));
                }

                foreach (var levels in LevelSteps)
                {
                    yield return UpgradeOption(data, workplace, levels, tapping, now, balanced: false);
                    if (workplace is Robbery)
                    {
                        yield return UpgradeOption(data, workplace, levels, tapping, now, balanced: true);
                    }
                }
            }

            if (PaceWorld.CanAddFloor(data))
            {
                var floor = _world.ProspectiveFloor(data);
                var price = PaceWorld.NextFloorPrice(data);
                var bare = new PaceWorld.Hypothesis(null, floor, false);
                yield return new Option(price, _world.LocationIncome(data, tapping, true, bare) - now, () => _world.BuyFloor(data, false));
                var managed = new PaceWorld.Hypothesis(null, floor, true);
                var withManager = price + PaceWorld.NextManagerPrice(data);
                var (balancePrice, gain, balance) = Balance(data, tapping, managed, now);
                yield return new Option(withManager + balancePrice, gain, () =>
                {
                    var bought = _world.BuyFloor(data, false);
                    _world.Hire(data, bought);
                    balance();
                });
            }
        }
    }

    /// <summary>The price of the next <paramref name="count"/> managers of the location, one after another.</summary>
    private static double ManagersPrice(LocationData data, int count)
    {
        var hires = PaceWorld.RecordOf(data).ManagerPurchasesCount;
        double sum = 0;
        for (var n = 1; n <= count; n++)
        {
            sum += Math.Truncate(GameBalance.GetManagerPrice(data, hires + n));
        }

        return sum;
    }

    private Option UpgradeOption(LocationData data, Workplace workplace, long levels, bool tapping, double now, bool balanced)
    {
        var setup = PaceWorld.SetupOf(data, workplace);
        var info = GameBalance.GetCalculatedUpgradeInfo(setup, workplace, levels);
        workplace.Level += levels;
        workplace.Capacity += info.CapacityBonus;
        var (balancePrice, gain, balance) = balanced ? Balance(data, tapping, null, now) : (0, _world.LocationIncome(data, tapping, true, null) - now, () => { });
        workplace.Level -= levels;
        workplace.Capacity -= info.CapacityBonus;
        return new Option(info.Price + balancePrice, gain, () =>
        {
            _world.Upgrade(data, workplace, levels);
            balance();
        });
    }

    /// <summary>
    /// More floors earn nothing while the elevator or the delivery cannot carry them: a player raises
    /// those two with them. Gives the price of the elevator and delivery levels that carry what the
    /// floors (as they would be) bring in, the gain of the whole step and how to buy those levels.
    /// </summary>
    private (double Price, double Gain, Action Buy) Balance(LocationData data, bool tapping, PaceWorld.Hypothesis? extra, double now)
    {
        var robbery = _world.Stages(data, tapping, true, extra).Robbery;
        var plan = new List<(Workplace Workplace, long Levels)>();
        double price = 0;
        foreach (var workplace in new Workplace?[] { PaceWorld.Store.GetCollectingWorkplace(data.Type), PaceWorld.Store.GetDeliveringWorkplace(data.Type) })
        {
            if (workplace == null)
            {
                continue;
            }

            var levels = LevelsToCarry(data, workplace, tapping, extra, robbery);
            if (levels > 0)
            {
                var info = GameBalance.GetCalculatedUpgradeInfo(PaceWorld.SetupOf(data, workplace), workplace, levels);
                price += info.Price;
                workplace.Level += levels;
                workplace.Capacity += info.CapacityBonus;
                plan.Add((workplace, levels));
            }
        }

        var gain = _world.LocationIncome(data, tapping, true, extra) - now;
        foreach (var (workplace, levels) in plan)
        {
            workplace.Level -= levels;
            GameBalance.InitializeWorkplace(PaceWorld.SetupOf(data, workplace), workplace);
        }

        return (price, gain, () =>
        {
            foreach (var (workplace, levels) in plan)
            {
                _world.Upgrade(data, workplace, levels);
            }
        });
    }

    /// <summary>The fewest levels (up to a few hundred) after which the workplace's stage carries <paramref name="target"/>.</summary>
    private long LevelsToCarry(LocationData data, Workplace workplace, bool tapping, PaceWorld.Hypothesis? extra, double target)
    {
        double Stage() => workplace is Collecting ? _world.Stages(data, tapping, true, extra).Collecting : _world.Stages(data, tapping, true, extra).Delivering;
        if (Stage() >= target)
        {
            return 0;
        }

        var setup = PaceWorld.SetupOf(data, workplace);
        var level = workplace.Level;
        var capacity = workplace.Capacity;
        long low = 0, high = 400;
        while (low < high)
        {
            var middle = (low + high) / 2;
            workplace.Level = level + middle;
            workplace.Capacity = GameBalance.GetLevelCapacity(setup, workplace, level + middle);
            if (Stage() >= target) high = middle;
            else low = middle + 1;
        }

        workplace.Level = level;
        workplace.Capacity = capacity;
        return low;
    }

    /// <summary>A floor for diamonds when its money price is more than the diamonds would fetch at the bank.</summary>
    private void BuyForDiamonds()
    {
        foreach (var data in _world.Owned)
        {
            if (!PaceWorld.CanAddFloor(data))
            {
                continue;
            }

            var diamonds = PaceWorld.NextFloorDiamonds(data);
            if (diamonds <= _world.Diamonds && PaceWorld.NextFloorPrice(data) > diamonds * GameBalance.GetDiamondPrice(_world.Locations)
                && PaceWorld.NextFloorPrice(data) > _world.Money)
            {
                _world.BuyFloor(data, true);
                Milestones();
            }
        }
    }

    private void BuyLocation(LocationData data)
    {
        _world.BuyLocation(data);
        _run.Mark(LocationMilestone(data.Type), _play, _clock);
        SwitchBonusesOn();
    }

    // ---- bonuses --------------------------------------------------------------------------

    /// <summary>Location bonuses go on the location in view one at a time; workplace bonuses where they raise the income most.</summary>
    private void SwitchBonusesOn()
    {
        var data = _world.Locations.Get(_world.Current);
        for (var i = 0; i < _rewards.Stock.Count; i++)
        {
            var bonus = _rewards.Stock[i];
            var ratio = bonus.CapacityRatio * (double)bonus.SpeedRatio;
            if (bonus.PlaceType == BonusPlaceType.Location)
            {
                // The game asks before a location bonus takes off the workplace bonuses running: the player waits.
                if (_world.HasLocationBonus(data.Type) || _activeBonuses.Any(b => b.Location == data.Type))
                {
                    continue;
                }

                _world.SetLocationBonus(data.Type, ratio);
                _world.PlaceBonus(bonus, data.Type, null);
                _activeBonuses.Add((data.Type, null, _clock + bonus.DurationSeconds));
            }
            else
            {
                var target = BestWorkplaceFor(data, ratio);
                if (target == null)
                {
                    continue;
                }

                _world.SetWorkplaceBonus(target, ratio);
                _world.PlaceBonus(bonus, data.Type, target);
                _activeBonuses.Add((data.Type, target, _clock + bonus.DurationSeconds));
            }

            _rewards.Stock.RemoveAt(i--);
        }
    }

    private Workplace? BestWorkplaceFor(LocationData data, double ratio)
    {
        Workplace? best = null;
        var bestIncome = _world.LocationIncome(data, true, true, null);
        foreach (var workplace in PaceWorld.Store.GetAllWorkplaces(data.Type))
        {
            if (_world.HasWorkplaceBonus(workplace))
            {
                continue;
            }

            _world.SetWorkplaceBonus(workplace, ratio);
            var income = _world.LocationIncome(data, true, true, null);
            _world.SetWorkplaceBonus(workplace, 1);
            if (income > bestIncome)
            {
                bestIncome = income;
                best = workplace;
            }
        }

        return best;
    }

    private void ExpireBonuses()
    {
        for (var i = 0; i < _activeBonuses.Count; i++)
        {
            var (location, workplace, endSeconds) = _activeBonuses[i];
            if (endSeconds > _clock)
            {
                continue;
            }

            if (workplace == null) _world.SetLocationBonus(location, 1);
            else _world.SetWorkplaceBonus(workplace, 1);
            _activeBonuses.RemoveAt(i--);
        }
    }

    // ---- milestones -----------------------------------------------------------------------

    private void Milestones()
    {
        // The player who sees the map open goes to look at it; coming back starts the city again.
        if (!_mapSeen && Unlocked(LockType.MAP))
        {
            _mapSeen = true;
            Arrive();
        }

        foreach (var data in _world.Owned)
        {
            var count = PaceWorld.Store.GetRobberyWorkplaces(data.Type).Count;
            for (var n = 1; n <= count; n++)
            {
                _run.Mark(FloorsMilestone(data.Type, n), _play, _clock);
            }
        }

        foreach (var (name, type) in Unlocks)
        {
            if (Unlocked(type))
            {
                _run.Mark(name, _play, _clock);
            }
        }
    }

    /// <summary>A lock opens when its floor of the first city is bought and brought to its level.</summary>
    private static bool Unlocked(LockType type)
    {
        if (LockUtils.Requirement(type) is not var (floor, level))
        {
            return true;
        }

        var robbery = PaceWorld.Store.GetRobberyWorkplace(LocationType.Forest, floor);
        return robbery != null && robbery.Level >= level;
    }
}
