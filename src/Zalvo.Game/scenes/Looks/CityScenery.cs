using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Looks;

/// <summary>
/// What keeps the night city alive, as the other locations have their snow, swell and embers:
/// clouds crossing the moon, a plane's lights passing high up, searchlights sweeping behind the
/// towers, windows going on and off, beacons on the antennas, and traffic and a local in the street.
/// </summary>
public static class CityScenery
{
    /// <summary>Clouds drifting over the moon and a plane's lights crossing the sky.</summary>
    public static void AddToSky(SceneObject sky, float halfHeight, float width)
    {
        for (var i = 0; i < 3; i++)
        {
            var cloud = Scenery.Sprite(sky, "cloud", -width * 0.3f + i * 3.3f, halfHeight * (0.55f + 0.1f * (i % 2)), 1.8f + 0.5f * i, -46);
            cloud.Color = Color.FromHex("#3A3F6E").WithAlpha(0.75f);
            cloud.Transform.MoveLocalX(cloud.Transform.LocalPosition.X + 1.6f, 11f + i * 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        var plane = new SceneObject("plane", sky);
        plane.Transform.LocalPosition = new Vector3(-width * 0.6f, halfHeight * 0.82f, 0);
        NightCity.Rect(plane, "wing light", 0, 0, 0.09f, 0.09f, "#FF5A5A", -45, ShapeKind.Circle).FadeTo(0.1f, 0.45f).SetLoops(-1, LoopType.Yoyo);
        NightCity.Rect(plane, "tail light", -0.22f, 0.03f, 0.07f, 0.07f, "#FFFFFF", -45, ShapeKind.Circle).FadeTo(0.2f, 0.7f).SetLoops(-1, LoopType.Yoyo);
        plane.Transform.MoveLocalX(width * 0.6f, 26f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetDelay(4f);
    }

    /// <summary>Searchlights behind the towers, flickering windows and blinking antenna beacons.</summary>
    public static void AddToSkyline(SceneObject skyline, SceneObject near)
    {
        foreach (var (x, degrees, seconds) in new[] { (-2.8f, 18f, 5.5f), (3.1f, -16f, 6.8f) })
        {
            var pivot = new SceneObject("searchlight", skyline);
            pivot.Transform.LocalPosition = new Vector3(x, 4f, 0);
            var beam = NightCity.Rect(pivot, "beam", 0, 4.5f, 1.6f, 9f, "#E8ECFF", -41, ShapeKind.Triangle);
            beam.Color = Color.FromHex("#E8ECFF").WithAlpha(0.07f);
            Scenery.Sway(pivot, degrees, seconds);
        }

        var lit = 0;
        for (var i = 0; i < near.Transform.ChildCount; i++)
        {
            var part = near.Transform.GetChild(i).SceneObject;
            var shape = part.GetComponent<ShapeRenderer>();
            if (shape == null)
            {
                continue;
            }

            if (part.Name == "window" && lit++ % 6 == 0)
            {
                shape.FadeTo(0.15f, 1.2f + lit % 5 * 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(lit % 4);
            }
            else if (part.Name == "antenna")
            {
                var top = part.Transform.LocalPosition + new Vector3(0, 0.42f, 0);
                var beacon = NightCity.Rect(near, "beacon", top.X, top.Y, 0.12f, 0.12f, "#FF3B3B", shape.SortingOrder + 1, ShapeKind.Circle);
                beacon.FadeTo(0.1f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetDelay(i % 3 * 0.3f);
            }
        }
    }

    /// <summary>A taxi driving past now and then, and one of the locals standing about.</summary>
    public static void AddToStreet(SceneObject street)
    {
        var taxi = Scenery.Sprite(street, "taxi", -7f, 0.38f, 0.9f, -16);
        taxi.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        taxi.Transform.MoveLocalX(7f, 7f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetDelay(2f);
        Scenery.Local(street, 2.6f, 0f, facingLeft: true);
    }
}
