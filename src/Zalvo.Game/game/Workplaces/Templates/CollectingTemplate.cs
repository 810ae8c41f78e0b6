using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>
/// The collecting elevator at street level (origin on the street at the building's middle): the top
/// of the shaft where the collector starts and drops, and the collecting bag beside it.
/// </summary>
public static class CollectingTemplate
{
    public static Template Create(ManagersViewSetup? managers = null, BonusesSetup? bonuses = null) => new("Collecting", (runtime, parent) =>
    {
        var root = new SceneObject(runtime, "Collecting", parent, null);
        var body = WorldParts.Node("body", root, 0, 0);
        WorldParts.Shape(body, "pulley", RobberyFloorTemplate.ElevatorX, 2.6f, 0.5f, 0.5f, "#BDC3C7", 8, ShapeKind.Circle);
        WorldParts.Shape(body, "shaft head", RobberyFloorTemplate.ElevatorX, 1.3f, 1.7f, 2.7f, "#34495E", 4);
        var controller = root.AddComponent<CollectingController>();
        controller._rootView = body;
        var top = WorldParts.Node("elevator top", root, RobberyFloorTemplate.ElevatorX, 0);
        controller._deliveringElevatorPoint = top.Transform;
        controller._workerSpawnAnchor = top;
        controller._workerTemplate = WorkerTemplates.Collector;
        var bagX = RobberyFloorTemplate.ElevatorX + 1.5f;
        controller._bag = WorldParts.Icon(body, "money_bag", bagX, 0.4f, 0.8f, 6).SceneObject;
        controller._bagDropPoint = WorldParts.Node("bag drop point", body, bagX, 0.4f).Transform;
        controller._bagMoneyText = WorldParts.Text(body, "bag money", bagX, 1.15f, 0.34f, "#F9E79F");
        WorkplacePlates.Add(controller, body, RobberyFloorTemplate.ElevatorX - 0.3f, 3.4f, managers, bonuses);
        return root;
    });
}
