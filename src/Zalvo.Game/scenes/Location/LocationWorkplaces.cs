/*
 * Supplies LocationScene.Build with the working parts of a building, using the managers and
 * bonuses setups passed to the constructor. Delivery and collection are instantiated under the
 * given parent and returned as controllers, while RobberyFloor returns a template, so a floor
 * exists only once that template is instantiated. CreateBuyView assembles its plate piece by piece
 * and wires the pieces into a swipe button and a BuyWorkplaceView. The methods share only the two
 * setups and do not use one another's results.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Physics2D;

namespace Trevik.Scenes.Location;

/// <summary>
/// The workplaces a location scene places in its building: the delivery on the street, the
/// elevator at the top of the shaft, the robbery floors dressed in the location's look and the
/// buy plate under the lowest floor.
/// </summary>
public class LocationWorkplaces(ManagersViewSetup managers, BonusesSetup? bonuses)
{
    /// <summary>
    /// Instantiates the whole template and returns just its controller; the template must carry
    /// that component, because the null-forgiving operator checks nothing at run time.
    /// </summary>
    public virtual DeliveringController CreateDelivering(EngineRuntime runtime, Transform parent) =>
        runtime.Instantiate(DeliveringTemplate.Create(managers, bonuses), parent).GetComponent<DeliveringController>()!;

    public virtual CollectingController CreateCollecting(EngineRuntime runtime, Transform parent) =>
        runtime.Instantiate(CollectingTemplate.Create(managers, bonuses), parent).GetComponent<CollectingController>()!;

    /// <summary>The floor template: the working floor with the location's look added to it.</summary>
    public virtual Template RobberyFloor(Action<SceneObject> dress)
    {
        // The working floor template is created once per call and captured below, so every floor
        // made from the returned template starts from the same one.
        var floor = RobberyFloorTemplate.Create(managers, bonuses);
        return new Template(floor.Name, (runtime, parent) =>
        {
            // Instantiation comes first because dress works on a finished floor object; it runs
            // again for each floor.
            var root = runtime.Instantiate(floor, parent);
            dress(root);
            return root;
        });
    }

    /// <summary>
    /// The lock plate under the lowest floor: a boarded-up room whose padlock is the swipe
    /// button — drag it left to pay money, right to pay diamonds, down for the video.
    /// </summary>
    public virtual BuyWorkplaceView? CreateBuyView(EngineRuntime runtime, Transform parent)
    {
        // The nullable return type lets an override go without a plate; this version always
        // returns a view.
        var plate = new SceneObject(runtime, "BuyWorkplace", parent, null);
        var h = CityFloorLook.Height;
        // The sign, track, lock, prices and arrows are all placed relative to this height, so
        // changing the factor moves them together.
        var mid = h * 0.55f;
        NightCity.Rect(plate, "dark room", 0.2f, h / 2, 10f, h, "#15161F", 0);
        // Eight strips 1.2 apart run from x = -4.2 to -4.2 + 7 * 1.2 = 4.2. Each is 0.6 wide,
        // which leaves equal gaps, and even ones are yellow, odd ones near black.
        for (var i = 0; i < 8; i++)
        {
            NightCity.Rect(plate, "tape", -4.2f + i * 1.2f, h - 0.35f, 0.6f, 0.22f, i % 2 == 0 ? "#F2C230" : "#1F1F1F", 2);
        }
        NightCity.Rect(plate, "sign", 0.2f, mid, 7.6f, 2.2f, "#262A3F", 1, ShapeKind.RoundedRectangle).CornerRadius = 0.35f;
        NightCity.Rect(plate, "track", 0.2f, mid, 3.6f, 0.22f, "#3A3F5C", 2, ShapeKind.RoundedRectangle);

        var moneyIcon = Icon(runtime, plate, "money icon", "money", -3.1f, mid + 0.35f, 0.8f);
        var moneyPrice = Label(plate, "money price", -3.1f, mid - 0.45f, "#FFE08A");
        var diamondIcon = Icon(runtime, plate, "diamond icon", "diamond", 3.5f, mid + 0.35f, 0.7f);
        var diamondPrice = Label(plate, "diamond price", 3.5f, mid - 0.45f, "#AEE3FF");
        var left = Icon(runtime, plate, "arrow left", "arrow_left", -1.35f, mid, 0.45f);
        left.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.5f);
        var right = Icon(runtime, plate, "arrow right", "arrow_right", 1.75f, mid, 0.45f);
        right.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.5f);
        var down = Icon(runtime, plate, "arrow down", "arrow_down", 0.2f, mid - 1.35f, 0.4f);
        var ads = Icon(runtime, plate, "video icon", "video", 0.2f, mid - 2.0f, 0.6f);

        // Order 6 draws the padlock over the icons (4) and labels (5) of the same sorting layer,
        // so it stays on top while it is dragged.
        var lockObject = new SceneObject("lock", plate);
        lockObject.Transform.LocalPosition = new Vector3(0.2f, mid, 0);
        var lockSprite = lockObject.AddComponent<SpriteRenderer>();
        lockSprite.Sprite = runtime.Sprites.Get("lock");
        lockSprite.Size = new Vector2(1.3f, 1.3f);
        lockSprite.SortingLayer = SortingLayers.Background;
        lockSprite.SortingOrder = 6;
        // The touch circle reaches 0.75 from the centre, a little past the sprite's half width of
        // 0.65.
        lockObject.AddComponent<CircleCollider2D>().Radius = 0.75f;
        var swipe = lockObject.AddComponent<SwipeOptionButton>();
        // The stops lie 1.6 from the lock's resting place in each direction: 0.2 - 1.6 = -1.4, 0.2
        // + 1.6 = 1.8, and mid - 1.6 below. Moving the lock means moving these too.
        swipe._leftPositionX = -1.4f;
        swipe._rightPositionX = 1.8f;
        swipe._bottomPositionY = mid - 1.6f;
        swipe._downSwipeRenderers = [down.GetComponent<SpriteRenderer>()!, ads.GetComponent<SpriteRenderer>()!];

        // The view receives the same lock sprite and video icon that the swipe button works with,
        // so both components act on shared objects. The closed sprite matches the one the lock
        // starts with.
        var view = plate.AddComponent<BuyWorkplaceView>();
        view._buyWorkplaceButton = swipe;
        view._lockImage = lockSprite;
        view._openSprite = runtime.Sprites.Get("unlock");
        view._closedSprite = runtime.Sprites.Get("lock");
        view._moneyPriceText = moneyPrice;
        view._diamondsPriceText = diamondPrice;
        view._moneyIcon = moneyIcon;
        view._diamondIcon = diamondIcon;
        view._adsIcon = ads;
        return view;
    }

    /// <summary>
    /// Returns the scene object, not the renderer, because the view takes whole objects for its
    /// icons; callers that need the renderer fetch it themselves.
    /// </summary>
    private static SceneObject Icon(EngineRuntime runtime, SceneObject parent, string name, string sprite, float x, float y, float size)
    {
        var icon = new SceneObject(name, parent);
        icon.Transform.LocalPosition = new Vector3(x, y, 0);
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Sprites.Get(sprite);
        renderer.Size = new Vector2(size, size);
        renderer.SortingLayer = SortingLayers.Background;
        renderer.SortingOrder = 4;
        return icon;
    }

    /// <summary>
    /// Sets only the style and place of the label; the text is left unset, and the renderer is
    /// returned so that the view can hold it.
    /// </summary>
    private static TextRenderer Label(SceneObject parent, string name, float x, float y, string color)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        var text = node.AddComponent<TextRenderer>();
        text.FontSize = 0.42f;
        text.Bold = true;
        text.Color = Color.FromHex(color);
        text.SortingLayer = SortingLayers.Background;
        text.SortingOrder = 5;
        return text;
    }
}
