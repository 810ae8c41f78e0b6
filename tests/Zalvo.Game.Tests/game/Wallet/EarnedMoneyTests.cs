/*
 * Checks the TotalIncomes figure of a location as money enters and leaves the wallet. The tests
 * need no scene, only the context object, and work through the static PlayerState and
 * LocationUtils, so a game must be started before either is used.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Wallet;

/// <summary>What the statistics call earned: every credit of the wallet, kept in the location's stored record.</summary>
public class EarnedMoneyTests
{
    [Theory]
    [InlineData(1_000.0, 1_000.0)]
    [InlineData(-400.0, 0.0)]
    [InlineData(0.0, 0.0)]
    public void ACreditCountsAsEarnedInThePlayedLocationAndADebitDoesNot(double amount, double earned)
    {
        using var game = RealGame.ContextOnly();
        // AppendMoneyCount is called below without a location, so this decides which record is
        // credited; Forest must stay at zero.
        LocationUtils.PlayedLocation = LocationType.Winter;
        var before = LocationUtils.GetLocation(LocationType.Winter).TotalIncomes;
        PlayerState.AppendMoneyCount(amount, 0);
        Assert.Equal(before + earned, LocationUtils.GetLocation(LocationType.Winter).TotalIncomes);
        Assert.Equal(0, LocationUtils.GetLocation(LocationType.Forest).TotalIncomes);
    }

    [Fact]
    public void EarnedMoneyIsSavedInTheLocationsRecordAndReadBackByTheNextGame()
    {
        using var folder = new TempFolder();
        using (var game = RealGame.ContextOnly(folder))
        {
            PlayerState.AppendMoneyCount(700, 0);
            // Names Sea, so that record gets the 300 while the 700 went to Forest; the one wallet
            // holds both, 1,000.
            PlayerState.AppendMoneyCount(300, 1f, LocationType.Sea);
            // Quitting flushes the writes before the next game opens the same folder. The test
            // owns that folder, so closing the first game does not delete it.
            game.Host.Quit();
        }
        using var again = RealGame.ContextOnly(folder);
        Assert.Equal(700, LocationUtils.GetLocation(LocationType.Forest).TotalIncomes);
        Assert.Equal(300, LocationUtils.GetLocation(LocationType.Sea).TotalIncomes);
        Assert.Equal(1_000, PlayerState.GetMoneyCount());
    }
}
