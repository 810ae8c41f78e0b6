/*
 * Tests a floor's money bag: what it holds, what it shows and when. Most tests call the floor
 * directly, with OnWorkerMoveCompleted as a robber's drop and GiveMoney as a collector's visit, so
 * amounts are exact and no trip has to be played. Visibility can lag behind the amount until a
 * frame is stepped.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Tutorial;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Robbers;

public class FloorBagTests : EconomyTest
{
    [Fact]
    public void AnEmptiedBagHidesItsAmountAtOnceAndItselfAtTheEndOfTheFrame()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        floor.OnWorkerMoveCompleted(50);
        Assert.True(floor.Bag!.ActiveSelf);

        // Asking for 80 from a bag of 50 yields only the 50 that is there.
        Assert.Equal(50, floor.GiveMoney(80));

        Assert.False(floor.BagMoneyText!.SceneObject.ActiveSelf);
        Assert.True(floor.Bag.ActiveSelf);
        Game.Host.Step();
        Assert.False(floor.Bag.ActiveSelf);
    }

    [Fact]
    public void MoneyDroppedInTheFrameTheBagWasEmptiedKeepsTheBagInView()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        floor.OnWorkerMoveCompleted(50);
        floor.GiveMoney(50);
        // This drop comes before the frame ends, so the pending hiding of the bag must not go
        // through.
        floor.OnWorkerMoveCompleted(20);
        Game.Host.Step();

        Assert.True(floor.Bag!.ActiveSelf);
        Assert.True(floor.BagMoneyText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThreeVisitsInARowThatLeaveMoreThanTheCollectorsRoomShowTheStatisticsHint()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        var hints = new SceneObject(Game.Host.Runtime, "Tutorial").AddComponent<FloorsTutorialController>();
        TutorialUtils.SetTutorialCompleted(true);
        floor.OnWorkerMoveCompleted(100);

        // The bag goes from 100 to 70, 65 and 60, each time keeping more than the visit took; only
        // the third such visit brings the hint.
        floor.GiveMoney(30);
        floor.GiveMoney(5);
        Assert.Null(hints.LastStatsHint);
        floor.GiveMoney(5);

        Assert.Equal("collector", hints.LastStatsHint);
        Assert.Equal(60, floor.Robbery.BagMoney);
        Assert.Equal(2, ZalvoContext.DataHelper.GetLong("stats_help_shown"));
    }

    [Fact]
    public void APremiumFloorBooksEveryDropTwiceAndShowsTheSecondBookingWhenItsBadgeEnds()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        var robbery = Trevik.App.Gameplay.Model.GameBalance.BuyRobbery(location.Data, 1, Game.WorkplacesView, 1);
        robbery.PremiumTypeNumber = 1;
        robbery.WorkersCount = 3;
        var floor = location.AddFloor(robbery);
        Assert.Single(floor.ActiveWorkers);
        floor.OnWorkerMoveCompleted(200);
        // Sets the bag to a known 200, whatever the drop before has booked.
        floor.Robbery.BagMoney = 200;

        floor.OnWorkerMoveCompleted(50);

        // The drop of 50 is booked twice at once, 200 + 2 * 50 = 300, while the text stops at 250
        // until the badge has ended.
        Assert.Equal(300, floor.Robbery.BagMoney);
        Assert.Equal("250", floor.BagMoneyText!.Text);
        location.Run(0.8f);
        Assert.Equal("300", floor.BagMoneyText.Text);
        Assert.Equal(300, Game.Store.GetRobberyWorkplace(LocationType.Forest, 1)!.BagMoney);
    }

    [Fact]
    public void RaisingThePremiumRobbersCountMakesTheFirstRobbersGoldenOnce()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        floor.Robbery.PremiumWorkersCount = 1;
        floor.UpdateWorkers();
        Assert.True(floor.FirstRobber!.IsPrem);
        // A second update with the same count must leave the robber golden.
        floor.UpdateWorkers();
        Assert.True(floor.FirstRobber!.IsPrem);
    }
}
