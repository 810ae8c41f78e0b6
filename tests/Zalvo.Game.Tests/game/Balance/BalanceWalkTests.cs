using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Xunit.Abstractions;

namespace Zalvo.Game.Tests.Balance;

/// <summary>
/// Walks the shipped balance data the way a patient player would, with managers everywhere, to show
/// that every next floor comes within a bounded time and that each new location pays for itself.
/// </summary>
public class BalanceWalkTests(ITestOutputHelper output)
{
    private const double Minute = 60;
    private const double Hour = 3600;

    /// <summary>The money a new saved game starts with.</summary>
    private const double StartMoney = 10;

    private static readonly LocationDataContainer Locations = DataAssetLoader.LoadLocations(ContentPaths.DataFolder);

    [Fact]
    public void FirstFloorCostsTheStartMoney()
    {
        var forest = Locations.Get(LocationType.Forest);
        Assert.Equal(StartMoney, GameBalance.GetWorkplacePrice(LocationType.Forest, forest.RobberySetup, 1));
    }

    [Theory]
    [InlineData(LocationType.Forest)]
    [InlineData(LocationType.Sea)]
    [InlineData(LocationType.Winter)]
    [InlineData(LocationType.Lava)]
    public void EveryNextFloorBecomesAffordableWithinABoundedTime(LocationType type)
    {
        var data = Locations.Get(type);
        var walk = StartWalk(data);
        for (var floor = 2; floor <= data.MaxRobberyCount; floor++)
        {
            var seconds = walk.PlayToNextFloor(double.MaxValue);
            output.WriteLine($"{type} floor {floor}: {seconds / Minute:F1} min (played {walk.Seconds / Hour:F2} h), income {walk.Income:G3}/s | {walk.Describe()}");
            Assert.True(seconds <= FloorBound(type, floor), $"{type} floor {floor} took {seconds / Hour:F1} h");
        }
    }

    [Theory]
    [InlineData(LocationType.Sea)]
    [InlineData(LocationType.Winter)]
    [InlineData(LocationType.Lava)]
    public void ANewLocationIsBoughtWithinADayOfFinishingTheLastAndPaysBackItsPrice(LocationType type)
    {
        var all = Locations.GetAll().OfType<LocationData>().ToList();
        var data = Locations.Get(type);
        var previous = all[all.IndexOf(data) - 1];
        var finished = StartWalk(previous);
        while (finished.FloorsCount < previous.MaxRobberyCount)
        {
            finished.PlayToNextFloor(double.MaxValue);
        }

        var hoursToBuy = data.LocationPrice / finished.Income / Hour;
        var payback = StartWalk(data).PlayUntilEarned(data.LocationPrice, data.MaxRobberyCount);
        output.WriteLine($"{type}: price {data.LocationPrice:G3} = {hoursToBuy:F1} h of {previous.Type}'s full income; paid back after {payback / Hour:F1} h");
        // A location may well come before the last one is finished (the second comes within the
        // first hour of play); how soon is the pace simulator's to judge, so only the upper end is held here.
        Assert.True(hoursToBuy <= 24, $"{type} costs {hoursToBuy:F1} h of {previous.Type}'s full income");
        Assert.True(payback <= 12 * Hour, $"{type} pays back after {payback / Hour:F1} h");
    }

    private static BalanceWalk StartWalk(LocationData data)
    {
        var start = data.Type == LocationType.Forest
            ? StartMoney
            : GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, 1) + 3 * GameBalance.GetManagerPrice(data, 3);
        var walk = new BalanceWalk(data, start);
        walk.Start();
        return walk;
    }

    /// <summary>The first floors come within minutes; later ones may take longer, never beyond three days.</summary>
    private static double FloorBound(LocationType type, int floor) =>
        type == LocationType.Forest && floor <= 5 ? 10 * Minute : 72 * Hour;
}
