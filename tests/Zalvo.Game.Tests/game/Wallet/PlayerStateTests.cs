/*
 * Pins the totals of money, diamonds, keys and premium robbers, and which of them announce a
 * change. The tests append amounts through the static PlayerState and compare the total that is
 * returned or read back. A BroadcastRecorder collects the bundles sent under one message key from
 * its creation on, so it has to exist before the change it should catch. The expected totals rely
 * on a wallet that starts empty.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Wallet;

public class PlayerStateTests : EconomyTest
{
    [Theory]
    [InlineData(10, 0f)]
    [InlineData(-5, 1.5f)]
    [InlineData(7, -1f)]
    public void MoneyChangesAreSavedAndBroadcastWithTotalChangeAndDelay(double change, float delay)
    {
        // Puts 3 in before the recorder listens, so the single bundle below belongs to the second
        // change; for -5 the total is 3 - 5 = -2.
        PlayerState.AppendMoneyCount(3, 0);
        using var updates = new BroadcastRecorder(MessageKeys.MoneyUpdatedKey);
        var total = PlayerState.AppendMoneyCount(change, delay);
        Assert.Equal(3 + change, total);
        Assert.Equal(total, PlayerState.GetMoneyCount());
        var bundle = Assert.Single(updates.Bundles);
        Assert.Equal(total, bundle.Get<double>(MessageKeys.MoneyUpdatedValue));
        Assert.Equal(change, bundle.Get<double>(MessageKeys.MoneyChangeValue));
        Assert.Equal(delay, bundle.Get<float>(MessageKeys.ValueUpdateDelay));
    }

    [Fact]
    public void DiamondsBroadcastEvenAChangeOfZeroAndCarryNoMoneyChange()
    {
        using var updates = new BroadcastRecorder(MessageKeys.DiamondsUpdatedKey);
        PlayerState.AppendDiamondsCount(4, 0);
        PlayerState.AppendDiamondsCount(0, 0);
        Assert.Equal(2, updates.Bundles.Count);
        // The second bundle repeats the total of 4 beside a change of 0, and the money key it does
        // not carry reads as 0.
        Assert.Equal(4L, updates.Bundles[1].Get<long>(MessageKeys.DiamondsUpdatedValue));
        Assert.Equal(0L, updates.Bundles[1].Get<long>(MessageKeys.DiamondsChangeValue));
        Assert.Equal(0d, updates.Bundles[1].Get<double>(MessageKeys.MoneyChangeValue));
    }

    [Fact]
    public void KeysAndPremiumRobbersAddUpSilently()
    {
        using var money = new BroadcastRecorder(MessageKeys.MoneyUpdatedKey);
        using var diamonds = new BroadcastRecorder(MessageKeys.DiamondsUpdatedKey);
        PlayerState.AppendKeysCount(1, 0);
        PlayerState.AppendKeysCount(2, 0);
        PlayerState.AppendPremiumRobbersCount(5, 0);
        Assert.Equal(3, PlayerState.GetKeysCount());
        Assert.Equal(5, PlayerState.GetPremiumRobbersCount());
        Assert.Empty(money.Bundles);
        Assert.Empty(diamonds.Bundles);
    }

    [Fact]
    public void TheWalletDoesNotFloorMoneyAtZero()
    {
        PlayerState.AppendMoneyCount(3, 0);
        Assert.Equal(-2, PlayerState.AppendMoneyCount(-5, 0));
    }
}
