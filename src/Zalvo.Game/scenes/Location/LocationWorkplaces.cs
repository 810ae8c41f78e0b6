using System.Numerics;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Trevik.Scenes.Location;

/// <summary>
/// The workplaces a location scene places in its building: the delivery in the office, the
/// elevator in the shaft, the robbery floors and the buy plate, each dressed in the location's look.
/// </summary>
public class LocationWorkplaces
{
    public virtual DeliveringController? CreateDelivering(EngineRuntime runtime, Transform parent) => null;

    public virtual CollectingController? CreateCollecting(EngineRuntime runtime, Transform parent) => null;

    /// <summary>The floor template: the working floor with the location's look added to it.</summary>
    public virtual Template RobberyFloor(Action<SceneObject> dress) => new("RobberyFloor", (runtime, parent) =>
    {
        var root = new SceneObject(runtime, "RobberyFloor", parent, null);
        root.AddComponent<RobberyController>();
        dress(root);
        return root;
    });

    /// <summary>The lock plate under the lowest floor.</summary>
    public virtual BuyWorkplaceView? CreateBuyView(EngineRuntime runtime, Transform parent)
    {
        var plate = new SceneObject(runtime, "BuyWorkplace", parent, null);
        var h = CityFloorLook.Height;
        var roomX = (CityFloorLook.ShaftRight + CityFloorLook.RoomRight) / 2;
        NightCity.Rect(plate, "dark room", 0, h / 2, CityFloorLook.RoomRight - CityFloorLook.ShaftLeft, h, "#15161F", 0);
        for (var i = 0; i < 7; i++)
        {
            NightCity.Rect(plate, "tape", CityFloorLook.ShaftLeft + 0.5f + i * 1.2f, h - 0.35f, 0.6f, 0.22f, i % 2 == 0 ? "#F2C230" : "#1F1F1F", 2);
        }

        var lockIcon = new SceneObject("lock", plate);
        lockIcon.Transform.LocalPosition = new Vector3(roomX, h / 2, 0);
        var sprite = lockIcon.AddComponent<SpriteRenderer>();
        sprite.Sprite = runtime.Sprites.Get("lock");
        sprite.Size = new Vector2(1.2f, 1.2f);
        sprite.SortingLayer = SortingLayers.Background;
        sprite.SortingOrder = 3;
        return plate.AddComponent<BuyWorkplaceView>();
    }
}
