/*
 * Tests BonusesController on a small hand-built location, without loading the real scene. Build
 * creates the location with two floors, a plate for location bonuses and the controller, and
 * registers each workplace; Stocked saves a bonus for it to use. Time moves only when a test
 * advances the clock, and frames run only on Step, so a test decides whether a bonus is ended by a
 * call or by itself.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.BonusPlacing;

public class BonusesControllerTests : EconomyTest
{
    private const long Second = Bonus.TicksPerSecond;

    [Fact]
    public void ALocationBonusTakenOffAfter400Of1000SecondsReturnsToTheStockWith600()
    {
        var (location, bonuses) = Build();
        var bonus = Stocked(BonusPlaceType.Location, 1000);

        bonuses.SetLocationBonus(bonus);
        Assert.Equal(bonus.Id, location.Location.BonusId);
        // A location bonus is kept by id on the location but must also reach the worker of each
        // floor, which is where it takes effect.
        Assert.All(location.Floors, f => Assert.Same(bonus, f.FirstRobber!.Bonus));
        Game.Host.Clock.Advance(TimeSpan.FromSeconds(400));
        bonuses.UnsetBonus(bonus);

        var stored = Game.Store.Get<Bonus>(bonus.Id)!;
        // The unused part goes back to the store: 1000 − 400 = 600 seconds. StartTime 0 marks the
        // bonus as not running.
        Assert.Equal(600 * Second, stored.Duration);
        Assert.Equal(0, stored.StartTime);
        Assert.Equal(0, location.Location.BonusId);
        Assert.Null(location.Floors[0].FirstRobber!.Bonus);
    }

    [Fact]
    public void ABonusTakenOffAfterItsEndIsDeleted()
    {
        var (_, bonuses) = Build();
        var bonus = Stocked(BonusPlaceType.Location, 10);
        bonuses.SetLocationBonus(bonus);
        // 11 seconds pass on a 10 second bonus, but no Step follows, so UnsetBonus itself meets
        // the expired bonus. With no time left it is deleted, not returned to stock.
        Game.Host.Clock.Advance(TimeSpan.FromSeconds(11));

        bonuses.UnsetBonus(bonus);

        Assert.Null(Game.Store.Get<Bonus>(bonus.Id));
    }

    [Fact]
    public void ARunningWorkplaceBonusEndsByItselfAndIsCounted()
    {
        var (location, bonuses) = Build();
        var floor = location.Floors[0];
        var bonus = Stocked(BonusPlaceType.Workplace, 5);
        bonuses.SetWorkplaceBonus(bonus, floor);
        Assert.Equal(bonus.Id, floor.Robbery.BonusId);
        Assert.True(bonuses.HasActiveBonuses());

        // Advancing the clock alone does not end the bonus here; the steps let the controller see
        // that 6 seconds exceed 5 and clear the floor and the store.
        Game.Host.Clock.Advance(TimeSpan.FromSeconds(6));
        Game.Host.Step(2);

        Assert.False(bonuses.HasActiveBonuses());
        Assert.Equal(0, floor.Robbery.BonusId);
        Assert.Null(Game.Store.Get<Bonus>(bonus.Id));
    }

    /// <summary>
    /// The flags say who must wait for the player's choice: a location bonus arms only the plate, a
    /// workplace bonus only the floors.
    /// </summary>
    [Theory]
    [InlineData(BonusPlaceType.Location, true, false)]
    [InlineData(BonusPlaceType.Workplace, false, true)]
    public void ArmingShowsTheApplyButtonsOfThePlaceTheBonusGoes(BonusPlaceType place, bool plate, bool workplaces)
    {
        var (location, bonuses) = Build();
        bonuses.SetWaitingBonus(Stocked(place, 60));
        // Inactive objects are included so that the view is also found in the case where its
        // button is not shown.
        Assert.Equal(plate, bonuses.SceneObject.GetComponentInChildren<BonusView>(includeInactive: true)!.Waiting);
        Assert.All(location.Floors, f => Assert.Equal(workplaces, f.SceneObject.GetComponentInChildren<BonusView>(includeInactive: true)!.Waiting));
    }

    [Fact]
    public void ABonusWithNoPlaceCannotBeArmed()
    {
        var (_, bonuses) = Build();
        // PlaceType.None matches no kind of target, so arming throws instead of waiting for a
        // button that would not exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => bonuses.SetWaitingBonus(new Bonus { PlaceType = BonusPlaceType.None }));
    }

    private (WorkersLocation, BonusesController) Build()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 2, managed: false);
        var root = new SceneObject(Game.Host.Runtime, "Bonuses");
        var plate = new SceneObject("plate", root).AddComponent<BonusView>();
        var bonuses = root.AddComponent<BonusesController>();
        // The plate is assigned and Init receives the location before the workplaces are added.
        // The elevator, the floors and the delivery are all registered, as the controller can only
        // pass a bonus on to workplaces it knows.
        bonuses._locationBonusView = plate;
        bonuses.Init(location.Location);
        bonuses.AddWorkplaceController(location.Collecting);
        foreach (var floor in location.Floors) bonuses.AddWorkplaceController(floor);
        bonuses.AddWorkplaceController(location.Delivering);
        return (location, bonuses);
    }

    private Bonus Stocked(BonusPlaceType place, long seconds)
    {
        // Duration is held in ticks, hence the factor. The bonus is saved because the tests look
        // it up by Id after it has been taken off.
        var bonus = new Bonus { PlaceType = place, SpeedRatio = 1.5f, CapacityRatio = 2, Duration = seconds * Second };
        Game.Store.Set(bonus);
        return bonus;
    }
}
