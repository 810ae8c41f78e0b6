/*
 * Drives LocationController inside a running RealGame and checks both sides of its work: the
 * stored workplace records and the floors, plate and workers in the scene. A test enters the
 * Forest first, because that builds the controller, and then buys floors with money, diamonds or a
 * video reward. Tests about saved games run two RealGame instances one after the other on the same
 * TempFolder. The rest cover skin choice, boosts and calls for floors that do not exist.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Cameras;
using Trevik.Library;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Location;

public sealed class LocationControllerTests
{
    [Fact]
    public void FirstEntryCreatesTheElevatorAndDeliveryAndPricesFloorOneUnderTheDelivery()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        var store = ZalvoContext.DataHelper;

        Assert.NotNull(store.GetCollectingWorkplace(LocationType.Forest));
        Assert.NotNull(store.GetDeliveringWorkplace(LocationType.Forest));
        Assert.Equal(0, location.RobberiesCount);
        var plate = game.Runtime.FindObjectOfType<BuyWorkplaceView>(includeInactive: true)!;
        Assert.True(plate.SceneObject.ActiveSelf);
        // With no floor built, the plate takes the place of floor 1, DeliveryShift below the
        // delivery building.
        Assert.Equal(location.DeliveringController!.Transform.Position.Y - location.DeliveryShift, plate.Transform.Position.Y, 3);
        Assert.Equal(1, game.Runtime.Prefs.GetInt(LocationController.UPGRADE_TOGGLE_NUMBER_PREF));
    }

    [Fact]
    public void SavedFloorsAreBuiltInNumberOrderFromTheTopDown()
    {
        using var folder = new TempFolder();
        // The inner using ends the first game before the second opens the same folder, so the
        // floors can reach the second game only through the save.
        using (var first = new RealGame(folder))
        {
            first.EnterLocation();
            var data = ZalvoContext.IncomeHelper.LocationDataContainer!.Get(LocationType.Forest);
            var view = first.Location!.WorkplacesViewSetup!;
            // The records are bought out of order and below the controller, so the order found
            // after the reload must come from the controller's own sorting.
            foreach (var number in new[] { 3, 1, 2 })
            {
                GameBalance.BuyRobbery(data, number, view, number);
            }
        }

        using var game = new RealGame(folder);
        var location = game.EnterLocation();
        Assert.Equal([1L, 2L, 3L], location.Robberys.Select(f => f.Robbery.Number));
        var top = location.DeliveringController!.Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            var p = location.Robberys[i].Transform.Position;
            // Floor 1 hangs DeliveryShift below the delivery and each later one RobberyShift
            // further down. Depth goes by floor number as well: -0.1 for floor 1, -0.3 for floor
            // 3.
            Assert.Equal(top.Y - location.DeliveryShift - i * location.RobberyShift, p.Y, 3);
            Assert.Equal((i + 1) * -0.1f, p.Z, 3);
        }

        // The camera has to know the lowest floor, or its scroll range would not match what was
        // built.
        Assert.Equal(location.Robberys[2].Transform.Position.Y, game.Runtime.FindObjectOfType<CameraController>()!.LastFloorYPosition, 3);
    }

    [Fact]
    public void FirstStartMoneyIsGivenOncePerSavedGame()
    {
        using var folder = new TempFolder();
        using (var first = new RealGame(folder))
        {
            first.EnterLocation();
            Assert.Equal(LocationController.FirstStartMoney, PlayerState.GetMoneyCount());
        }

        using var game = new RealGame(folder);
        game.EnterLocation();
        // The second entry finds the saved game and must leave the sum as it was; a second gift
        // would double it.
        Assert.Equal(LocationController.FirstStartMoney, PlayerState.GetMoneyCount());
    }

    [Fact]
    public void BuyingAFloorTakesItsPriceBuildsItAndAnnouncesIt()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        // The recorder must be listening before the purchase, since it is asked afterwards for the
        // message sent during it.
        using var purchases = new BroadcastRecorder(MessageKeys.RobberyPurchasedKey);
        var price = GameBalance.GetWorkplacePrice(LocationType.Forest, location.LocationData.RobberySetup, 1);
        PlayerState.AppendMoneyCount(price, 0);
        // Read after the top-up, so the difference below is the floor's price alone.
        var before = PlayerState.GetMoneyCount();

        location.BuyNewFloorForMoney(1);

        Assert.Equal(before - price, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(1, location.RobberiesCount);
        var record = Assert.IsType<Robbery>(Assert.Single(purchases.Bundles).Get<Robbery>(MessageKeys.RobberyPurchasedValue));
        Assert.Equal(1, record.Number);
        // The plate moves on to DeliveryShift below the new floor, ready to sell the next one.
        Assert.Equal(location.Robberys[0].Transform.Position.Y - location.DeliveryShift, game.Runtime.FindObjectOfType<BuyWorkplaceView>(includeInactive: true)!.Transform.Position.Y, 3);
    }

    [Fact]
    public void APurchaseThatTheWalletCannotPayDoesNothing()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        // Taking away the whole balance leaves exactly zero. Diamonds are not touched, so the test
        // relies on a new game holding too few for a floor.
        PlayerState.AppendMoneyCount(-PlayerState.GetMoneyCount(), 0);

        location.BuyNewFloorForMoney(1);
        location.BuyNewFloorForDiamonds(1);

        Assert.Equal(0, location.RobberiesCount);
        Assert.Empty(ZalvoContext.DataHelper.GetRobberyWorkplaces(LocationType.Forest));
    }

    [Fact]
    public void AFullLocationHidesThePlateAndAVideoRewardArrivingLateBuildsNothing()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        var max = (int)location.LocationData.MaxRobberyCount;
        for (var i = 0; i < max; i++)
        {
            // The video reward needs no money, so the loop can fill the location without topping
            // up the wallet.
            location.BuyRobberyForAds();
        }

        Assert.Equal(max, location.RobberiesCount);
        Assert.False(game.Runtime.FindObjectOfType<BuyWorkplaceView>(includeInactive: true)!.SceneObject.ActiveSelf);

        // A video may have been started while there was still room, so the limit has to be checked
        // again when its reward arrives. The records are counted too, because a floor could be
        // saved without being built.
        location.BuyRobberyForAds();
        location.BuyNewFloorForMoney(1);

        Assert.Equal(max, location.RobberiesCount);
        Assert.Equal(max, ZalvoContext.DataHelper.GetRobberyWorkplaces(LocationType.Forest).Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    public void LaterFloorsGetASkinOtherThanTheFloorAboveAndTwoSkinsNeverHang(int skins)
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        // The skin count and the seeded random must be in place before the first purchase, since
        // each floor picks its skin as it is bought. The fixed seed makes the picks repeatable.
        location._workplacesViewSetup = new Trevik.App.Ui.WorkplacesViewSetup { RobberySkinsCount = skins, WorkerNameKeys = ["a"] };
        location._random = new Random(5);
        var floors = (int)Math.Min(12, location.LocationData.MaxRobberyCount);
        for (var i = 0; i < floors; i++)
        {
            location.BuyRobberyForAds();
        }

        var chosen = location.Robberys.Select(f => f.Robbery.SkinNumber).ToList();
        Assert.Equal(floors, chosen.Count);

        // Skins run from 1 to skins - 1, and the first skins - 2 floors take them in order: with 8
        // skins, floors 1 to 6 get 1 to 6 and later ones draw from 1 to 7. With 2 skins only skin
        // 1 is left, so a search for a different one must give up instead of looping forever.
        Assert.All(chosen, s => Assert.InRange(s, 1, Math.Max(1, skins - 1)));
        Assert.Equal(Enumerable.Range(1, skins - 2), chosen.Take(skins - 2));
        if (skins > 2)
        {
            // With 8 skins this starts by comparing floor 8 with floor 7; with 3 skins the picks
            // can only alternate between 1 and 2 from there.
            for (var i = skins - 1; i < chosen.Count; i++)
            {
                Assert.NotEqual(chosen[i - 1], chosen[i]);
            }
        }
    }

    [Fact]
    public void BoostsReachFloorsBoughtWhileTheyAreOn()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        // Both boosts go on while there are no floors, so the new robber can get his rates only
        // from the state the location keeps.
        location.SetSpeedUpActive(true);
        location.SetCapacityBoostActive(true);

        location.BuyRobberyForAds();

        var robber = location.Robberys[0].FirstRobber!;
        Assert.Equal(2, robber.SpeedRate);
        Assert.Equal(2, robber.CapacityRate);
    }

    [Fact]
    public void EndingOneBoostLeavesTheOtherOnEveryWorker()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        location.SetSpeedUpActive(true);
        location.SetCapacityBoostActive(true);

        location.SetCapacityBoostActive(false);

        var workers = location.Robberys.SelectMany(f => f.ActiveWorkers)
            .Concat(location.CollectingController!.ActiveWorkers)
            .Concat(location.DeliveringController!.ActiveWorkers)
            .Cast<WorkerController>().ToList();
        // No floor was bought, so the workers come from the elevator and the delivery. These two
        // checks keep the test of all workers from passing on an empty list.
        Assert.Contains(workers, w => w is CollectorController);
        Assert.Contains(workers, w => w is DeliveryManController);
        Assert.All(workers, w => Assert.Equal((2, 1), (w.SpeedRate, w.CapacityRate)));
        Assert.True(location.SpeedUpActive);
        Assert.False(location.CapacityBoostActive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void TurningAFloorOutsideTheBuiltOnesPremiumDoesNothing(long index)
    {
        // The new location has no floors, so 0, 5 and -1 are all out of range, and both calls have
        // to return without throwing.
        using var game = new RealGame();
        var location = game.EnterLocation();
        location.RespawnRobbery(index, 1);
        location.ShowUpgradeVfx(index);
        Assert.Equal(0, location.RobberiesCount);
    }
}
