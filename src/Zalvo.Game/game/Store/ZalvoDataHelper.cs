using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Wanted;
using System.Numerics;
using Trevik.App.Gameplay.Model;
using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Trevik.Library.L10n;
using Trevik.App.Ui.Dialogs;

namespace Trevik.App.Common;

/// <summary>
/// The game's saved-record store: the framework's store with the game's record types and the
/// queries over them. Every query reads the caches; none writes.
/// </summary>
public class ZalvoDataHelper : DataHelper
{
    /// <summary>The framework's types, then the game's, in the order the store opens its tables.</summary>
    protected override List<Type> GetDatabaseTypes()
    {
        var types = base.GetDatabaseTypes();
        types.AddRange(
        [
            typeof(Location), typeof(Robbery), typeof(Collecting), typeof(Delivering), typeof(Manager),
            typeof(Bonus), typeof(WantedPerson), typeof(Tasks.Task), typeof(PremiumFloorPuzzle),
        ]);
        return types;
    }

    internal List<Type> DatabaseTypes => GetDatabaseTypes();

    /// <summary>
    /// Values no play can make (money or diamonds below 0, a level below 1 or above what the tables
    /// price), whose check an editor made to match, are held to the nearest sound value with a warning.
    /// </summary>
    protected override void OnLoaded()
    {
        HoldAtLeastZero<HashedDouble, double>(PlayerState.MONEY_PREF, v => SetDouble(PlayerState.MONEY_PREF, v), 0d);
        HoldAtLeastZero<HashedLong, long>(PlayerState.DIAMONDS_PREF, v => SetLong(PlayerState.DIAMONDS_PREF, v), 0L);
        foreach (var workplace in GetAllWorkplaces())
        {
            var held = Math.Clamp(workplace.Level, 1, GameBalance.MaxWorkplaceLevel);
            if (held == workplace.Level) continue;
            Runtime.Log.Warning(Tag + "Load : " + workplace.GetType().Name + " " + workplace.LocationType + " #" + workplace.Number
                                + " has level " + workplace.Level + ", which no play reaches; held to " + held);
            workplace.Level = held;
            Set(workplace);
        }
    }

    private void HoldAtLeastZero<TRecord, TValue>(string key, Action<TValue> store, TValue zero)
        where TRecord : HashedData<TValue>
        where TValue : INumber<TValue>
    {
        if (Get<TRecord>(key) is not { } stored || !PassesCheck(stored) || stored.Value >= zero) return;
        Runtime.Log.Warning(Tag + "Load : '" + key + "' holds " + stored.Value + ", below 0; held to 0");
        store(zero);
    }

    private const string Tag = "[ZalvoDataHelper] ";

    // A location has one collecting and one delivering workplace and at most this many floors.
    private const int MaxFloorsPerLocation = 1_000;

    /// <summary>
    /// What play can make of each table: every task row at most once (daily and weekly sets are
    /// drawn from the rows), one location, elevator and delivery per location type, a bounded
    /// number of floors per location.
    /// </summary>
    protected override int RowLimit(Type type)
    {
        var locations = Enum.GetValues<Gameplay.Model.Locations.LocationType>().Length;
        if (type == typeof(Tasks.Task)) return Tasks.TasksContainer.GetAll().Count;
        if (type == typeof(Gameplay.Model.Locations.Location) || type == typeof(Collecting) || type == typeof(Delivering)) return locations;
        if (type == typeof(Robbery)) return locations * MaxFloorsPerLocation;
        return base.RowLimit(type);
    }

    public const string SaveFaultMessage = "SaveFault_play_message";

    protected override bool TellSaveFault(SaveFault fault)
    {
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (dialogs == null) return false;
        dialogs.ShowOneButtonDialog(StartupNotices.NotWritableTitle, null, SaveFaultMessage, [TextHelper.GetText(SaveFaults.TextKey(fault))], null);
        return true;
    }

    /// <summary>Every delivering, then collecting, then robbery workplace.</summary>
    public List<Workplace> GetAllWorkplaces()
    {
        var all = new List<Workplace>();
        all.AddRange(Get<Delivering>());
        all.AddRange(Get<Collecting>());
        all.AddRange(Get<Robbery>());
        return all;
    }

    /// <summary>The location's delivering, then collecting, then robbery workplaces.</summary>
    public List<Workplace> GetAllWorkplaces(LocationType locationType)
    {
        var all = new List<Workplace>();
        all.AddRange(Get<Delivering>().Where(w => w.LocationType == locationType));
        all.AddRange(Get<Collecting>().Where(w => w.LocationType == locationType));
        all.AddRange(Get<Robbery>().Where(w => w.LocationType == locationType));
        return all;
    }

    public Location? GetLocation(LocationType locationType) => Get<Location>(locationType);

    public Delivering? GetDeliveringWorkplace(LocationType locationType) => FirstOf<Delivering>(locationType);

    public Collecting? GetCollectingWorkplace(LocationType locationType) => FirstOf<Collecting>(locationType);

    /// <summary>The location's floors in store order; callers sort by Number where order matters.</summary>
    public List<Robbery> GetRobberyWorkplaces(LocationType locationType) =>
        Get<Robbery>().Where(r => r.LocationType == locationType).ToList();

    public Robbery? GetRobberyWorkplace(LocationType locationType, long number)
    {
        foreach (var robbery in Get<Robbery>())
        {
            if (robbery.LocationType == locationType && robbery.Number == number)
            {
                return robbery;
            }
        }

        return null;
    }

    /// <summary>The workplace's manager; ids start at 1, so a ManagerId of 0 finds none.</summary>
    public Manager? GetManager(Workplace workplace) => Get<Manager>(workplace.ManagerId);

    /// <summary>The location's managers that no workplace of the location has assigned.</summary>
    public List<Manager> GetFreeManagers(LocationType locationType)
    {
        var assigned = GetAllWorkplaces(locationType).Select(w => w.ManagerId).ToHashSet();
        return Get<Manager>().Where(m => m.LocationType == locationType && !assigned.Contains(m.Id)).ToList();
    }

    public Bonus? GetBonus(Workplace workplace) => Get<Bonus>(workplace.BonusId);

    public Bonus? GetBonus(Location location) => Get<Bonus>(location.BonusId);

    /// <summary>The stock: every bonus owned and not yet placed, of every location.</summary>
    public List<Bonus> GetAvailableBonuses() => Get<Bonus>().Where(b => b.StartTime == 0).ToList();

    public List<PremiumFloorPuzzle> GetAvailablePuzzlesAtFloor(LocationType locationType, int number) =>
        Get<PremiumFloorPuzzle>().Where(p => p.LocationType == locationType && p.PremiumFloorNumber == number).ToList();

    /// <summary>True when this very piece is already stored.</summary>
    public bool CheckForRepetitionPuzzle(PremiumFloorPuzzle premiumFloorPuzzle) =>
        Get<PremiumFloorPuzzle>().Any(p => p.LocationType == premiumFloorPuzzle.LocationType
            && p.PremiumFloorNumber == premiumFloorPuzzle.PremiumFloorNumber
            && p.PuzzleNumber == premiumFloorPuzzle.PuzzleNumber);

    private T? FirstOf<T>(LocationType locationType)
        where T : Workplace
    {
        foreach (var workplace in Get<T>())
        {
            if (workplace.LocationType == locationType)
            {
                return workplace;
            }
        }

        return null;
    }
}
