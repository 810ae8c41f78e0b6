/*
 * Pays the locations other than _locationType on a timer, from figures cached per location. Awake
 * fills the cache, and the routine started in OnEnable then credits and broadcasts each cached
 * figure once per interval. The store is not asked again on each pass: an entry is rebuilt only
 * when one of its bonuses has ended or when CalculateAndAppendLocationIncome is called directly. A
 * change to another location's workplaces, managers or bonuses therefore reaches the payments only
 * through that method.
 */
using System.Collections;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library;
using Zalvo.Engine.Routines;

namespace Trevik.App.Gameplay;

/// <summary>
/// Keeps the other locations earning while the player is in this one: every 5 seconds it credits
/// 5 seconds of each other location's managed income, bonuses applied, and ends their bonuses.
/// </summary>
public class BackgroundWorkController : Component
{
    /// <summary>
    /// Serves both as the wait and as the multiplier, so changing it alters how often money arrives
    /// but not the rate: 40 per second pays 200 every 5 seconds, or 400 every 10.
    /// </summary>
    public const float PASSIVE_INCOME_INTERVAL_SEC = 5.0f;

    /// <summary>
    /// Left out by Awake only; CalculateAndAppendLocationIncome does not compare against it, so
    /// handing it this location's data would add that location to the payments.
    /// </summary>
    internal LocationType _locationType;
    internal LocationDataContainer? _locationDataContainer;
    private readonly Dictionary<LocationType, LocationIncomeEntry> _incomes = new();
    /// <summary>
    /// Holds each type once, in the order first calculated, and only types that have an entry in
    /// _incomes; the pass relies on that when it indexes without a check.
    /// </summary>
    private readonly List<LocationType> _order = [];

    // The locations of one pass, fixed at its start: paying may recalculate the order.
    private readonly List<LocationType> _passOrder = [];

    public sealed class LocationIncomeEntry
    {
        public double Income { get; set; }

        public LocationData LocationData { get; set; } = null!;

        public Location Location { get; set; } = null!;

        /// <summary>
        /// The bonuses counted in Income: either the location's own alone or those of single
        /// workplaces, not both.
        /// </summary>
        public List<Bonus> Bonuses { get; } = [];

        /// <summary>The floors in store order, then the elevator and the delivery (null when missing).</summary>
        public List<Workplace?> Workplaces { get; } = [];
    }

    internal IReadOnlyDictionary<LocationType, LocationIncomeEntry> Incomes => _incomes;

    protected override void Awake()
    {
        _incomes.Clear();
        _order.Clear();
        if (_locationDataContainer == null)
        {
            return;
        }

        foreach (var data in _locationDataContainer.GetAll())
        {
            if (data != null && data.Type != _locationType)
            {
                CalculateAndAppendLocationIncome(data);
            }
        }
    }

    protected override void OnEnable() => StartRoutine(MakeBackgroundIncome());

    /// <summary>
    /// Without this, enabling the component again would start a second loop beside the first and
    /// pay everything twice.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Computes one location's entry, replacing an older one.</summary>
    public void CalculateAndAppendLocationIncome(LocationData locationData)
    {
        var store = ZalvoContext.DataHelper;
        var location = store.GetLocation(locationData.Type);
        // Leaving here keeps an older entry untouched, so it goes on being paid at its old figure.
        if (location == null)
        {
            return;
        }

        var entry = new LocationIncomeEntry { LocationData = locationData, Location = location };
        var locationBonus = store.GetBonus(location);
        if (locationBonus != null)
        {
            entry.Bonuses.Add(locationBonus);
        }

        var floors = store.GetRobberyWorkplaces(locationData.Type);
        double robbery = 0;
        foreach (var floor in floors)
        {
            entry.Workplaces.Add(floor);
            // A floor without a manager adds 0, yet its bonus is still recorded in the entry and
            // so still gets ended on time.
            robbery += WithBonus(entry, locationBonus, floor, IncomeUtils.GetActiveIncomePerSecond(locationData.RobberySetup, floor, store.GetManager(floor), true));
        }

        var collecting = store.GetCollectingWorkplace(locationData.Type);
        entry.Workplaces.Add(collecting);
        // The elevator serves all floors, so its rate is split among them: 300 per second over 3
        // floors counts as 100. Math.Max keeps a location without floors from dividing by zero.
        var collectingIncome = collecting == null
            ? 0
            : WithBonus(entry, locationBonus, collecting,
                IncomeUtils.GetActiveIncomePerSecond(locationData.CollectingSetup, collecting, store.GetManager(collecting), true) / (double)Math.Max(1, floors.Count));

        var delivering = store.GetDeliveringWorkplace(locationData.Type);
        entry.Workplaces.Add(delivering);
        var deliveringIncome = delivering == null
            ? 0
            : WithBonus(entry, locationBonus, delivering,
                IncomeUtils.GetActiveIncomePerSecond(locationData.DeliveringSetup, delivering, store.GetManager(delivering), true));

        // The smallest stage decides, after bonuses: delivery 120, elevator share 100 and floors
        // 150 give 100, and doubling the floors to 300 still gives 100. A missing elevator or
        // delivery counts as 0 and brings the location to 0.
        entry.Income = IncomeUtils.LocationIncome(deliveringIncome, collectingIncome, robbery);
        // A recalculated type keeps its place; adding it again would pay it twice in each pass.
        if (!_incomes.ContainsKey(locationData.Type))
        {
            _order.Add(locationData.Type);
        }

        _incomes[locationData.Type] = entry;
    }

