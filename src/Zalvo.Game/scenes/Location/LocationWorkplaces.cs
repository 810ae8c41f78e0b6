using System.Numerics;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Trevik.Scenes.Location;

/// <summary>
/// The workplaces a location scene places in its building: the delivery on the street, the
/// elevator at the top of the shaft, the robbery floors dressed in the location's look and the
/// buy plate under the lowest floor.
/// </summary>
public class LocationWorkplaces(ManagersViewSetup managers, BonusesSetup? bonuses)
{
    public virtual DeliveringController CreateDelivering(EngineRuntime runtime, Transform parent) =>
        runtime.Instantiate(DeliveringTemplate.Create(managers, bonuses), parent).GetComponent<DeliveringController>()!;

    public virtual CollectingController CreateCollecting(EngineRuntime runtime, Transform parent) =>
        runtime.Instantiate(CollectingTemplate.Create(managers, bonuses), parent).GetComponent<CollectingController>()!;

    /// <summary>The floor template: the working floor with the location's look added to it.</summary>
    public virtual Template RobberyFloor(Action<SceneObject> dress)
    {
        var floor = RobberyFloorTemplate.Create(managers, bonuses);
        return new Template(floor.Name, (runtime, parent) =>
        {
            var root = runtime.Instantiate(floor, parent);
            dress(root);
            return root;
        });
    }

    /// <summary>The lock plate under the lowest floor.</summary>
    public virtual BuyWorkplaceView? CreateBuyView(EngineRuntime runtime, Transform parent)
    {
        var plate = new SceneObject(runtime, "BuyWorkplace", parent, null);
        var h = CityFloorLook.Height;
        NightCity.Rect(plate, "dark room", 0.2f, h / 2, 10f, h, "#15161F", 0);
        for (var i = 0; i < 8; i++)
        {
            NightCity.Rect(plate, "tape", -4.2f + i * 1.2f, h - 0.35f, 0.6f, 0.22f, i % 2 == 0 ? "#F2C230" : "#1F1F1F", 2);
        }

        var lockIcon = new SceneObject("lock", plate);
        lockIcon.Transform.LocalPosition = new Vector3(0.3f, h / 2, 0);
        var sprite = lockIcon.AddComponent<SpriteRenderer>();
        sprite.Sprite = runtime.Sprites.Get("lock");
        sprite.Size = new Vector2(1.2f, 1.2f);
        sprite.SortingLayer = SortingLayers.Background;
        sprite.SortingOrder = 3;
        return plate.AddComponent<BuyWorkplaceView>();
    }
}
