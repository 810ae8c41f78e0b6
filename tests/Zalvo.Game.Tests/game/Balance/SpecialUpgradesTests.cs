/*
 * Checks how SpecialUpgradesContainer finds the milestone levels of a workplace kind. The lookups
 * go by the type of the workplace, and for the previous and next milestone also by its level, so
 * plain unsaved objects are enough.
 */
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;

namespace Zalvo.Game.Tests.Balance;

public class SpecialUpgradesTests
{
    /// <summary>
    /// A level that is itself a milestone counts as the previous one: robbery at 10 gives 10, then
    /// 50. Delivering at 600 is past its last milestone, so next is null.
    /// </summary>
    [Theory]
    [InlineData("robbery", 1, 1L, 10L)]
    [InlineData("robbery", 10, 10L, 50L)]
    [InlineData("delivering", 600, 500L, null)]
    [InlineData("collecting", 19, 1L, 20L)]
    public void TheLastAndNextMilestonesFollowTheLevel(string kind, long level, long previous, long? next)
    {
        var workplace = GameBalanceFormulaTests.Make(kind, 1, level);
        Assert.Equal(previous, SpecialUpgradesContainer.GetPrevWithDiamonds(workplace)!.Level);
        Assert.Equal(next, SpecialUpgradesContainer.GetNext(workplace)?.Level);
    }

    [Fact]
    public void RangesIncludeBothEndsAndAnUnknownKindFails()
    {
        var collecting = new Collecting();
        // The upper end belongs to the range, as 80 is returned. The range 1 to 19 is empty,
        // although GetPrevWithDiamonds reports level 1 for a collecting workplace at 19.
        Assert.Equal([20L, 80L], SpecialUpgradesContainer.Get(collecting, 2, 80).Select(u => u.Level));
        Assert.Empty(SpecialUpgradesContainer.Get(collecting, 1, 19));
        Assert.Equal(2, SpecialUpgradesContainer.Get(collecting, 300)!.DiamondsCountBonus);
        Assert.Null(SpecialUpgradesContainer.Get(collecting, 301));
        Assert.Throws<ArgumentException>(() => SpecialUpgradesContainer.GetData(new Stranger()));
        Assert.Throws<ArgumentException>(() => SpecialUpgradesContainer.GetData(null));
        Assert.Equal(12, SpecialUpgradesContainer.ROBBERY_DATA.Count);
    }

    /// <summary>
    /// A workplace type the container has no data for, needed to reach the exception.
    /// </summary>
    private sealed class Stranger : Workplace;
}
