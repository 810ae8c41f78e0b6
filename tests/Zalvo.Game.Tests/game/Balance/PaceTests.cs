using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Xunit.Abstractions;
using Zalvo.Pace;

namespace Zalvo.Game.Tests.Balance;

/// <summary>
/// The pace simulator's players on the shipped content, for the first two hours of play in the
/// sessions of a day: the second location must come within the first session or two, not in the
/// first minutes and not after an hour and a half.
/// </summary>
public class PaceTests(ITestOutputHelper output)
{
    private const int Seeds = 7;

    [Fact]
    public void TheSecondLocationComesBetweenHalfAnHourAndAnHourAndAHalfOfPlay()
    {
        var runs = PaceSimulation.Run(ContentPaths.ContentFolder, Seeds, playMinutes: 120, clockHours: 24, continuous: false);
        var sea = PacePlayer.LocationMilestone(LocationType.Sea);
        var minutes = PaceSummary.Median(runs.Select(r => r.PlayMinutesTo(sea)), runs.Count);
        output.WriteLine(PaceSummary.Format(runs, DataAssetLoader.LoadLocations(ContentPaths.DataFolder).GetAll().OfType<LocationData>()));
        Assert.NotNull(minutes);
        Assert.InRange(minutes.Value, 30, 90);
    }

    [Fact]
    public void TheFloorsEarnMostOfTheMoneyUntilTheSecondLocation()
    {
        var runs = PaceSimulation.Run(ContentPaths.ContentFolder, Seeds, playMinutes: 120, clockHours: 24, continuous: false);
        var shares = runs.Select(r => r.EarnedBeforeSecondLocation)
            .Select(e => (double?)((e[PaceRun.Floors] + e[PaceRun.Offline]) / e.Values.Sum()));
        var median = PaceSummary.Median(shares, runs.Count);
        Assert.NotNull(median);
        Assert.True(median.Value > 0.5, $"the floors earned {median.Value:P0} of the money");
    }
}
