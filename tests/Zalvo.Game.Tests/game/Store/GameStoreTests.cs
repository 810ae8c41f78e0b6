using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Store;

[Collection(GameContextCollection.Name)]
public class GameStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EconomyGame _game;

    public GameStoreTests()
    {
        _game = new EconomyGame(_folder.Path);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Tables_follow_the_framework_types_then_the_game_types_in_order()
    {
        Assert.Equal(
            ["PrefLong", "HashedLong", "HashedString", "HashedDouble", "Location", "Robbery", "Collecting", "Delivering", "Manager", "Bonus", "WantedPerson", "Task", "PremiumFloorPuzzle"],
            _game.Store.DatabaseTypes.Select(t => t.Name));
        Assert.Equal("Trevik.App.Gameplay.Model.Workplaces.Robbery", _game.Store.DatabaseTypes[5].FullName);
    }

    [Fact]
    public void New_records_get_ids_from_one_and_a_robbery_saved_as_workplace_lands_in_its_own_table()
    {
        Workplace floor = new Robbery { LocationType = LocationType.Forest, Number = 1 };
        _game.Store.Set(floor);
        _game.Store.Set(new Robbery { LocationType = LocationType.Forest, Number = 2 });
        var puzzle = new PremiumFloorPuzzle(LocationType.Sea, 1, 3);
        _game.Store.Set(puzzle);
        Assert.Equal(1, floor.Id);
        Assert.Equal([1, 2], _game.Store.Get<Robbery>().Select(r => r.Id));
        Assert.Equal(1, puzzle.Id);
        Assert.True(_game.Store.CheckForRepetitionPuzzle(new PremiumFloorPuzzle(LocationType.Sea, 1, 3)));
        Assert.False(_game.Store.CheckForRepetitionPuzzle(new PremiumFloorPuzzle(LocationType.Sea, 1, 4)));
        Assert.Single(_game.Store.GetAvailablePuzzlesAtFloor(LocationType.Sea, 1));
    }

    [Fact]
    public void Workplaces_of_a_location_list_delivering_then_collecting_then_floors()
    {
        _game.Store.Set(new Robbery { LocationType = LocationType.Forest, Number = 1 });
        _game.Store.Set(new Robbery { LocationType = LocationType.Sea, Number = 1 });
        GameBalance.InitializeIfNeed(EconomyGame.Data(LocationType.Forest), EconomyGame.WorkplacesView);
        var kinds = _game.Store.GetAllWorkplaces(LocationType.Forest).Select(w => w.GetType().Name);
        Assert.Equal(["Delivering", "Collecting", "Robbery"], kinds);
        Assert.Equal(3, _game.Store.GetAllWorkplaces().Count(w => w is not Robbery || w.LocationType == LocationType.Forest));
        Assert.NotNull(_game.Store.GetRobberyWorkplace(LocationType.Sea, 1));
        Assert.Null(_game.Store.GetRobberyWorkplace(LocationType.Sea, 2));
    }

    [Fact]
    public void A_manager_assigned_to_a_workplace_of_its_location_is_not_free()
    {
        var busy = new Manager { LocationType = LocationType.Sea };
        var free = new Manager { LocationType = LocationType.Sea };
        var elsewhere = new Manager { LocationType = LocationType.Forest };
        _game.Store.Set(busy);
        _game.Store.Set(free);
        _game.Store.Set(elsewhere);
        var collecting = new Collecting { LocationType = LocationType.Sea, ManagerId = busy.Id };
        _game.Store.Set(collecting);
        Assert.Equal([free.Id], _game.Store.GetFreeManagers(LocationType.Sea).Select(m => m.Id));
        Assert.Same(busy, _game.Store.GetManager(collecting));
        Assert.Null(_game.Store.GetManager(new Robbery()));
    }

    [Fact]
    public void Available_bonuses_are_the_unstarted_ones_of_every_location()
    {
        var stock = new Bonus { PlaceType = BonusPlaceType.Location };
        var running = new Bonus { PlaceType = BonusPlaceType.Workplace, StartTime = 5 };
        var otherStock = new Bonus { PlaceType = BonusPlaceType.Workplace };
        foreach (var bonus in new[] { stock, running, otherStock })
        {
            _game.Store.Set(bonus);
        }

        Assert.Equal([stock.Id, otherStock.Id], _game.Store.GetAvailableBonuses().Select(b => b.Id));
        var location = new Location { Type = LocationType.Sea, BonusId = running.Id };
        Assert.Same(running, _game.Store.GetBonus(location));
    }

    [Theory]
    [InlineData(LocationType.Forest, true)]
    [InlineData(LocationType.Sea, false)]
    public void A_first_lookup_creates_and_saves_the_location(LocationType type, bool purchased)
    {
        var location = LocationUtils.GetLocation(type);
        Assert.Equal(purchased, location.Purchased);
        Assert.Same(location, _game.Store.GetLocation(type));
        Assert.Same(location, LocationUtils.GetLocation(type));
    }

    [Fact]
    public void Buying_a_location_replaces_its_record_and_announces_it()
    {
        var old = LocationUtils.GetLocation(LocationType.Winter);
        old.ManagerPurchasesCount = 4;
        _game.Store.Set(old);
        Location? announced = null;
        Messenger.BroadcastBundleHandler handler = b => announced = b.Get<Location>(MessageKeys.LocationValue);
        Messenger.AddListener(MessageKeys.LocationPurchasedKey, handler);
        try
        {
            var bought = LocationUtils.BuyLocation(EconomyGame.Data(LocationType.Winter));
            Assert.Same(bought, announced);
            Assert.Same(bought, LocationUtils.GetLocation(LocationType.Winter));
            Assert.True(bought.Purchased);
            Assert.Equal(0, bought.ManagerPurchasesCount);
        }
        finally
        {
            Messenger.RemoveListener(MessageKeys.LocationPurchasedKey, handler);
        }

        var log = File.ReadAllLines(Path.Combine(_folder.Path, AnalyticsLog.FileName));
        Assert.Contains("\"LOCATION_PURCHASED\"", log[0]);
        Assert.Contains("\"Winter\"", log[0]);
        Assert.Contains("\"MONEY_SPENT\"", log[1]);
    }
}
