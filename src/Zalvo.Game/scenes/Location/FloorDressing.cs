using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.Scenes.Looks;

namespace Trevik.Scenes.Location;

/// <summary>What every location's floor dressing starts from: the working floor's body, its named surfaces and the elevator shaft.</summary>
public static class FloorDressing
{
    public const float Height = RobberyFloorTemplate.Height;

    public static SceneObject Body(SceneObject floor) => floor.Transform.Find("body")?.SceneObject ?? floor;

    public static Renderer? Named(SceneObject body, string name) => body.Transform.Find(name)?.SceneObject.GetComponent<Renderer>();

    /// <summary>Paints the floor's slab, which every look of a location shares, in the location's material.</summary>
    public static void PaintSlab(SceneObject floor, string slab) => SetColor(Named(Body(floor), "slab"), slab);

    /// <summary>
    /// A look of its own over the floor's plain surfaces: its back wall and skirting, under which
    /// the floor's slab and working parts stay, so several looks can share one floor.
    /// </summary>
    public static SceneObject Look(SceneObject floor, string name, string wall, string wainscot)
    {
        var look = new SceneObject(name, Body(floor));
        NightCity.Rect(look, "back wall", 0.4f, Height / 2f, 8.6f, Height, wall, 0);
        NightCity.Rect(look, "skirting", 0.4f, 0.45f, 8.6f, 0.9f, wainscot, 1);
        return look;
    }

    /// <summary>A look of its own (see <see cref="Look"/>) with the elevator shaft and the view that puts the floor's skin on it.</summary>
    public static TView SkinnedLook<TView, TSkin>(SceneObject floor, string name, string wall, string wainscot, string shaft, string rail, TSkin[] skins)
        where TView : FloorSkinView<TSkin>, new()
        where TSkin : class
    {
        var look = Look(floor, name, wall, wainscot);
        Shaft(look, shaft, rail);
        var view = look.AddComponent<TView>();
        view._skins = skins;
        return view;
    }

    /// <summary>The elevator shaft on the left of the floor, with its rail and door.</summary>
    public static void Shaft(SceneObject look, string shaft, string rail)
    {
        var x = RobberyFloorTemplate.ElevatorX;
        var w = CityFloorLook.ShaftWidth;
        NightCity.Rect(look, "shaft", x, Height / 2, w, Height, shaft, 2);
        NightCity.Rect(look, "rail", x + w / 2 - 0.1f, Height / 2, 0.06f, Height, rail, 3);
        NightCity.Rect(look, "shaft door", x + w / 2 + 0.08f, 1.2f, 0.16f, 2.4f, rail, 3);
    }

    /// <summary>A skin's picture made of one of the icons.</summary>
    public static FloorPicture Picture(EngineRuntime runtime, string sprite) => new(Color.White, runtime.Sprites.Get(sprite));

    /// <summary>An empty spot on the floor where a skin's animal is put.</summary>
    public static SceneObject Anchor(SceneObject look, float x, float y)
    {
        var anchor = new SceneObject("animal", look);
        anchor.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        return anchor;
    }

    private static void SetColor(Renderer? renderer, string color)
    {
        if (renderer != null)
        {
            renderer.Color = Color.FromHex(color);
        }
    }
}
