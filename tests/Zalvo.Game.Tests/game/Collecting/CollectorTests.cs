/*
 * Plays out the collector's trips along the floors of a simulated location. Each test builds a
 * WorkersLocation, puts money in the floors' bags, starts a trip with a tap or a manager, and runs
 * the clock long enough for the trip to finish or to be caught midway. The outcome is read from
 * the BagMoney of the floors and of the collecting workplace, which is where the money moves from
 * and to. A BroadcastRecorder has to exist before the tap if drop messages are to be counted.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Collectors;

public class CollectorTests : EconomyTest
{
    [Fact]
    public void TheCollectorTakesTheFloorBagsInOrderUpToItsRoomAndTurnsBackWhenFull()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 3, managed: false);
        // Room for 100 makes the trip end inside the last floor: 30 and 50 are taken whole,
        // leaving room for 20, so the third bag keeps 20 of its 40.
        location.Collecting.Workplace.Capacity = 100;
        double[] bags = [30, 50, 40];
        for (var i = 0; i < 3; i++) location.Floors[i].Robbery.BagMoney = bags[i];
        using var drops = new BroadcastRecorder(MessageKeys.CollectorBagDropped);

        location.Collector.OnPointerDown(null!);
        location.Run(30);

        Assert.Equal([0, 0, 20], location.Floors.Select(f => f.Robbery.BagMoney));
        Assert.Equal(100, location.Collecting.Workplace.BagMoney);
        Assert.Single(drops.Bundles);
        Assert.False(location.Collector.InTransit);
        // The store looks floors up by number starting at 1, so floor 3 is Floors[2], and its
        // record must show the same remainder as the controller.
        Assert.Equal(20, Game.Store.GetRobberyWorkplace(LocationType.Forest, 3)!.BagMoney);
    }

    [Fact]
    public void WithoutAManagerARobbersDropDoesNotStartTheCollectorButWithOneItDoes()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        location.Floors[0].FirstRobber!.OnPointerDown(null!);
        location.Run(5);
        // Money in the bag proves that the robber did drop, so the idle collector below is down to
        // the missing manager.
        Assert.True(location.Floors[0].Robbery.BagMoney > 0);
        Assert.False(location.Collector.InTransit);

        location.Collecting.SetManager(new Manager());
        location.Floors[0].FirstRobber!.OnPointerDown(null!);
        location.Run(5);
        // Five seconds may catch the collector under way or already back with the money, so either
        // state counts as started.
        Assert.True(location.Collector.InTransit || location.Collecting.Workplace.BagMoney > 0);
    }

    [Fact]
    public void AnEnterprisingManagerAddsItsShareToTheDrop()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        location.Collecting.Workplace.Capacity = 100;
        location.Floors[0].Robbery.BagMoney = 100;
        location.Collector.SetManager(new Manager { BonusType = ManagerBonusType.AdditionalMoney, BonusValue = 0.5f });

        location.Collector.OnPointerDown(null!);
        location.Run(10);

        // The share is half of the 100 carried and is added at the drop, so the bag reaches 150
        // even though the capacity is 100.
        Assert.Equal(150, location.Collecting.Workplace.BagMoney);
    }

    [Fact]
    public void ATripThatFindsNothingEndsIdleWithNoDrop()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 2, managed: false);
        using var drops = new BroadcastRecorder(MessageKeys.CollectorBagDropped);

        location.Collector.OnPointerDown(null!);
        location.Run(10);

        Assert.False(location.Collector.InTransit);
        Assert.Empty(drops.Bundles);
        // An empty trip must also put the animation back to idle, not just clear InTransit.
        Assert.Equal("idle", location.Collector.SkeletonAnimation.AnimationName);
    }

    [Fact]
    public void AFloorBoughtDuringATripWithMoneyInItDoesNotLeaveTheCollectorStranded()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 2, managed: false);
        location.Collecting.Workplace.Capacity = 1000;
        location.Floors[0].Robbery.BagMoney = 10;
        location.Floors[1].Robbery.BagMoney = 10;
        location.Collector.OnPointerDown(null!);
        // A fifth of a second leaves the collector on its way when the floor is added, which is
        // the case under test.
        location.Run(0.2f);

        var bought = location.BuyFloor();
        bought.Robbery.BagMoney = 40;
        location.Run(20);

        Assert.False(location.Collector.InTransit);
        // The running trip brings only the 10 and 10 from the floors it set out for. The new
        // floor's 40 waits for the next tap, which raises the total to 60.
        Assert.Equal(20, location.Collecting.Workplace.BagMoney);
        location.Collector.OnPointerDown(null!);
        location.Run(20);
        Assert.Equal(60, location.Collecting.Workplace.BagMoney);
    }

    [Fact]
    public void AnEmptiedCollectingBagDisappearsAFifthOfASecondLaterUnlessMoneyCameMeanwhile()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        var collecting = location.Collecting;
        collecting.OnWorkerMoveCompleted(100);
        Assert.Equal("100", collecting.BagMoneyText!.Text);

        collecting.GiveMoney(100);
        // The two runs add up to 0.25 seconds and so straddle the 0.2 second delay: the bag is
        // still shown at 0.1 and gone afterwards.
        location.Run(0.1f);
        Assert.True(collecting.Bag!.ActiveSelf);
        location.Run(0.15f);
        Assert.False(collecting.Bag.ActiveSelf);

        collecting.OnWorkerMoveCompleted(10);
        collecting.GiveMoney(10);
        // Money arrives while the hiding from the emptied bag is still pending, so the bag must
        // remain visible once the delay has passed.
        collecting.OnWorkerMoveCompleted(5);
        location.Run(0.3f);
        Assert.True(collecting.Bag.ActiveSelf);
    }

    [Fact]
    public void ATapDuringTheRideSpeedsThePathByTheTimingRuleUntilTheTripReturns()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 2, managed: false);
        location.Floors[1].Robbery.BagMoney = 10;
        var collector = location.Collector;
        collector.OnPointerDown(null!);
        var before = collector.StepDuration;

        // The first tap starts the trip and this second one only speeds it up, halving the step
        // duration until the trip is over.
        collector.OnPointerDown(null!);

        Assert.Equal(before / 2, collector.StepDuration, 5);
        location.Run(20);
        Assert.Equal(before, collector.StepDuration, 5);
    }
}
