/*
 * Checks how BackgroundWorkController credits the income of locations that are not in view, and
 * how it ends their bonuses. A test builds locations and stores bonuses first, then calls Place,
 * which creates the controller for the location in view, and then steps the host through game
 * time. Results are read from the controller's Incomes, the recorded broadcasts, the player's
 * money and the store. Recorders must exist before the time is stepped, as they are the tests'
 * only view of the messages sent.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Income;

public class BackgroundWorkControllerTests : EconomyTest
{
    [Fact]
    public void EveryFiveSecondsTheOtherLocationsAreCreditedAndTheTimeAnnounced()
    {
        LocationBuilder.Build(LocationType.Forest, floors: 2);
        LocationBuilder.Build(LocationType.Sea, floors: 1);
        var seaIncome = IncomeUtils.GetActiveIncomePerSecond(Game.Data(LocationType.Sea));
        using var credits = new BroadcastRecorder(MessageKeys.ActiveIncomeCollectedKey);
        using var passed = new BroadcastRecorder(MessageKeys.ActiveIncomeTimePassedKey);
        Place(LocationType.Forest);
        Game.Host.StepSeconds(4.9f);
        Assert.Empty(credits.Bundles);
        // Together the steps make 10.1 seconds, which passes the marks at 5 and 10, so two credits
        // are expected. The first step stops at 4.9 to show that nothing is paid early.
        Game.Host.StepSeconds(5.2f);

        Assert.Equal(2, credits.Bundles.Count);
        Assert.All(credits.Bundles, b => Assert.Equal(seaIncome * 5, b.Get<double>(MessageKeys.ActiveIncomeValue), 9));
        // Only Sea's income is in the sum: Forest is in view, so this controller must not pay for
        // it.
        Assert.Equal(2 * seaIncome * 5, PlayerState.GetMoneyCount(), 6);
        Assert.All(passed.Bundles, b => Assert.Equal(5.0, b.Get<double>(MessageKeys.DurationValue)));
        Assert.Equal(2, passed.Bundles.Count);
    }

    [Fact]
    public void WithoutOtherLocationsOnlyTheTimeIsAnnounced()
    {
        LocationBuilder.Build(LocationType.Forest, floors: 1);
        using var credits = new BroadcastRecorder(MessageKeys.ActiveIncomeCollectedKey);
        using var passed = new BroadcastRecorder(MessageKeys.ActiveIncomeTimePassedKey);
        Place(LocationType.Forest);
        Game.Host.StepSeconds(5.1f);
        Assert.Empty(credits.Bundles);
        Assert.Single(passed.Bundles);
    }

    [Fact]
    public void ALocationBonusMultipliesTheIncomeAndIsEndedWhenItsTimeIsUp()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 1);
        var plain = IncomeUtils.GetActiveIncomePerSecond(Game.Data(LocationType.Sea));
        var now = Game.Host.Clock.UtcNowTicks;
        // The duration is in ticks of 100 ns, so 40,000,000 is 4 seconds: the bonus runs out
        // before the first credit at 5 seconds.
        var bonus = new Bonus { PlaceType = BonusPlaceType.Location, CapacityRatio = 2, SpeedRatio = 1, StartTime = now, Duration = 40_000_000 };
        Game.Store.Set(bonus);
        var sea = LocationUtils.GetLocation(LocationType.Sea);
        sea.BonusId = bonus.Id;
        Game.Store.Set(sea);

        var controller = Place(LocationType.Forest);
        Assert.Equal(2 * plain, controller.Incomes[LocationType.Sea].Income, 9);
        Game.Host.Step();
        // Read after the controller has been placed and has run a frame, so the rise of one
        // checked below belongs to the end of the bonus and not to its start.
        var usesBefore = Game.Store.GetLong(AchievementsUtils.BONUS_USE_COUNTER_PREF);
        Game.Host.StepSeconds(5.1f);
        // The whole period is paid at the doubled rate, 5 seconds times 2 times plain, although
        // the bonus lasted only 4 of them. It is removed with that credit, and later periods pay
        // the plain rate.
        Assert.Equal(10 * plain, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(0, sea.BonusId);
        Assert.Null(Game.Store.Get<Bonus>(bonus.Id));
        Assert.Equal(usesBefore + 1, Game.Store.GetLong(AchievementsUtils.BONUS_USE_COUNTER_PREF));
        Assert.Equal(plain, controller.Incomes[LocationType.Sea].Income, 9);
    }

    [Fact]
    public void AnEndedWorkplaceBonusIsClearedFromItsFloorAndDeleted()
    {
        LocationBuilder.Build(LocationType.Sea, floors: 1);
        var floor = Game.Store.GetRobberyWorkplace(LocationType.Sea, 1)!;
        // Starting at tick 1 and lasting one tick, this bonus is long over when the controller is
        // placed. It is still listed at first and goes only with the five-second pass.
        var bonus = new Bonus { PlaceType = BonusPlaceType.Workplace, CapacityRatio = 3, SpeedRatio = 1, StartTime = 1, Duration = 1 };
        Game.Store.Set(bonus);
        floor.BonusId = bonus.Id;
        Game.Store.Set(floor);
        var controller = Place(LocationType.Forest);
        Assert.Same(bonus, Assert.Single(controller.Incomes[LocationType.Sea].Bonuses));
        Game.Host.StepSeconds(5.1f);
        Assert.Equal(0, floor.BonusId);
        Assert.Null(Game.Store.Get<Bonus>(bonus.Id));
        Assert.Empty(controller.Incomes[LocationType.Sea].Bonuses);
    }

    [Fact]
    public void TheLocationInViewAndLocationsNeverEnteredGetNoEntry()
    {
        LocationBuilder.Build(LocationType.Forest, floors: 1);
        var controller = Place(LocationType.Forest);
        Assert.Empty(controller.Incomes);
    }

    [Fact]
    public void ABonusEndsOnlyAfterItsFullDuration()
    {
        var bonus = new Bonus { StartTime = 100, Duration = 6_000_000_000 };
        // The end itself still belongs to the bonus: at start plus duration it runs, and one tick
        // later it has ended.
        Assert.False(bonus.HasEnded(100 + 6_000_000_000));
        Assert.True(bonus.HasEnded(100 + 6_000_000_001));
        // BonusData takes seconds, so 600 becomes 6,000,000,000 ticks, and the whole ratio is the
        // product 1.5 * 2 = 3.
        Assert.Equal(6_000_000_000, new Bonus(new BonusData(BonusPlaceType.Location, 1.5f, 2, 600, 10)).Duration);
        Assert.Equal(3, new BonusData(BonusPlaceType.Location, 1.5f, 2, 600, 10).WholeRatio);
    }

    private BackgroundWorkController Place(LocationType inView)
    {
        var template = new Template("Background", (runtime, parent) =>
        {
            var root = new SceneObject(runtime, "Background");
            var controller = root.AddComponent<BackgroundWorkController>();
            // Both fields are set inside the template, so the controller has them before
            // Instantiate returns; tests read Incomes straight after Place, without stepping a
            // frame.
            controller._locationType = inView;
            controller._locationDataContainer = Game.Locations;
            return root;
        });
        return Game.Host.Runtime.Instantiate(template).GetComponent<BackgroundWorkController>()!;
    }
}
