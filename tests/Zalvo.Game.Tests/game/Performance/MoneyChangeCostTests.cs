using Trevik.App.Gameplay.Model;
using Zalvo.Engine.Tests.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Performance;

/// <summary>A money change is cheap: its check, its broadcast and its queued write make no garbage.</summary>
[Collection(MeasurementCollection.Name)]
public sealed class MoneyChangeCostTests : EconomyTest
{
    [Fact]
    public void AMoneyChangeAllocatesNothing()
    {
        var changes = 0;
        const int run = 1000;
        var allocated = Allocations.OfSteadyState(() =>
        {
            PlayerState.AppendMoneyCount(1.5, 0);
            changes++;
        }, warmUp: 50, runs: run);
        var perChange = allocated / run;

        // Whole bytes per change: a statement made anew while the writer still holds the spare one
        // (a few hundred bytes now and then) does not make a change cost anything.
        Assert.True(perChange == 0, $"{perChange} B per money change");
        Assert.Equal(changes * 1.5, PlayerState.GetMoneyCount());
    }
}
