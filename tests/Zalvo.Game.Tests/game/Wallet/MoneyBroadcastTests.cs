using Trevik.App.Gameplay.Model;
using Trevik.App;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Wallet;

/// <summary>Money changes share one lent bundle; a receiver that keeps them (through copies) sees each change as it was.</summary>
public sealed class MoneyBroadcastTests : EconomyTest
{
    [Fact]
    public void AReceiverKeepingTheChangesSeesEachTotalAndAmountAfterLaterChanges()
    {
        var start = PlayerState.GetMoneyCount();
        using var money = new BroadcastRecorder(MessageKeys.MoneyUpdatedKey);
        PlayerState.AppendMoneyCount(100, 0);
        PlayerState.AppendMoneyCount(-30, 1.5f);
        PlayerState.AppendMoneyCount(5, -1);

        Assert.Equal(
            [(start + 100, 100d, 0f), (start + 70, -30d, 1.5f), (start + 75, 5d, -1f)],
            money.Bundles.Select(b => (
                b.Get<double>(MessageKeys.MoneyUpdatedValue),
                b.Get<double>(MessageKeys.MoneyChangeValue),
                b.Get<float>(MessageKeys.ValueUpdateDelay))));
    }
}
