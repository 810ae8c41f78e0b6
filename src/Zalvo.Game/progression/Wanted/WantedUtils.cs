using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.Library.Collections;

namespace Trevik.App.Wanted;

/// <summary>
/// Rules over the stored wanted persons: the list of five offers, their prices and rewards, and
/// starting and completing a search.
/// </summary>
public static class WantedUtils
{
    public const int MAX_PERSONS_COUNT = 5;
    public const long MAX_WAIT_TIME = 288_000_000_000;
    public const string NOTIFICATION_SHOWN_PREF = "WantedUtils_notification_shown";

    /// <summary>A search lasts this many half hours plus a minute: 2 h 1 min up to 3 h 31 min.</summary>
    public const long DurationStepTicks = 18_000_000_000;
    public const long DurationExtraTicks = 600_000_000;
    public const double MinBonusRatio = 1.5;
    public const double MaxBonusRatio = 10;

    private static readonly WantedPersonViewType[] ViewTypes = Enum.GetValues<WantedPersonViewType>();

    /// <summary>The first person whose search has been started, or nothing.</summary>
    public static WantedPerson? GetCurrentPerson()
    {
        foreach (var person in ZalvoContext.DataHelper.Get<WantedPerson>())
        {
            if (person.OperationStartTime > 0)
            {
                return person;
            }
        }

        return null;
    }

    public static bool IsNotificationShown() => ZalvoContext.DataHelper.GetLong(NOTIFICATION_SHOWN_PREF) > 0;

    public static void SetNotificationShown(bool shown) => ZalvoContext.DataHelper.SetLong(NOTIFICATION_SHOWN_PREF, shown ? 1 : 0);

    /// <summary>A search costs a twentieth of what its diamonds are worth in the current economy.</summary>
    public static double GetPrice(LocationDataContainer locationDataContainer, WantedPerson person) =>
        GameBalance.GetDiamondPrice(locationDataContainer) * person.DiamondsReward * 0.05;

    /// <summary>A new offer, not saved, whose look differs from every person in <paramref name="activeWantedPersons"/>.</summary>
    public static WantedPerson GetRandomWantedPerson(LocationDataContainer locationDataContainer, WantedPersonsViewSetup viewSetup,
        BonusesSetup bonusesSetup, IReadOnlyList<WantedPerson> activeWantedPersons)
    {
        WantedPersonViewType viewType;
        do
        {
            viewType = CollectionUtils.Random(ViewTypes, 1, -1);
        }
        while (HasViewType(activeWantedPersons, viewType));

        var reward = Random.Shared.Next(1, 6);
        var durationFactor = Random.Shared.Next(4, 8);
        var person = new WantedPerson
        {
            ViewType = viewType,
            Name = viewSetup.GetNameKey(viewType),
            SearchSpeed = 1,
            DiamondsReward = reward,
            Duration = durationFactor * DurationStepTicks + DurationExtraTicks,
            CreateTime = ZalvoContext.UtcNowTicks,
            BonusNumber = DrawBonusNumber(bonusesSetup),
            BonusesCount = 1,
        };
        person.Price = GetPrice(locationDataContainer, person);
        return person;
    }

    /// <summary>Drops offers older than eight hours, re-prices the others and tops the list up to five.</summary>
    public static void UpdatePersonsIfNeed(LocationDataContainer locationDataContainer, WantedPersonsViewSetup viewSetup, BonusesSetup bonusesSetup)
    {
        var store = ZalvoContext.DataHelper;
        var persons = new List<WantedPerson>(store.Get<WantedPerson>());
        var now = ZalvoContext.UtcNowTicks;
        for (var i = persons.Count - 1; i >= 0; i--)
        {
            var person = persons[i];
            if (person.OperationStartTime != 0)
            {
                // A search already paid for keeps its price however long it runs.
                continue;
            }

            if (now - person.CreateTime > MAX_WAIT_TIME)
            {
                store.Delete(person);
                persons.RemoveAt(i);
                continue;
            }

            person.Price = GetPrice(locationDataContainer, person);
            store.Set(person);
        }

        while (persons.Count < MAX_PERSONS_COUNT)
        {
            var person = GetRandomWantedPerson(locationDataContainer, viewSetup, bonusesSetup, persons);
            store.Set(person);
            persons.Add(person);
        }
    }

    /// <summary>Starts the search now; the caller has taken the price already.</summary>
    public static void StartSearch(WantedPerson person)
    {
        person.OperationStartTime = ZalvoContext.UtcNowTicks;
        ZalvoContext.DataHelper.Set(person);
        SetNotificationShown(false);
        Messenger.Broadcast(MessageKeys.WantedSearchStartedKey, new Bundle().Set(MessageKeys.WantedPersonValue, person));
        AchievementsUtils.OnWantedSearchStarted();
    }

    /// <summary>Forgets the caught person; the caller grants the reward.</summary>
    public static void CompleteSearch(WantedPerson person)
    {
        ZalvoContext.DataHelper.Delete(person);
        Messenger.Broadcast(MessageKeys.WantedSearchCompletedKey, new Bundle().Set(MessageKeys.WantedPersonValue, person));
        AchievementsUtils.OnWantedSearchCompleted();
    }

    /// <summary>The end of the search in UTC ticks.</summary>
    public static long EndTime(WantedPerson person) => person.OperationStartTime + person.Duration;

    private static bool HasViewType(IReadOnlyList<WantedPerson> persons, WantedPersonViewType viewType)
    {
        foreach (var person in persons)
        {
            if (person.ViewType == viewType)
            {
                return true;
            }
        }

        return false;
    }

    // The reward bonus is one that at least half again and at most ten times the income.
    private static int DrawBonusNumber(BonusesSetup bonusesSetup)
    {
        var candidates = new List<int>();
        var data = bonusesSetup.BonusesData;
        for (var i = 0; i < data.Length; i++)
        {
            var ratio = data[i].CapacityRatio * (double)data[i].SpeedRatio;
            if (ratio >= MinBonusRatio && ratio <= MaxBonusRatio)
            {
                candidates.Add(i);
            }
        }

        // The catalogue is checked to hold such bonuses; without any the first entry stands in.
        return candidates.Count == 0 ? 0 : CollectionUtils.Random(candidates, -1, -1);
    }
}
