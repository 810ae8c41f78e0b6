/*
 * Assembles both helicopters from scene objects and wires their controllers. Add builds each one
 * under the camera object: a root with the controller, start and end points beside it, and a body
 * with hull and rotor from the shared Body helper. The prize helicopter also gets a tap area and
 * four alternative prize items, the roulette one a single wheel. The controllers do the rest at
 * run time, switching the body and items on and off and moving the root.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library.View;
using Zalvo.Engine.Physics2D;

namespace Trevik.App.Plot.Helicopter.Templates;

/// <summary>
/// The two helicopters of a location, riding with the camera so they cross the sky between the
/// HUD's button columns wherever the player has scrolled: the prize one with its prize on a rope,
/// the roulette one with the roulette wheel.
/// </summary>
public static class HelicopterLook
{
    /// <summary>
    /// The hull's place in the sorting layer, from which the other parts are offset: glow -2, ropes
    /// -1, prizes level, rotor and amounts +1.
    /// </summary>
    public const int Order = 36;
    public const float Depth = 10f;
    /// <summary>
    /// Positions are local to the camera. The prize helicopter enters from the right and stops near
    /// the middle, at x 0.6, where it can be tapped.
    /// </summary>
    public static readonly Vector3 PrizeStart = new(7.5f, 5.3f, Depth);
    public static readonly Vector3 PrizeEnd = new(0.6f, 4.9f, Depth);
    public static readonly Vector3 RouletteStart = new(7.5f, 6.0f, Depth);
    /// <summary>
    /// Mirrors the start at the same height, so the roulette helicopter crosses the whole view and
    /// leaves on the left.
    /// </summary>
    public static readonly Vector3 RouletteEnd = new(-7.5f, 6.0f, Depth);

    public static (HelicopterController Prize, HelicopterRouletteController Roulette) Add(
        SceneObject cameraObject, Camera camera, BonusesSetup bonuses, LocationDataContainer locations)
    {
        var prize = BuildPrizeHelicopter(cameraObject, camera, bonuses, locations);
        var roulette = BuildRouletteHelicopter(cameraObject, camera);
        return (prize, roulette);
    }

    private static HelicopterController BuildPrizeHelicopter(SceneObject cameraObject, Camera camera, BonusesSetup bonuses, LocationDataContainer locations)
    {
        var root = new SceneObject("Prize helicopter", cameraObject);
        var controller = root.AddComponent<HelicopterController>();
        // The points are children of the camera object like the root itself, so the controller can
        // use their LocalPosition directly as its own. They must be set before its Start, which
        // jumps to the start point.
        controller._startPosPoint = Point(cameraObject, "Prize helicopter start", PrizeStart);
        controller._endPosPoint = Point(cameraObject, "Prize helicopter end", PrizeEnd);
        controller._camera = camera;
        controller._bonusesSetup = bonuses;
        controller._locationDataContainer = locations;

        var (body, hull) = Body(root);
        // The body is a child of the root, so hiding it leaves the object with the controller
        // active.
        controller._body = body;
        var box = hull.AddComponent<BoxCollider2D>();
        // The prize hangs below the hull: a tap on either opens the offer.
        box.Size = new Vector2(2.4f, 3.4f);
        // The box reaches from 0.9 down to -2.5, which takes in the prize: centred at -1.85 and
        // 1.2 high, it ends at -2.45.
        box.Offset = new Vector2(0f, -0.8f);
        controller._collider = box;
        hull.AddComponent<Tint2DButton>().OnClick += controller.OnTapped;

        // The rope spans -0.55 to -1.35. Both ends lie behind the hull and the prize, which are
        // drawn above it, so no gap shows.
        Shape(body, "Rope", 0.05f, -0.95f, 0.05f, 0.8f, "#3A3A3A", ShapeKind.Rectangle, Order - 1);
        var prizeParent = new SceneObject("Prize", body);
        prizeParent.Transform.LocalPosition = new Vector3(0.05f, -1.85f, 0f);
        controller._prizeParent = prizeParent.Transform;
        Shape(prizeParent, "Glow", 0f, 0f, 1.5f, 1.5f, "#FFE58A", ShapeKind.Circle, Order - 2).Color = Color.FromHex("#FFE58A").WithAlpha(0.25f);

        // The four items share one spot and are all built active; the controller's HidePrizes must
        // run before the body is shown, or they would overlap.
        controller._chestItem = Item(prizeParent, "Chest", "chest_gold", out var chest);
        controller._spriteRendererChest = chest;
        controller._bonusItem = Item(prizeParent, "Bonus", "bonuses/location_x2_full", out var bonus);
        // The view is given the item's own renderer and the same catalogue as the controller,
        // whose index it receives through Setup.
        controller._bonusView = BonusViewNotUI.AddTo(controller._bonusItem, bonus, bonuses);
        controller._diamondItem = Item(prizeParent, "Diamonds", "diamond", out _);
        controller._diamondText = Label(controller._diamondItem, "#AEE3FF");
        controller._moneyItem = Item(prizeParent, "Money", "money", out _);
        controller._moneyText = Label(controller._moneyItem, "#9BE7A8");
        return controller;
    }

    private static HelicopterRouletteController BuildRouletteHelicopter(SceneObject cameraObject, Camera camera)
    {
        var root = new SceneObject("Roulette helicopter", cameraObject);
        var controller = root.AddComponent<HelicopterRouletteController>();
        controller._startPosPoint = Point(cameraObject, "Roulette helicopter start", RouletteStart);
        controller._endPosPoint = Point(cameraObject, "Roulette helicopter end", RouletteEnd);
        controller._camera = camera;
        // The hull is not needed here: this helicopter gets no collider or button, since its drop
        // depends on position and not on a tap.
        var (body, _) = Body(root);
        controller._body = body;
        Shape(body, "Rope", 0.05f, -0.95f, 0.05f, 0.7f, "#3A3A3A", ShapeKind.Rectangle, Order - 1);
        controller._roulleteObject = Item(body, "Roulette", "roulette", out _);
        controller._roulleteObject.Transform.LocalPosition = new Vector3(0.05f, -1.75f, 0f);
        return controller;
    }

    /// <summary>
    /// Returns both objects because they serve different ends: the body is switched on and off as a
    /// whole, while the hull carries the tap area.
    /// </summary>
    private static (SceneObject Body, SceneObject Hull) Body(SceneObject root)
    {
        var body = new SceneObject("Body", root);
        var hull = new SceneObject("Hull", body);
        var sprite = hull.AddComponent<SpriteRenderer>();
        sprite.Sprite = root.Runtime.Sprites.Get("helicopter");
        sprite.Size = new Vector2(2.2f, 2.2f);
        sprite.SortingLayer = SortingLayers.Foreground;
        sprite.SortingOrder = Order;
        var rotor = Shape(body, "Rotor", 0.05f, 0.9f, 2.3f, 0.1f, "#2E3440", ShapeKind.RoundedRectangle, Order + 1);
        rotor.Color = rotor.Color.WithAlpha(0.8f);
        // RotorBlur overwrites the scale of its own object, so the rotor needs a node apart from
        // the hull. Its width swings between 0.345 and the full 2.3.
        rotor.SceneObject.AddComponent<RotorBlur>();
        return (body, hull);
    }

    private static SceneObject Item(SceneObject parent, string name, string sprite, out SpriteRenderer renderer)
    {
        var item = new SceneObject(name, parent);
        renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = parent.Runtime.Sprites.Get(sprite);
        renderer.Size = new Vector2(1.2f, 1.2f);
        renderer.SortingLayer = SortingLayers.Foreground;
        renderer.SortingOrder = Order;
        return item;
    }

    private static TextRenderer Label(SceneObject item, string color)
    {
        var node = new SceneObject("Amount", item);
        // The item is 1.2 high and ends at -0.6, so the amount sits just beneath it. As a child of
        // the item it is shown and hidden along with it.
        node.Transform.LocalPosition = new Vector3(0f, -0.85f, 0f);
        var text = node.AddComponent<TextRenderer>();
        text.FontSize = 0.42f;
        text.Bold = true;
        text.Color = Color.FromHex(color);
        text.SortingLayer = SortingLayers.Foreground;
        text.SortingOrder = Order + 1;
        return text;
    }

    private static ShapeRenderer Shape(SceneObject parent, string name, float x, float y, float w, float h, string color, ShapeKind kind, int order)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0f);
        var shape = node.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = new Vector2(w, h);
        shape.Color = Color.FromHex(color);
        shape.SortingLayer = SortingLayers.Foreground;
        shape.SortingOrder = order;
        return shape;
    }

    private static Transform Point(SceneObject cameraObject, string name, Vector3 at)
    {
        var point = new SceneObject(name, cameraObject);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }
}
