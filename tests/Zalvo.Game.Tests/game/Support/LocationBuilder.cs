using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;

namespace Zalvo.Game.Tests.Support;

/// <summary>Puts a location's records into the running store: floors, elevator, delivery and their managers.</summary>
internal static class LocationBuilder
{
    /// <summary>Builds into the game this thread runs, as the store's own static names do, with that game's data.</summary>
    public static void Build(LocationType type, int floors, bool managedFloors = true, bool managedCollecting = true, bool managedDelivering = true)
    {
        var assets = GameData.Of(EngineRuntime.Current ?? throw new InvalidOperationException("No game is running."));
        var data = assets.Locations.Get(type);
        var store = ZalvoContext.DataHelper;
        LocationUtils.GetLocation(type);
        GameBalance.InitializeIfNeed(data, assets.WorkplacesView);
        for (var n = 1; n <= floors; n++)
        {
            var floor = GameBalance.BuyRobbery(data, n, assets.WorkplacesView, 1);
            if (managedFloors)
            {
                Assign(floor);
            }
        }

        if (managedCollecting)
        {
            Assign(store.GetCollectingWorkplace(type)!);
        }

        if (managedDelivering)
        {
            Assign(store.GetDeliveringWorkplace(type)!);
        }
    }

    /// <summary>Starts the game's forest with this many managed floors, reloaded so the scene builds them all.</summary>
    public static void EnterForest(RealGame game, int floors)
    {
        game.EnterLocation();
        Build(LocationType.Forest, floors);
        game.Runtime.Scenes.LoadScene(Trevik.Scenes.ForestScene.Name);
        game.Host.Step(2);
        game.StepUntilScene(Trevik.Scenes.ForestScene.Name);
    }

    /// <summary>Gives the workplace a manager whose bonus changes nothing, so incomes stay easy to reckon.</summary>
    public static Manager Assign(Workplace workplace, ManagerBonusType bonusType = ManagerBonusType.None, float value = 0)
    {
        var store = ZalvoContext.DataHelper;
        var manager = new Manager { LocationType = workplace.LocationType, BonusType = bonusType, BonusValue = value };
        store.Set(manager);
        workplace.ManagerId = manager.Id;
        store.Set(workplace);
        return manager;
    }
}
