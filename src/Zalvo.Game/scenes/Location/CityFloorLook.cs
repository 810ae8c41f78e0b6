/*
 * Dresses a robbery floor with scenery and connects it to a FloorView. Attach finds the surfaces
 * the floor already has, adds the shaft, window, lamp glow and swinging shop sign under a "Look"
 * object, and stores in the view the renderers that the skins work on. AddShopBag then makes the
 * sign tappable and gives it a bag that jumps to a pile, so it can run only once the sign exists.
 * Positions are centres in the body's own space, and a higher order number draws in front.
 */
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.Scenes.Looks;
using Trevik.Library.View;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>
/// Dresses a working floor as one of the gang's rooms: the elevator shaft on the left, a panelled
/// wall with a window onto the night street, a hanging lamp's glow and the shop's sign; the
/// <see cref="FloorView"/> recolours the floor's own surfaces and these from the floor's skin.
/// </summary>
public static class CityFloorLook
{
    /// <summary>
    /// Taken from the floor template, so the panel, shaft and glow placed relative to it follow if
    /// the floor's height changes.
    /// </summary>
    public const float Height = RobberyFloorTemplate.Height;
    public const float ShaftWidth = 1.5f;

    public static FloorView Attach(SceneObject floor, CityFloorSkin[] skins)
    {
        // A floor without a "body" child is dressed directly on its root.
        var body = floor.Transform.Find("body")?.SceneObject ?? floor;
        var look = new SceneObject("Look", body);
        var view = floor.AddComponent<FloorView>();
        view._skins = skins;
        // Named gives null for a part the floor lacks, so these four fields may stay empty.
        view.backgroundBack = Named(body, "wall");
        view.ground1 = Named(body, "wainscot");
        view.ground3 = Named(body, "slab");
        view.lights = Named(body, "lamp");
        view.floorNumberText = floor.GetComponent<RobberyController>()?._numberText;

        view.background = NightCity.Rect(look, "wall panel", 0.6f, Height - 0.45f, 9.2f, 0.9f, "#4B3C5E", 1);
        view.ground2 = NightCity.Rect(look, "skirting", 0.6f, 0.95f, 9.2f, 0.1f, "#5D4037", 2);
        var shaftX = RobberyFloorTemplate.ElevatorX;
        // Centred at half the height and as tall as the floor, the shaft runs from the bottom edge
        // to the top without a gap.
        view.elevator = NightCity.Rect(look, "shaft", shaftX, Height / 2, ShaftWidth, Height, "#232838", 2);
        NightCity.Rect(look, "rail", shaftX + ShaftWidth / 2 - 0.1f, Height / 2, 0.06f, Height, "#55607A", 3);
        // Half the shaft's width plus half the door's own 0.16 puts the door's left edge exactly
        // on the shaft's right edge.
        NightCity.Rect(look, "shaft door", shaftX + ShaftWidth / 2 + 0.08f, 1.2f, 0.16f, 2.4f, "#7A869F", 3);

        view.window = NightCity.Rect(look, "window", 0.3f, 2.45f, 2.0f, 1.3f, "#1B2547", 2, ShapeKind.RoundedRectangle);
        var street = NightCity.Rect(look, "window view", 0.3f, 2.2f, 1.8f, 0.3f, "#0E1430", 3);
        // The limits keep the street inside the window, which spans 1.8 to 3.1: at its lowest,
        // 1.95, the 0.3 high strip ends at 1.8. A taller strip or a lower limit would show below
        // the frame.
        view._parallaxLayers.Add(new ParallaxLayer { _layerTransform = street.Transform, _bottomY = 1.95f, _upperY = 2.45f });
        NightCity.Rect(look, "window light", -0.2f, 2.6f, 0.16f, 0.24f, "#FFE9A8", 3);
        NightCity.Rect(look, "window light", 0.8f, 2.3f, 0.16f, 0.24f, "#FFE9A8", 3);
        NightCity.Rect(look, "frame", 0.3f, 2.45f, 0.06f, 1.3f, "#2A2A3A", 4);
        NightCity.Rect(look, "frame", 0.3f, 2.45f, 2.0f, 0.06f, "#2A2A3A", 4);
        view.sill = NightCity.Rect(look, "sill", 0.3f, 1.76f, 2.3f, 0.12f, "#8D6E63", 4);

        var glow = NightCity.Rect(look, "lamp glow", RobberyFloorTemplate.LampX, Height - 1.6f, 3.2f, 2.4f, "#FFD54F", 1, ShapeKind.Triangle);
        view.light = glow;
        // Endless yoyo: the glow fades to 0.16 and back, 2.1 seconds each way.
        glow.FadeTo(0.16f, 2.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Board and picture hang under one object, so the swing below turns both, along with the
        // collider added in AddShopBag.
        var sign = new SceneObject("shop sign", look);
        sign.Transform.LocalPosition = new Vector3(-1.2f, 2.5f, 0);
        NightCity.Rect(sign, "board", 0, 0, 0.9f, 0.9f, "#F4EBD0", 3, ShapeKind.RoundedRectangle);
        // Gets no sprite here; the renderer is passed to the view as its shop picture.
        var shop = new SceneObject("shop", sign).AddComponent<SpriteRenderer>();
        shop.Size = new Vector2(0.65f, 0.65f);
        shop.SortingLayer = SortingLayers.Background;
        shop.SortingOrder = 4;
        view.shop = shop;
        sign.Transform.Rotate(5f, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        AddShopBag(look, view);
        return view;
    }

    /// <summary>A tap on the shop's sign sends a bag of goods hopping out to the robbers' pile.</summary>
    private static void AddShopBag(SceneObject look, FloorView view)
    {
        // The bag rests 0.4 below the sign's centre and at order 2, behind the board at order 3,
        // so only its lower edge peeks out before it jumps.
        var home = new Vector3(-1.2f, 2.1f, 0);
        var pile = new SceneObject("bag pile", look);
        pile.Transform.LocalPosition = new Vector3(RobberyFloorTemplate.HomeX - 0.9f, 0.35f, 0);
        var bag = new SceneObject("shop bag", look);
        bag.Transform.LocalPosition = home;
        var picture = bag.AddComponent<SpriteRenderer>();
        picture.Sprite = look.Runtime.Sprites.Get("shopping_bags");
        picture.Size = new Vector2(0.45f, 0.45f);
        picture.SortingLayer = SortingLayers.Background;
        picture.SortingOrder = 2;
        var helper = bag.AddComponent<ShopBagHelper>();
        helper.startPoint = home;
        helper.endPoint = pile;
        helper._floorView = view;

        // Found by name, so renaming the sign in Attach without changing this line would make it
        // throw.
        var sign = look.Transform.Find("shop sign")!.SceneObject;
        // Matches the board's 0.9 by 0.9, so the tappable area is what the player sees.
        sign.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        sign.AddComponent<Tint2DButton>().OnClick += () =>
        {
            // Taps during a jump are ignored, so a running jump is not restarted. JumpBag may also
            // return null, and then no HideBag is attached.
            if (!helper.Busy)
            {
                helper.JumpBag()?.OnComplete(helper.HideBag);
            }
        };
    }

    /// <summary>
    /// Gives null both when no child has the name and when the child has no renderer.
    /// </summary>
    private static Renderer? Named(SceneObject parent, string name) => parent.Transform.Find(name)?.SceneObject.GetComponent<Renderer>();
}
