/*
 * Exercises the game's record store and the helpers that read and write through it: table order,
 * ids, and lookups of workplaces, managers, bonuses and locations. EconomyTest gives each test a
 * fresh game context with its own save folder, so ids start at 1 and records come from the test
 * itself or the helpers it calls. Several asserts use Assert.Same, because the store is expected
 * to hand back the very object that was saved.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Store;

public class GameStoreTests : EconomyTest
{
    [Fact]
    public void TablesFollowTheFrameworkTypesThenTheGameTypesInOrder()
    {
        Assert.Equal(
            ["PrefLong", "HashedLong", "HashedString", "HashedDouble", "Location", "Robbery", "Collecting", "Delivering", "Manager", "Bonus", "WantedPerson", "Task", "PremiumFloorPuzzle"],
            Game.Store.DatabaseTypes.Select(t => t.Name));
        // Index 5 is Robbery in the list above; its full name, namespace included, is pinned as
        // well.
        Assert.Equal("Trevik.App.Gameplay.Model.Workplaces.Robbery", Game.Store.DatabaseTypes[5].FullName);
    }

    [Fact]
    public void NewRecordsGetIdsFromOneAndARobberySavedAsWorkplaceLandsInItsOwnTable()
    {
        // Declared as Workplace on purpose: the store must choose the table by the object's
        // runtime type, or Get<Robbery> below would miss this floor.
        Workplace floor = new Robbery { LocationType = LocationType.Forest, Number = 1 };
        Game.Store.Set(floor);
        Game.Store.Set(new Robbery { LocationType = LocationType.Forest, Number = 2 });
        var puzzle = new PremiumFloorPuzzle(LocationType.Sea, 1, 3);
        Game.Store.Set(puzzle);
        Assert.Equal(1, floor.Id);
        Assert.Equal([1, 2], Game.Store.Get<Robbery>().Select(r => r.Id));
        // Ids count per table: the two floors took 1 and 2, yet the first puzzle gets 1 again.
        Assert.Equal(1, puzzle.Id);
        // A new object with equal values counts as a repetition, so the check compares contents
        // and not ids; changing the last argument from 3 to 4 is enough to pass as new.
        Assert.True(Game.Store.CheckForRepetitionPuzzle(new PremiumFloorPuzzle(LocationType.Sea, 1, 3)));
        Assert.False(Game.Store.CheckForRepetitionPuzzle(new PremiumFloorPuzzle(LocationType.Sea, 1, 4)));
        Assert.Single(Game.Store.GetAvailablePuzzlesAtFloor(LocationType.Sea, 1));
    }

    [Fact]
    public void WorkplacesOfALocationListDeliveringThenCollectingThenFloors()
    {
        Game.Store.Set(new Robbery { LocationType = LocationType.Forest, Number = 1 });
        Game.Store.Set(new Robbery { LocationType = LocationType.Sea, Number = 1 });
        // Adds the forest's Delivering and Collecting records, which the test has not stored
        // itself.
        GameBalance.InitializeIfNeed(Game.Data(LocationType.Forest), Game.WorkplacesView);
        var kinds = Game.Store.GetAllWorkplaces(LocationType.Forest).Select(w => w.GetType().Name);
        Assert.Equal(["Delivering", "Collecting", "Robbery"], kinds);
        // Counts Delivering, Collecting and the forest floor, and leaves out the sea floor. A
        // Delivering or Collecting record created for another location would push the count above
        // 3.
        Assert.Equal(3, Game.Store.GetAllWorkplaces().Count(w => w is not Robbery || w.LocationType == LocationType.Forest));
        Assert.NotNull(Game.Store.GetRobberyWorkplace(LocationType.Sea, 1));
        Assert.Null(Game.Store.GetRobberyWorkplace(LocationType.Sea, 2));
    }

    [Fact]
    public void AManagerAssignedToAWorkplaceOfItsLocationIsNotFree()
    {
        var busy = new Manager { LocationType = LocationType.Sea };
        var free = new Manager { LocationType = LocationType.Sea };
        var elsewhere = new Manager { LocationType = LocationType.Forest };
        Game.Store.Set(busy);
        Game.Store.Set(free);
        Game.Store.Set(elsewhere);
        // Saving the manager first gives it the id that ManagerId needs. With busy tied up here
        // and elsewhere belonging to the forest, free is the one left for the sea.
        var collecting = new Collecting { LocationType = LocationType.Sea, ManagerId = busy.Id };
        Game.Store.Set(collecting);
        Assert.Equal([free.Id], Game.Store.GetFreeManagers(LocationType.Sea).Select(m => m.Id));
        Assert.Same(busy, Game.Store.GetManager(collecting));
        // A workplace that was never given a manager yields null, not an exception.
        Assert.Null(Game.Store.GetManager(new Robbery()));
    }

    [Fact]
    public void AvailableBonusesAreTheUnstartedOnesOfEveryLocation()
    {
        // Leaves StartTime at its default of 0, which marks the bonus as unstarted. The two
        // unstarted bonuses differ in PlaceType, so the result shows that place does not filter
        // them.
        var stock = new Bonus { PlaceType = BonusPlaceType.Location };
        var running = new Bonus { PlaceType = BonusPlaceType.Workplace, StartTime = 5 };
        var otherStock = new Bonus { PlaceType = BonusPlaceType.Workplace };
        foreach (var bonus in new[] { stock, running, otherStock })
        {
            Game.Store.Set(bonus);
        }

        Assert.Equal([stock.Id, otherStock.Id], Game.Store.GetAvailableBonuses().Select(b => b.Id));
        // The location is never saved: its BonusId alone leads to the bonus, and a running one is
        // found too.
        var location = new Location { Type = LocationType.Sea, BonusId = running.Id };
        Assert.Same(running, Game.Store.GetBonus(location));
    }

    [Theory]
    [InlineData(LocationType.Forest, true)]
    [InlineData(LocationType.Sea, false)]
    public void AFirstLookupCreatesAndSavesTheLocation(LocationType type, bool purchased)
    {
        // Nothing is stored for this type yet, so the call creates the record; the forest starts
        // out purchased and the sea does not.
        var location = LocationUtils.GetLocation(type);
        Assert.Equal(purchased, location.Purchased);
        Assert.Same(location, Game.Store.GetLocation(type));
        Assert.Same(location, LocationUtils.GetLocation(type));
    }

    [Fact]
    public void BuyingALocationReplacesItsRecordAndAnnouncesIt()
    {
        var old = LocationUtils.GetLocation(LocationType.Winter);
        // A mark on the old record: reading 0 after the purchase shows that a new record took its
        // place, not the old one with its flag changed.
        old.ManagerPurchasesCount = 4;
        Game.Store.Set(old);
        Location? announced = null;
        Messenger.BroadcastBundleHandler handler = b => announced = b.Get<Location>(MessageKeys.LocationValue);
        Messenger.AddListener(MessageKeys.LocationPurchasedKey, handler);
        // The finally block removes the listener even when an assert fails.
        try
        {
            var bought = LocationUtils.BuyLocation(Game.Data(LocationType.Winter));
            Assert.Same(bought, announced);
            Assert.Same(bought, LocationUtils.GetLocation(LocationType.Winter));
            Assert.True(bought.Purchased);
            Assert.Equal(0, bought.ManagerPurchasesCount);
        }
        finally
        {
            Messenger.RemoveListener(MessageKeys.LocationPurchasedKey, handler);
        }

        // The purchase must be logged before the money spent on it, so the first two lines are
        // checked by position.
        var log = File.ReadAllLines(Path.Combine(SaveFolder, AnalyticsLog.FileName));
        Assert.Contains("\"LOCATION_PURCHASED\"", log[0]);
        Assert.Contains("\"Winter\"", log[0]);
        Assert.Contains("\"MONEY_SPENT\"", log[1]);
    }
}