    /// <summary>The 5-second loop; the pass in which a bonus ends still pays with it.</summary>
    public IEnumerator MakeBackgroundIncome()
    {
        // One wait and one copy of the order for the whole loop: it runs for as long as the game does.
        var interval = Wait.Seconds(PASSIVE_INCOME_INTERVAL_SEC);
        while (Enabled)
        {
            // Waiting comes first, so enabling the component pays nothing until a full interval
            // has passed.
            yield return interval;
            var now = Runtime.Clock.UtcNowTicks;
            _passOrder.Clear();
            _passOrder.AddRange(_order);
            foreach (var type in _passOrder)
            {
                var entry = _incomes[type];
                var amount = entry.Income * PASSIVE_INCOME_INTERVAL_SEC;
                PlayerState.AppendMoneyCount(amount, 0, type);
                Messenger.BroadcastLent(MessageKeys.ActiveIncomeCollectedKey, Bundle.Lend().Set(MessageKeys.ActiveIncomeValue, amount));
                // Runs after the payment, so a bonus that ran out 1 second into the interval still
                // counts for all 5.
                if (EndBonuses(entry, now))
                {
                    // Reads the store afresh, so it has to follow EndBonuses, which has cleared
                    // and deleted what ended.
                    CalculateAndAppendLocationIncome(entry.LocationData);
                }
            }

            Messenger.BroadcastLent(MessageKeys.ActiveIncomeTimePassedKey, Bundle.Lend().Set(MessageKeys.DurationValue, (double)PASSIVE_INCOME_INTERVAL_SEC));
        }
    }

    /// <summary>
    /// Besides scaling the income, records a workplace's bonus in the entry. A location bonus
    /// replaces workplace bonuses instead of multiplying with them, and the caller has already
    /// recorded it.
    /// </summary>
    private static double WithBonus(LocationIncomeEntry entry, Bonus? locationBonus, Workplace workplace, double income)
    {
        if (locationBonus != null)
        {
            return income * locationBonus.IncomeRatio;
        }

        var bonus = ZalvoContext.DataHelper.GetBonus(workplace);
        if (bonus == null)
        {
            return income;
        }

        entry.Bonuses.Add(bonus);
        return income * bonus.IncomeRatio;
    }

    /// <summary>
    /// Returns true when at least one bonus ended; the entry's Income and Bonuses are then out of
    /// date and the caller must rebuild it.
    /// </summary>
    private static bool EndBonuses(LocationIncomeEntry entry, long now)
    {
        var store = ZalvoContext.DataHelper;
        var ended = false;
        foreach (var bonus in entry.Bonuses)
        {
            if (!bonus.HasEnded(now))
            {
                continue;
            }

            if (bonus.PlaceType == BonusPlaceType.Location)
            {
                // The reference is cleared and saved before the bonus is deleted, so the stored
                // location is not left pointing at a deleted bonus.
                entry.Location.BonusId = 0;
                store.Set(entry.Location);
            }
            else if (entry.Workplaces.FirstOrDefault(w => w != null && w.BonusId == bonus.Id) is { } workplace)
            {
                workplace.BonusId = 0;
                store.Set(workplace);
            }

            store.Delete(bonus);
            AchievementsUtils.OnBonusUsed();
            ended = true;
        }

        return ended;
    }
}
