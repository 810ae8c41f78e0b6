using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>
/// One robbery floor, 4.2 units high with its origin on the floor slab at the building's middle:
/// the elevator stop on the left, the robbers' home and bag, the safe on the right, the plates above.
/// </summary>
public static class RobberyFloorTemplate
{
    public const float Height = 4.2f;
    public const float ElevatorX = -3.7f;
    public const float HomeX = -1.6f;
    public const float SafeX = 2.6f;
    public const float NumberX = -2.6f;
    // Right of the bonus plate: nearer the middle it peeked out behind the level plate.
    public const float LampX = 2.5f;

    public static Template Create(ManagersViewSetup? managers = null, BonusesSetup? bonuses = null, bool premium = false, string robberSkin = "") =>
        new(premium ? "PremiumRobberyFloor" : "RobberyFloor", (runtime, parent) =>
        {
            var root = new SceneObject(runtime, "RobberyFloor", parent, null);
            var body = WorldParts.Node("body", root, 0, 0);
            WorldParts.Shape(body, "wall", 0.4f, Height / 2f, 8.6f, Height, premium ? "#6C3483" : "#8D6E63", 0);
            WorldParts.Shape(body, "wainscot", 0.4f, 0.45f, 8.6f, 0.9f, premium ? "#4A235A" : "#6D4C41", 1);
            WorldParts.Shape(body, "slab", 0, -0.12f, 10.4f, 0.24f, "#3E2723", 4);
            WorldParts.Shape(body, "lamp", LampX, Height - 0.35f, 0.5f, 0.25f, "#F9E79F", 3, ShapeKind.RoundedRectangle);
            WorldParts.Shape(body, "vault", SafeX + 0.9f, 1.05f, 1.2f, 1.9f, "#95A5A6", 2, ShapeKind.RoundedRectangle);
            WorldParts.Shape(body, "vault door", SafeX + 0.9f, 1.1f, 0.9f, 0.9f, "#707B7C", 3, ShapeKind.Circle);
            WorldParts.Icon(body, premium ? "diamond" : "safe", SafeX + 0.9f, 2.45f, 0.6f, 5, SortingLayers.Background);

            var floor = root.AddComponent<RobberyController>();
            floor._rootView = body;
            floor._startAnchor = WorldParts.Node("start", body, HomeX, 0).Transform;
            floor._endEndAnchor = WorldParts.Node("robbery point", body, SafeX, 0).Transform;
            floor._elevatorPoint = WorldParts.Node("elevator point", root, ElevatorX, 0);
            floor._bag = WorldParts.Icon(body, "money_bag", HomeX - 0.9f, 0.4f, 0.75f).SceneObject;
            floor._bagMoneyText = WorldParts.Text(body, "bag money", HomeX - 0.9f, 1.1f, 0.32f, "#F9E79F");
            // On a plate on the wall beside the shaft: inside it, the riding collector's load would run
            // into it, and the plate keeps it readable on every floor's wall.
            WorldParts.Shape(body, "number plate", NumberX, Height - 0.6f, 0.64f, 0.5f, "#1B263B", 6, ShapeKind.RoundedRectangle, SortingLayers.Foreground);
            floor._numberText = WorldParts.Text(body, "number", NumberX, Height - 0.6f, 0.4f, "#FDFEFE");
            floor._numberText.SortingOrder = 8;
            floor._rod = WorldParts.Icon(body, "old_key", SafeX + 0.3f, 0.35f, 0.45f).SceneObject;
            floor._workerSpawnAnchor = floor._startAnchor.SceneObject;
            floor._workerTemplate = WorkerTemplates.Robber;
            floor.skin = robberSkin;
            WorkplacePlates.Add(floor, body, -1.8f, Height - 0.6f, managers, bonuses);
            // A premium floor is already what the floor marker would make of it.
            PremiumMarkers.Add(floor, body, withFloorMarker: !premium);
            if (premium)
            {
                var effect = WorldParts.Node("x2 effect", body, HomeX - 0.9f, 1.6f);
                var x2 = effect.AddComponent<PremiumX2Controller>();
                x2._x2View = EffectTemplates.X2Badge;
                x2._moneyTemplate = EffectTemplates.Coin;
                floor._premiumX2Controller = x2;
            }

            return root;
        });
}
