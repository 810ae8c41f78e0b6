using Trevik.App.Gameplay.Model;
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
public sealed partial class PacePlayer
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
}
