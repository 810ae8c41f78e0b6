using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>
/// The delivery on the street (origin on the street at the building's middle): the delivery men
/// start at the bank on the right and take money from the collecting bag on the left.
/// </summary>
public static class DeliveringTemplate
{
    public const float BankX = 3.4f;

    public static Template Create(ManagersViewSetup? managers = null, BonusesSetup? bonuses = null) => new("Delivering", (runtime, parent) =>
    {
        var root = new SceneObject(runtime, "Delivering", parent, null);
        var body = WorldParts.Node("body", root, 0, 0);
        WorldParts.Shape(body, "street", 0, -0.25f, 12, 0.5f, "#5D6D7E", 2);
        WorldParts.Shape(body, "bank", BankX + 0.6f, 1.2f, 2.4f, 2.4f, "#E5D3B3", 1);
        WorldParts.Shape(body, "bank roof", BankX + 0.6f, 2.75f, 2.8f, 0.7f, "#B03A2E", 2, ShapeKind.Triangle);
        // Below the delivery men's load line, so a count carried home never runs into it.
        WorldParts.Icon(body, "bank", BankX + 0.7f, 1.45f, 0.55f, 4, SortingLayers.Background);
        var controller = root.AddComponent<DeliveringController>();
        controller._rootView = body;
        controller._startAnchor = WorldParts.Node("start", body, BankX, 0).Transform;
        controller._endEndAnchor = WorldParts.Node("bag side", body, RobberyFloorTemplate.ElevatorX + 2.4f, 0).Transform;
        controller._workerSpawnAnchor = controller._startAnchor.SceneObject;
        controller._workerTemplate = WorkerTemplates.DeliveryMan;
        var x2 = WorldParts.Node("active x2", body, BankX, 2.2f).AddComponent<ActiveX2Controller>();
        x2._x2View = EffectTemplates.X2Badge;
        controller._x2Controller = x2;
        WorkplacePlates.Add(controller, body, 0.2f, 3.4f, managers, bonuses);
        return root;
    });
}
