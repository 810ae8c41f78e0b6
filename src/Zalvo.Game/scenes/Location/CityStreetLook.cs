using System.Numerics;
using Trevik.App.Gameplay.View;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>The street under the building and the fire escape on its side.</summary>
public static class CityStreetLook
{
    /// <summary>One fire-escape segment: a zigzag flight (or a ladder over the gap) and a landing beside a floor.</summary>
    public static readonly Template Stairs = new("Stairs", (runtime, parent) =>
    {
        var root = new SceneObject(runtime, "Stairs", parent, null);
        var view = root.AddComponent<StairsView>();
        var stair = new SceneObject("stair", root);
        var line = stair.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(4.05f, 0.1f, 0), new Vector3(4.45f, 2.1f, 0), new Vector3(4.05f, 4.1f, 0)]);
        line.UseWorldSpace = false;
        line.Width = 0.08f;
        line.Color = Color.FromHex("#2B2F3E");
        line.SortingLayer = SortingLayers.Background;
        line.SortingOrder = 9;
        var gap = new SceneObject("gap", root);
        NightCity.Rect(gap, "ladder", 4.25f, 2.1f, 0.06f, 4.0f, "#2B2F3E", 9);
        var porch = new SceneObject("porch", root);
        NightCity.Rect(porch, "landing", 4.25f, 0.05f, 0.7f, 0.1f, "#3A3F52", 10);
        NightCity.Rect(porch, "railing", 4.25f, 0.45f, 0.7f, 0.05f, "#3A3F52", 10);
        NightCity.Rect(porch, "post", 4.58f, 0.25f, 0.05f, 0.45f, "#3A3F52", 10);
        view._stair = stair;
        view._stairGap = gap;
        view._stairPorch = porch;
        return root;
    });

    /// <summary>The street: pavement, road with markings, street lamps and a parked getaway car.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var ground = new SceneObject("Street", parent);
        NightCity.Rect(ground, "pavement", 0, -0.15f, 12f, 0.3f, "#5B6072", 20);
        NightCity.Rect(ground, "kerb", 0, -0.33f, 12f, 0.08f, "#8A90A6", 21);
        NightCity.Rect(ground, "road", 0, -1.6f, 12f, 2.5f, "#2A2C36", 20);
        for (var i = 0; i < 6; i++)
        {
            NightCity.Rect(ground, "marking", -5f + i * 2f, -1.6f, 0.9f, 0.1f, "#E8D36A", 21);
        }

        NightCity.Rect(ground, "underground", 0, -5.5f, 12f, 5.4f, "#1A1B22", 19);
        for (var x = -4f; x <= 4f; x += 8f)
        {
            var lamp = new SceneObject("street lamp", ground);
            lamp.Transform.LocalPosition = new Vector3(x, 0, 0);
            NightCity.Rect(lamp, "pole", 0, 1.4f, 0.1f, 2.8f, "#2F3446", 22);
            NightCity.Rect(lamp, "head", 0.2f, 2.8f, 0.5f, 0.16f, "#2F3446", 22, ShapeKind.RoundedRectangle);
            var glow = NightCity.Rect(lamp, "glow", 0.25f, 1.5f, 2.2f, 2.6f, "#FFE08A", 18, ShapeKind.Triangle);
            glow.Color = Color.FromHex("#FFE08A").WithAlpha(0.16f);
            glow.FadeTo(0.1f, 1.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        var car = new SceneObject("getaway car", ground);
        car.Transform.LocalPosition = new Vector3(1.6f, -1.1f, 0);
        var carIcon = car.AddComponent<SpriteRenderer>();
        carIcon.Sprite = ground.Runtime.Sprites.Get("car");
        carIcon.Size = new Vector2(1.8f, 1.8f);
        carIcon.SortingLayer = SortingLayers.Background;
        carIcon.SortingOrder = 23;
        carIcon.FlipX = true;
        var police = new SceneObject("police light", ground);
        police.Transform.LocalPosition = new Vector3(-2.6f, -1.2f, 0);
        var light = police.AddComponent<SpriteRenderer>();
        light.Sprite = ground.Runtime.Sprites.Get("police_car");
        light.Size = new Vector2(1.6f, 1.6f);
        light.SortingLayer = SortingLayers.Background;
        light.SortingOrder = 23;
        return ground;
    }
}
