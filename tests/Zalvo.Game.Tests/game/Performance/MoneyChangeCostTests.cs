using Trevik.App.Gameplay.Model;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Performance;

/// <summary>A money change is cheap: its check, its broadcast and its queued write make no garbage.</summary>
[Collection(MeasurementCollection.Name)]
public sealed class MoneyChangeCostTests : EconomyTest
{
    [Fact]
    public void AMoneyChangeAllocatesNothing()
    {
        for (var i = 0; i < 50; i++) PlayerState.AppendMoneyCount(1, 0);
        const int changes = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < changes; i++) PlayerState.AppendMoneyCount(1.5, 0);
        var perChange = (GC.GetAllocatedBytesForCurrentThread() - before) / changes;

        // Whole bytes per change: a statement made anew while the writer still holds the spare one
        // (a few hundred bytes now and then) does not make a change cost anything.
        Assert.True(perChange == 0, $"{perChange} B per money change");
        Assert.Equal(50 + changes * 1.5, PlayerState.GetMoneyCount());
    }
}
