/*
 * Checks how TaskUtils.GetNewTask turns a table row into a task's prize, and how
 * TaskPrizeItem.From turns that task into what the player is given. Most expectations run over the
 * shipped bonus catalogue, which is loaded once and shared; small hand-made catalogues cover
 * missing and duplicate bonuses. A prize is diamonds, minutes of income, a chest with its key, or
 * a number of bonuses named by their position in the catalogue. Changing a row, a prize step or
 * the catalogue order can therefore break the expected numbers here.
 */
using Trevik.App.Chests;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Tasks;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Prizes;
using Task = Trevik.App.Tasks.Task;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>The prize every task gets from its row, over the shipped bonus catalogue.</summary>
public class TaskPrizeTests
{
    /// <summary>
    /// BonusNumber on a task is an index into this catalogue's BonusesData, so the order of the
    /// shipped entries matters to the tests below.
    /// </summary>
    private static readonly BonusesSetup Bonuses = DataAssetLoader.LoadBonuses(ContentPaths.DataFolder);

    [Fact]
    public void EveryRowOfTheTableGetsAPrizeTheDialogCanShow()
    {
        foreach (var row in TasksContainer.GetAll())
        {
            var task = TaskUtils.GetNewTask(row, Bonuses);
            // GetType here is the prize's own method returning a PrizeType, not the reflection
            // method of object.
            Assert.NotEqual(PrizeType.NONE, TaskPrizeItem.From(task).GetType());
            Assert.Equal(row.Number, task.SetupNumber);
            // Chests and keys go together: a task has both or neither.
            Assert.Equal(task.ChestCount > 0, task.KeysCount > 0);
        }
    }

    /// <summary>
    /// Each row lists the task number, then the expected diamonds, minutes of income, bonus count
    /// and chest. In these rows just one kind of prize is set and the others must stay at zero or
    /// NONE, so a prize leaking from another branch fails the test.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, ChestType.NONE)]          // daily hunt
    [InlineData(135, 0, 0, 0, ChestType.BRONZE)]      // 50 hunts
    [InlineData(136, 0, 0, 0, ChestType.GOLD)]        // 100 hunts
    [InlineData(6, 0, 0.1, 0, ChestType.NONE)]        // one floor a day
    [InlineData(56, 0, 0.5, 0, ChestType.NONE)]       // ten floors a week: (10 / 5 + 3) / 10
    [InlineData(57, 0, 0.6, 0, ChestType.NONE)]
    [InlineData(60, 0, 0.9, 0, ChestType.NONE)]       // thirty floors a week
    [InlineData(141, 0, 0, 0, ChestType.PLATINUM)]
    [InlineData(18, 0, 0, 0, ChestType.BRONZE)]       // three workers a day
    [InlineData(19, 0, 0, 0, ChestType.GOLD)]
    [InlineData(70, 0, 0, 0, ChestType.GOLD)]
    [InlineData(25, 0, 0.5, 0, ChestType.NONE)]
    [InlineData(75, 0, 0.7, 0, ChestType.NONE)]
    [InlineData(142, 2, 0, 0, ChestType.NONE)]
    [InlineData(85, 0, 1, 0, ChestType.NONE)]
    [InlineData(90, 1, 0, 0, ChestType.NONE)]
    [InlineData(48, 0, 0.3, 0, ChestType.NONE)]
    [InlineData(99, 0, 0.5, 0, ChestType.NONE)]
    [InlineData(101, 0, 0, 0, ChestType.GOLD)]
    [InlineData(106, 1, 0, 0, ChestType.NONE)]
    [InlineData(107, 0, 0, 0, ChestType.GOLD)]
    [InlineData(108, 1, 0, 0, ChestType.NONE)]       // 100 lasting days give what 10 days give
    [InlineData(109, 2, 0, 0, ChestType.NONE)]
    [InlineData(125, 0, 0, 0, ChestType.PLATINUM)]
    [InlineData(130, 0, 0, 0, ChestType.PLATINUM)]
    [InlineData(147, 2, 0, 0, ChestType.NONE)]
    [InlineData(146, 5, 0, 0, ChestType.NONE)]
    [InlineData(152, 2, 0, 0, ChestType.NONE)]
    [InlineData(156, 1, 0, 0, ChestType.NONE)]
    public void LaddersGiveDiamondsMoneyMinutesOrAChest(int number, long diamonds, double minutes, int bonuses, ChestType chest)
    {
        var task = TaskUtils.GetNewTask(TasksContainer.Get(number), Bonuses);
        Assert.Equal(diamonds, task.DiamondsCount);
        // Compared to ten decimals, because tenths such as 0.1 or 0.7 have no exact binary form
        // and the last digits depend on how they were computed.
        Assert.Equal(minutes, task.MoneyCountMinutes, 10);
        Assert.Equal(bonuses, task.BonusCount);
        Assert.Equal(chest, task.ChestType);
        // A chest prize is one chest; without a chest type the count must be 0 as well.
        Assert.Equal(chest == ChestType.NONE ? 0 : 1, task.ChestCount);
    }

