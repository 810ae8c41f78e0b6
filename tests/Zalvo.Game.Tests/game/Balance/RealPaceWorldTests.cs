using Trevik.App.Gameplay.Model.Locations;
using Zalvo.Pace;
using Zalvo.Pace.Real;

namespace Zalvo.Game.Tests.Balance;

/// <summary>
/// The pace check's hands on the real first city: the simulated player's first minutes, played frame
/// by frame, buy in the real scene what they buy in the simulation, and the real workers pay for it.
/// </summary>
public class RealPaceWorldTests
{
    [Fact]
    public void TheFirstMinutesInTheRealCityHireTheTutorialsManagersAndBuyTheSecondFloor()
    {
        using var world = RealPaceWorld.Open(ContentPaths.ContentFolder);
        new PacePlayer(world, seed: 1).Play(playMinutes: 5, clockHours: 1, continuous: true);

        var floors = PaceWorld.Store.GetRobberyWorkplaces(LocationType.Forest);
        Assert.True(floors.Count >= 2, $"{floors.Count} floors after five minutes");
        Assert.All(PaceWorld.Store.GetAllWorkplaces(LocationType.Forest).Where(w => w.Number == 1 || w is not Trevik.App.Gameplay.Model.Workplaces.Robbery),
            w => Assert.NotEqual(0, w.ManagerId));
        Assert.True(world.Seconds >= 5 * 60, $"{world.Seconds} s played");
        Assert.Null(world.SecondLocationMinutes);
    }
}
