/*
 * Follows a robber through its trip: walk out, rob, walk back and drop the load into the floor's
 * bag. Tests take the phase lengths from the location's RobberySetup, play time with location.Run
 * and look at the bag, the animation or the robber's own durations. Without a manager a trip
 * starts only with a tap, which the tests make by calling OnPointerDown; other tests change the
 * robber through managers, boosts and the golden look.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Zalvo.Engine.Animation;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Robbers;

public class RobberTripTests : EconomyTest
{
    [Fact]
    public void ATappedRobberMakesOneTripThatFillsTheBagByItsCapacityAndThenStaysIdle()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        var robber = floor.FirstRobber!;
        // Must listen before the trip starts, since it is to hold the one broadcast of the drop.
        using var drops = new BroadcastRecorder(MessageKeys.RobberBagDropped);
        var setup = location.Data.RobberySetup;
        // The walk counts twice, out and back, with the robbery and the drop once each. The 0.3
        // seconds added when running it are a margin.
        var trip = 2 * setup.MoveDuration + setup.RobberyDuration + setup.DropGrabDuration;

        robber.OnPointerDown(null!);
        Assert.True(robber.InTransit);
        location.Run(trip + 0.3f);

        Assert.False(robber.InTransit);
        Assert.Equal(floor.Robbery.Capacity, floor.Robbery.BagMoney);
        Assert.Single(drops.Bundles);
        Assert.Equal(floor.Robbery.Capacity, Game.Store.GetRobberyWorkplace(LocationType.Forest, 1)!.BagMoney);
        Assert.True(floor.Bag!.ActiveSelf);
        // Two more trip lengths pass without a tap; a robber that set off again by itself would
        // raise the bag above one load.
        location.Run(trip * 2);
        Assert.Equal(floor.Robbery.Capacity, floor.Robbery.BagMoney);
    }

    [Fact]
    public void AManagedRobberGoesRoundByItselfAtTheRateTheBalanceGives()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: true);
        var floor = location.Floors[0];
        // The collector loses its manager and its automatic work so that it can't empty the bag,
        // whose content then counts every load dropped.
        location.Collecting.FirstCollector!.SetManager(null);
        location.Collecting.FirstCollector!.SetAutoActive(false);
        var setup = location.Data.RobberySetup;
        var trip = 2 * setup.MoveDuration + setup.RobberyDuration + setup.DropGrabDuration;

        // A manager starts the robber at a random point of its cycle; ten trips later it has dropped 9 to 11 loads.
        location.Run(trip * 10);
        var loads = floor.Robbery.BagMoney / floor.Robbery.Capacity;
        Assert.InRange(loads, 9, 11);
    }

    [Fact]
    public void ATapOnAWalkingRobberDoublesItsSpeedForThatLegOnly()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var robber = location.Floors[0].FirstRobber!;
        robber.OnPointerDown(null!);
        Assert.Equal(1f, robber.SkeletonAnimation.TimeScale);
        // The second tap comes before any time has passed, so the whole way out runs at double
        // speed and takes half of MoveDuration.
        robber.OnPointerDown(null!);

        Assert.Equal(2f, robber.SkeletonAnimation.TimeScale);
        Assert.True(robber.InTransit);
        location.Run(location.Data.RobberySetup.MoveDuration / 2 + 0.1f);
        Assert.Equal("fishing", robber.SkeletonAnimation.AnimationName);
        // Back at 1 once the robbery begins: the doubled speed must not carry over from the walk.
        Assert.Equal(1f, robber.SkeletonAnimation.TimeScale);
    }

    [Theory]
    [InlineData(LocationType.Forest, "fishing")]
    [InlineData(LocationType.Winter, "fishing_short")]
    public void RobbersOfTheWinterLocationRobWithTheShortAnimation(LocationType type, string animation)
    {
        var location = new WorkersLocation(Game, type, floors: 1, managed: false);
        var robber = location.Floors[0].FirstRobber!;
        robber.OnPointerDown(null!);
        // Stops just after the walk out, when the robbery animation has begun and is still the
        // current one.
        location.Run(location.Data.RobberySetup.MoveDuration + 0.05f);
        Assert.Equal(animation, robber.SkeletonAnimation.AnimationName);
    }

    [Fact]
    public void AGoldenRobberWithAnEnterprisingManagerUnderBothBoostsCarriesEveryFactor()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        var robber = floor.FirstRobber!;
        floor.Robbery.Capacity = 100;
        robber.SetPrem(true);
        robber.SetManager(new Manager { BonusType = ManagerBonusType.AdditionalMoney, BonusValue = 0.2f });
        robber.SetCapacityBoost(true);
        // A SpeedRatio of 1 leaves the pace alone, so only the capacity is raised by this bonus.
        robber.SetBonus(new Bonus { PlaceType = BonusPlaceType.Location, SpeedRatio = 1, CapacityRatio = 1.5 });

        // The manager sends the robber round again after the drop; one trip is what is measured.
        robber.OnPointerDown(null!);
        // A fixed time, not derived from RobberySetup, so it has to be adjusted if the phase
        // lengths change. It must cover the first drop but end before a second.
        location.Run(4.8f);

        // Step by step 100 becomes 150, 180, 360 and 540. The manager's factor is the float 1.2f
        // widened to double, slightly above 1.2, so the product is about 540.00002. The cast makes
        // nine decimals match here, while the plain 540 below is compared to four.
        Assert.Equal(100 * 1.5 * (double)1.2f * 2 * 1.5, floor.Robbery.BagMoney, 9);
        Assert.Equal(540, floor.Robbery.BagMoney, 4);
    }

    /// <summary>
    /// The last two values are the factors expected for robbery and walk, one minus the bonus for
    /// the part it names: 0.3 leaves 0.7 of the robbery, 0.25 leaves 0.75 of the walk. A capacity
    /// bonus changes neither time.
    /// </summary>
    [Theory]
    [InlineData(ManagerBonusType.RobberySpeed, 0.3f, 0.7f, 1f)]
    [InlineData(ManagerBonusType.Moving, 0.25f, 1f, 0.75f)]
    [InlineData(ManagerBonusType.Capacity, 0.5f, 1f, 1f)]
    public void AManagersBonusShortensThePartOfTheTripItNames(ManagerBonusType type, float value, float robbery, float move)
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var robber = location.Floors[0].FirstRobber!;
        var setup = location.Data.RobberySetup;
        robber.SetManager(new Manager { BonusType = type, BonusValue = value });

        Assert.Equal(setup.RobberyDuration * robbery, robber.WaitDuration, 5);
        Assert.Equal(setup.MoveDuration * move, robber.MoveDuration, 5);
    }

    [Fact]
    public void TheLocationSpeedUpHalvesTheWalkAndDoublesTheFigureAsTheTimingRuleSays()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        var robber = floor.FirstRobber!;
        // Switched on at the floor, yet checked on the robber, so the floor has to pass it on. A
        // halved walk goes with a time scale of 2, which keeps the figure's steps in line with its
        // movement.
        floor.SetSpeedUpActive(true);

        Assert.Equal(location.Data.RobberySetup.MoveDuration / 2, robber.MoveDuration, 5);
        Assert.Equal(location.Data.RobberySetup.DropGrabDuration / 2, robber.DropGrabDuration, 5);
        Assert.Equal(2f, robber.SkeletonAnimation.TimeScale);
    }

    [Fact]
    public void TakingTheGoldenLookOffGivesTheFigureItsNormalMaterialBack()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var robber = location.Floors[0].FirstRobber!;
        robber.SetPrem(true);
        Assert.True(robber.SkeletonAnimation.EffectiveMaterial.Golden);

        // Both the flag and the material in effect are checked, since clearing the flag alone
        // would leave the figure looking golden.
        robber.SetPrem(false);

        Assert.False(robber.IsPrem);
        Assert.False(robber.SkeletonAnimation.EffectiveMaterial.Golden);
    }

    [Fact]
    public void TheSafeEventsHideAndShowTheFloorProp()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false);
        var floor = location.Floors[0];
        var robber = floor.FirstRobber!;
        robber.OnPointerDown(null!);
        // Stops 0.3 seconds into the robbery, when the prop is hidden. Running one RobberyDuration
        // more ends 0.3 seconds after the robbery, when it must be back.
        location.Run(location.Data.RobberySetup.MoveDuration + 0.3f);
        Assert.False(UiQuery.FindObject(floor, "old_key").ActiveSelf);
        location.Run(location.Data.RobberySetup.RobberyDuration);
        Assert.True(UiQuery.FindObject(floor, "old_key").ActiveSelf);
    }
}