    /// <summary>
    /// These rows ask for a bonus of a given place and strength, so the pick is predictable. Row 80
    /// differs from row 117 in the count alone: five of the same 25-fold Location bonus instead of
    /// one.
    /// </summary>
    [Theory]
    [InlineData(112, BonusPlaceType.Workplace, 50, 1)]
    [InlineData(148, BonusPlaceType.Location, 50, 1)]
    [InlineData(116, BonusPlaceType.Workplace, 25, 1)]
    [InlineData(117, BonusPlaceType.Location, 25, 1)]
    [InlineData(126, BonusPlaceType.Workplace, 10, 1)]
    [InlineData(127, BonusPlaceType.Location, 10, 1)]
    [InlineData(132, BonusPlaceType.Location, 6, 1)]
    [InlineData(145, BonusPlaceType.Location, 25, 1)]
    [InlineData(80, BonusPlaceType.Location, 25, 5)]
    public void FirstPicksNameTheFirstBonusOfTheKind(int number, BonusPlaceType place, double ratio, int count)
    {
        var task = TaskUtils.GetNewTask(TasksContainer.Get(number), Bonuses);
        var bonus = Bonuses.BonusesData[task.BonusNumber];
        Assert.Equal(place, bonus.PlaceType);
        // The ratio is a double, so it is compared after rounding to one decimal.
        Assert.Equal(ratio, bonus.WholeRatio, 1);
        Assert.Equal(count, task.BonusCount);
        // The expected position is searched for in the catalogue instead of being written down, so
        // entries may move as long as the first match is still the one picked. The 0.1 margin
        // absorbs rounding in the ratio.
        var first = Array.FindIndex(Bonuses.BonusesData, b => b.PlaceType == place && Math.Abs(b.WholeRatio - ratio) < 0.1);
        Assert.Equal(first, task.BonusNumber);
    }

    [Theory]
    [InlineData(11, 1)]
    [InlineData(15, 5)]      // 25 uses: 6, capped to 5
    [InlineData(26, 1)]
    [InlineData(30, 5)]
    [InlineData(44, 4)]      // 45 minutes of play
    [InlineData(45, 5)]      // an hour: 6, capped to 5
    [InlineData(91, 1)]
    [InlineData(95, 5)]
    public void RandomPicksTakeSmallBonusesInTheCountsTheRowsGive(int number, int count)
    {
        // The pick is random, so the test checks what must hold for whichever bonus comes out: its
        // strength, its place and the count.
        var row = TasksContainer.Get(number);
        var task = TaskUtils.GetNewTask(row, Bonuses);
        var bonus = Bonuses.BonusesData[task.BonusNumber];
        Assert.True(bonus.WholeRatio <= 6);
        // Tasks about using bonuses give Location bonuses and tasks about buying them give
        // Workplace bonuses. For the other rows the place is left unchecked.
        if (row.Type == TaskType.BONUS_USES) Assert.Equal(BonusPlaceType.Location, bonus.PlaceType);
        if (row.Type == TaskType.BUY_BONUSES) Assert.Equal(BonusPlaceType.Workplace, bonus.PlaceType);
        Assert.Equal(count, task.BonusCount);
    }

