using System.Numerics;
using Trevik.App.Gameplay.View;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>
/// Paints a city floor as a lit room: the shaft segment on the left, a back wall with a night
/// window, floorboards, a hanging lamp, the shop's prize on the right and the floor number; the
/// <see cref="FloorView"/> recolours it all from the floor's skin.
/// </summary>
public static class CityFloorLook
{
    public const float Height = 4.2f;
    public const float ShaftLeft = -4.1f;
    public const float ShaftRight = -2.5f;
    public const float RoomRight = 3.9f;

    public static FloorView Attach(SceneObject floor, CityFloorSkin[] skins)
    {
        var look = new SceneObject("Look", floor);
        var roomWidth = RoomRight - ShaftRight;
        var roomX = (ShaftRight + RoomRight) / 2;
        var view = floor.AddComponent<FloorView>();
        view._skins = skins;
        view.backgroundBack = NightCity.Rect(look, "back wall", roomX, Height / 2, roomWidth, Height, "#3A2F4A", 0);
        view.background = NightCity.Rect(look, "wall panel", roomX, Height - 0.55f, roomWidth, 1.1f, "#4B3C5E", 1);
        view.elevator = NightCity.Rect(look, "shaft", (ShaftLeft + ShaftRight) / 2, Height / 2, ShaftRight - ShaftLeft, Height, "#232838", 2);
        NightCity.Rect(look, "rail", ShaftLeft + 0.12f, Height / 2, 0.06f, Height, "#55607A", 3);
        NightCity.Rect(look, "rail", ShaftRight - 0.12f, Height / 2, 0.06f, Height, "#55607A", 3);
        NightCity.Rect(look, "shaft door", ShaftRight + 0.1f, 1.2f, 0.2f, 2.4f, "#7A869F", 4);

        view.window = NightCity.Rect(look, "window", roomX - 0.6f, 2.55f, 2.2f, 1.5f, "#1B2547", 2, ShapeKind.RoundedRectangle);
        view.lights = NightCity.Rect(look, "window lights", roomX - 1.1f, 2.25f, 0.22f, 0.3f, "#FFE9A8", 3);
        NightCity.Rect(look, "window light", roomX - 0.2f, 2.6f, 0.18f, 0.26f, "#FFE9A8", 3).Color = Color.FromHex("#FFE9A8").WithAlpha(0.7f);
        NightCity.Rect(look, "window frame", roomX - 0.6f, 2.55f, 0.06f, 1.5f, "#2A2A3A", 4);
        NightCity.Rect(look, "window frame", roomX - 0.6f, 2.55f, 2.2f, 0.06f, "#2A2A3A", 4);
        view.sill = NightCity.Rect(look, "sill", roomX - 0.6f, 1.73f, 2.5f, 0.14f, "#8D6E63", 4);

        view.ground1 = NightCity.Rect(look, "floorboards", roomX, 0.3f, roomWidth, 0.6f, "#6D4C41", 2);
        view.ground2 = NightCity.Rect(look, "skirting", roomX, 0.66f, roomWidth, 0.12f, "#5D4037", 3);
        view.ground3 = NightCity.Rect(look, "slab", 0.0f, -0.1f, RoomRight - ShaftLeft, 0.2f, "#3E2723", 6);

        var lamp = new SceneObject("lamp", look);
        lamp.Transform.LocalPosition = new Vector3(roomX + 0.4f, Height - 0.2f, 0);
        NightCity.Rect(lamp, "cord", 0, -0.2f, 0.04f, 0.4f, "#1A1A1A", 5);
        NightCity.Rect(lamp, "shade", 0, -0.45f, 0.6f, 0.22f, "#2E2E2E", 6, ShapeKind.RoundedRectangle);
        view.light = NightCity.Rect(lamp, "glow", 0, -1.7f, 3.0f, 2.4f, "#FFD54F", 1, ShapeKind.Triangle);
        lamp.Transform.Rotate(4f, 2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var prize = new SceneObject("prize", look);
        prize.Transform.LocalPosition = new Vector3(RoomRight - 0.75f, 2.9f, 0);
        NightCity.Rect(prize, "pedestal", 0, -1.4f, 0.9f, 2.2f, "#9AA0B4", 3, ShapeKind.RoundedRectangle);
        NightCity.Rect(prize, "glass", 0, 0.05f, 0.95f, 0.9f, "#B3E5FC", 4, ShapeKind.RoundedRectangle).Color = new Color(0.7f, 0.9f, 1f, 0.35f);
        var shop = prize.AddComponent<SpriteRenderer>();
        shop.Size = new Vector2(0.7f, 0.7f);
        shop.SortingLayer = SortingLayers.Background;
        shop.SortingOrder = 5;
        view.shop = shop;
        prize.Transform.MoveLocalY(3.0f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var number = new SceneObject("floor number", look);
        number.Transform.LocalPosition = new Vector3((ShaftLeft + ShaftRight) / 2, Height - 0.6f, 0);
        var text = number.AddComponent<TextRenderer>();
        text.FontSize = 0.55f;
        text.Bold = true;
        text.SortingLayer = SortingLayers.Background;
        text.SortingOrder = 8;
        view.floorNumberText = text;

        // The window's view of the street below slides as the floor crosses the screen.
        var street = NightCity.Rect(look, "window view", roomX - 0.6f, 2.2f, 2.0f, 0.35f, "#0E1430", 3);
        view._parallaxLayers.Add(new ParallaxLayer { _layerTransform = street.Transform, _bottomY = 1.95f, _upperY = 2.45f });
        return view;
    }
}
