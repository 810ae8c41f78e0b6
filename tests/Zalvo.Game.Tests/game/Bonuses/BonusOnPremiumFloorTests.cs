/*
 * Follows a running workplace bonus through the respawn of its floor as a premium floor.
 * PlaceOnFirstFloorAndTurnItPremium saves a bonus, places it on the first floor and respawns that
 * floor; the tests then either take the bonus off or let it run out. They check that the
 * controller, the floor's data, its worker and the store agree, and that the bonus is neither
 * doubled nor lost.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Progression.Premium;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.BonusPlacing;

/// <summary>A workplace bonus running on a floor that the player turns into a premium floor.</summary>
public class BonusOnPremiumFloorTests
{
    private const long Second = Bonus.TicksPerSecond;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBonusFollowsTheFloorOnceAndReturnsToTheStockWithItsTimeLeft(bool allAtOnce)
    {
        using var folder = new TempFolder();
        // Both values outlive the first game, because the stored bonus is checked after that game
        // has closed and the folder is opened again.
        int id;
        long left;
        using (var game = new RealGame(folder))
        {
            var (location, bonuses, bonus) = PlaceOnFirstFloorAndTurnItPremium(game, 1000);
            id = bonus.Id;
            // Read from the location after the respawn, so the checks apply to the floor now
            // standing there.
            var floor = location.Robberys[0];
            Assert.Equal(1, floor.Robbery.PremiumTypeNumber);
            Assert.Same(bonus, Assert.Single(bonuses.ActiveBonuses));
            Assert.Same(bonus, floor.FirstRobber!.Bonus);

            game.Host.Clock.Advance(TimeSpan.FromSeconds(400));
            // Must be computed before the bonus is taken off, since that resets StartTime to 0 and
            // writes the remaining time into Duration.
            left = bonus.StartTime + bonus.Duration - ZalvoContext.UtcNowTicks;
            if (allAtOnce)
            {
                bonuses.UnsetAllBonuses();
            }
            else
            {
                bonuses.UnsetBonus(bonus);
            }

            Assert.Empty(bonuses.ActiveBonuses);
            Assert.Equal(0, floor.Robbery.BonusId);
            Assert.Null(floor.FirstRobber!.Bonus);
        }

        using var reopened = RealGame.ContextOnly(folder);
        var stored = reopened.Store.Get<Bonus>(id);
        Assert.NotNull(stored);
        Assert.Equal(left, stored.Duration);
        // 1000 − 400 leaves 600 seconds, less the little time used by the steps run after placing,
        // so up to one second may be missing.
        Assert.InRange(stored.Duration, 599 * Second, 600 * Second);
        Assert.Equal(0, stored.StartTime);
    }

    [Fact]
    public void TheBonusRunningOutOnThePremiumFloorCountsOnce()
    {
        using var game = new RealGame();
        var (location, bonuses, bonus) = PlaceOnFirstFloorAndTurnItPremium(game, 30);
        // The counter is read before the bonus ends, so the check is on the difference: exactly
        // one use, even though the bonus has been on two versions of the floor.
        var uses = game.Store.GetLong(AchievementsUtils.BONUS_USE_COUNTER_PREF);

        // 31 seconds exceed the 30 second duration; the following steps let the game notice it and
        // end the bonus.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(31));
        game.Host.Step(3);

        Assert.Equal(uses + 1, game.Store.GetLong(AchievementsUtils.BONUS_USE_COUNTER_PREF));
        Assert.False(bonuses.HasActiveBonuses());
        Assert.Equal(0, location.Robberys[0].Robbery.BonusId);
        Assert.Null(game.Store.Get<Bonus>(bonus.Id));
    }

    private static (LocationController, BonusesController, Bonus) PlaceOnFirstFloorAndTurnItPremium(RealGame game, long seconds)
    {
        var location = game.EnterWithFloors(2);
        var bonuses = game.Runtime.FindObjectOfType<BonusesController>()!;
        var bonus = new Bonus { PlaceType = BonusPlaceType.Workplace, SpeedRatio = 2, CapacityRatio = 2, Duration = seconds * Second };
        // The bonus is saved before it is placed, because the floor refers to it through BonusId
        // and the tests look it up in the store by that id.
        game.Store.Set(bonus);
        bonuses.SetWorkplaceBonus(bonus, location.Robberys[0]);
        game.Host.Step();

        // Respawns the floor at index 0 with premium type 1 while the bonus is running. The steps
        // before and after give the old and the new floor frames to run in.
        location.RespawnRobbery(0, 1);
        game.Host.Step(2);
        return (location, bonuses, bonus);
    }
}
