using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Trevik.Scenes.Location;

/// <summary>What every location's floor dressing starts from: the working floor's body, its named surfaces and the elevator shaft.</summary>
public static class FloorDressing
{
    public const float Height = RobberyFloorTemplate.Height;

    public static SceneObject Body(SceneObject floor) => floor.Transform.Find("body")?.SceneObject ?? floor;

    public static Renderer? Named(SceneObject body, string name) => body.Transform.Find(name)?.SceneObject.GetComponent<Renderer>();

    /// <summary>Paints the floor's own wall, skirting and slab in the location's materials.</summary>
    public static void Paint(SceneObject body, string wall, string wainscot, string slab)
    {
        SetColor(Named(body, "wall"), wall);
        SetColor(Named(body, "wainscot"), wainscot);
        SetColor(Named(body, "slab"), slab);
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

    private static void SetColor(Renderer? renderer, string color)
    {
        if (renderer != null)
        {
            renderer.Color = Color.FromHex(color);
        }
    }
}
