/*
 * Edits the saved SQLite file between two runs of the game and checks that loading copes with
 * values no play can produce. Both save tests follow one path: a first RealGame writes a save and
 * closes, SqliteFile changes a column in zalvo_save.db, and a second RealGame on the same folder
 * loads it and runs ten steps. The remaining test calls the GameBalance formulas directly at level
 * 20,000, where capacity and price no longer fit in a double.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Common;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Balance;

/// <summary>A level or number no play reaches (an edited save) must neither hang the game nor spread through it.</summary>
public class EditedLevelTests
{
    private static readonly WorkplaceSetup Setup = new()
    {
        BaseCapacity = 10, BaseUpgradePrice = 100, BaseWorkplacePrice = 7, PriceRatio = 1.1, NumberCapacityRatio = 2,
        BaseDiamondsPrice = 5, BaseDiamondPriceGrow = 2.5f,
    };

    [Theory]
    [InlineData("Robbery", 1_000_000_000L)]
    [InlineData("Robbery", 1_000_000_000_000_000_000L)]
    [InlineData("Collecting", long.MaxValue)]
    [InlineData("Delivering", 1_000_000_000_000_000_000L)]
    public void ASaveHoldingAHugeLevelStartsAtOnceWithTheLevelHeldToTheHighest(string table, long level)
    {
        using var folder = new TempFolder();
        // The inner block disposes the first game before the SQL runs, so the edit lands in a
        // finished save and the second game reads it at start.
        using (var first = new RealGame(folder))
        {
            first.EnterLocation();
            LocationBuilder.Build(LocationType.Forest, 2);
            first.Host.Step(2);
        }

        var save = Path.Combine(folder.Path, "zalvo_save.db");
        SqliteFile.Execute(save, $"UPDATE \"{table}\" SET \"Level\" = {level} WHERE \"Number\" = 1;");

        using var game = new RealGame(folder);
        game.EnterLocation();
        game.Host.Step(10);

        // The table name doubles as the type name, so one string picks both the row to edit and
        // the workplace to check. Number 1 matches the WHERE clause above.
        var workplace = AllWorkplaces().First(w => w.GetType().Name == table && w.Number == 1);
        Assert.Equal(GameBalance.MaxWorkplaceLevel, workplace.Level);
        Assert.True(double.IsFinite(PlayerState.GetMoneyCount()));
    }

    [Theory]
    [InlineData("robbery")]
    [InlineData("collecting")]
    [InlineData("delivering")]
    public void WalkingStopsOnceAValueHasOverflowedAndGivesWhatTheWholeWalkGives(string kind)
    {
        // Make stores level 20,000 on the workplace and the same level is passed to the formulas.
        // Starting from 10 and 100, growth passes the largest double long before that level, and
        // infinity stays infinity under further growth.
        var workplace = GameBalanceFormulaTests.Make(kind, 1, 20_000);

        Assert.Equal(double.PositiveInfinity, GameBalance.GetLevelCapacity(Setup, workplace, 20_000, 1));
        Assert.Equal(double.PositiveInfinity, GameBalance.GetLevelPrice(Setup, workplace, 20_000));
    }

    [Fact]
    public void AStoredNumberThatIsNotFiniteIsRepairedWithAWarning()
    {
        using var folder = new TempFolder();
        using (var first = new RealGame(folder))
        {
            first.EnterLocation();
            LocationBuilder.Build(LocationType.Forest, 2);
            first.Host.Step(2);
        }

        // 9e999 is too large for a double, so SQLite stores it as infinity. Without a WHERE
        // clause, the update reaches each row of Collecting.
        SqliteFile.Execute(Path.Combine(folder.Path, "zalvo_save.db"), "UPDATE \"Collecting\" SET \"BagMoney\" = 9e999;");

        using var game = new RealGame(folder);
        game.EnterLocation();
        game.Host.Step(10);

        // The repaired value is 0, not a large finite number, and the log must mention the repair.
        Assert.Equal(0, ZalvoContext.DataHelper.GetCollectingWorkplace(LocationType.Forest)!.BagMoney);
        Assert.True(((Zalvo.Engine.Platform.MemoryLogger)game.Host.Log).Contains("not a finite number"));
    }

    private static IEnumerable<Workplace> AllWorkplaces()
    {
        var store = ZalvoContext.DataHelper;
        return store.GetRobberyWorkplaces(LocationType.Forest).Cast<Workplace>()
            .Append(store.GetCollectingWorkplace(LocationType.Forest)!)
            .Append(store.GetDeliveringWorkplace(LocationType.Forest)!);
    }
}