    [Fact]
    public void WeeklyBonusUsesGiveThreeToNineOfTheCataloguesFirstBonus()
    {
        // The second argument of Range is a count, so these are rows 61 to 65, and the expected
        // counts follow their number order. Here the bonus is fixed at position 0, unlike the
        // random picks of the daily rows.
        var counts = Enumerable.Range(61, 5).Select(n => TaskUtils.GetNewTask(TasksContainer.Get(n), Bonuses)).ToList();
        Assert.All(counts, t => Assert.Equal(0, t.BonusNumber));
        Assert.Equal([3, 5, 7, 8, 9], counts.Select(t => t.BonusCount));
    }

    [Fact]
    public void AGoalPastTheLastStepGivesNothingAndAMissingKindFails()
    {
        // A made-up row with a goal of 2000, beyond the steps that have a prize. Creating the task
        // still succeeds; it just carries an empty prize.
        var big = new TaskSetup(900, TaskType.BUY_BONUSES, false, TaskTimeSpan.ETERNAL, 2000, "купбонус 1000", "x", 1);
        var task = TaskUtils.GetNewTask(big, Bonuses);
        Assert.Equal(PrizeType.NONE, TaskPrizeItem.From(task).GetType());

        var small = new BonusesSetup { BonusesData = [new BonusData(BonusPlaceType.Workplace, 1, 2, 60, 1)] };
        // The catalogue holds one weak Workplace bonus. Row 117 looks for a 25-fold Location bonus
        // and finds no match.
        Assert.Throws<InvalidOperationException>(() => TaskUtils.GetNewTask(TasksContainer.Get(117), small));
        // Row 11 draws at random from small Location bonuses, and there are none to draw from, so
        // it fails with a different exception than a fixed pick.
        Assert.Throws<ArgumentOutOfRangeException>(() => TaskUtils.GetNewTask(TasksContainer.Get(11), small));
    }

    [Fact]
    public void WithTwoBonusesOfAKindTheFirstPickNamesTheLowerPosition()
    {
        var twice = new BonusesSetup
        {
            BonusesData = [new BonusData(BonusPlaceType.Location, 1, 2, 60, 1), new BonusData(BonusPlaceType.Workplace, 5, 10, 60, 1),
                new BonusData(BonusPlaceType.Workplace, 5, 10, 60, 1)],
        };
        // Positions 1 and 2 both hold a Workplace bonus of 5 times 10, which is the 50-fold one
        // row 112 asks for. The lower position must win, and position 0 is passed over for its
        // place and strength.
        Assert.Equal(1, TaskUtils.GetNewTask(TasksContainer.Get(112), twice).BonusNumber);
    }

    [Theory]
    [InlineData(ChestType.BRONZE, 1, 0, 0)]
    [InlineData(ChestType.GOLD, 0, 1, 0)]
    [InlineData(ChestType.PLATINUM, 0, 0, 1)]
    public void AChestPrizeGrantsTheChestItself(ChestType type, int bronze, int gold, int platinum)
    {
        var prize = TaskPrizeItem.From(new Task { ChestType = type, ChestCount = 1, KeysCount = 1 });
        // The task carries a key, yet the prize reports 0 keys: the player receives the chest
        // itself, so handing out the key too would pay twice.
        Assert.Equal((bronze, gold, platinum, 0), (prize.BronzeChestsCount, prize.GoldChestsCount, prize.PlatinumChestsCount, prize.KeysCount));
        Assert.Equal(PrizeType.PACK, prize.GetType());
    }
}
