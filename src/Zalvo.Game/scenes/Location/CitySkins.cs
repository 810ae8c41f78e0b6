/*
 * Turns a table of hex colours and sprite names into the array of CityFloorSkin objects. Create
 * passes the rows to SkinChoice.ByNumber with a converter that parses the colours, fetches the
 * shop icon from the runtime and uses Shade to derive the darker ground pictures.
 */
using Trevik.App.Gameplay.View;

namespace Trevik.Scenes.Location;

/// <summary>The city floors' looks: each floor is a different shop or office the gang robs. Entry 0 is never shown.</summary>
public static class CitySkins
{
    /// <summary>
    /// Shop is a sprite name, the other strings are hex colours. Only the last row is marked as the
    /// boss floor.
    /// </summary>
    private static readonly (string Back, string Wall, string Shaft, string Floor, string Light, string Shop, string Sill, string Window, bool Boss)[] Looks =
    [
        ("#3A2F4A", "#4B3C5E", "#232838", "#6D4C41", "#FFD54F", "bank", "#8D6E63", "#1B2547", false),
        ("#3D4A5C", "#52627A", "#232838", "#5D4037", "#FFE082", "money", "#90A4AE", "#1B2547", false),
        ("#4A3B2E", "#6B5040", "#262A36", "#4E342E", "#FFCC80", "diamond", "#A1887F", "#1A2340", false),
        ("#2F4A45", "#3E6159", "#22303A", "#3E2723", "#A5D6A7", "briefcase", "#80CBC4", "#172240", false),
        ("#4A2F3A", "#64404F", "#2A2436", "#5D4037", "#F48FB1", "crown", "#B39DDB", "#1B2547", false),
        ("#3B3F4F", "#50566C", "#20242F", "#37474F", "#90CAF9", "credit_card", "#B0BEC5", "#162040", false),
        ("#4F4330", "#6E5D3F", "#2A2A30", "#4E3B2A", "#FFF59D", "money_bag", "#D7CCC8", "#1B2547", true),
    ];

    /// <summary>
    /// Note that floorColor comes from Light, while Floor feeds the three ground pictures at 100,
    /// 85 and 70 percent brightness.
    /// </summary>
    public static CityFloorSkin[] Create(EngineRuntime runtime) => SkinChoice.ByNumber(Looks, (l, _) => new CityFloorSkin
    {
        backgroundBack = new FloorPicture(Color.FromHex(l.Back)),
        background = new FloorPicture(Color.FromHex(l.Wall)),
        elevator = new FloorPicture(Color.FromHex(l.Shaft)),
        floorColor = Color.FromHex(l.Light),
        ground1 = new FloorPicture(Color.FromHex(l.Floor)),
        ground2 = new FloorPicture(Shade(Color.FromHex(l.Floor), 0.85f)),
        ground3 = new FloorPicture(Shade(Color.FromHex(l.Floor), 0.7f)),
        isBossFloor = l.Boss,
        lights = new FloorPicture(Color.FromHex("#FFE9A8")),
        shop = FloorDressing.Picture(runtime, l.Shop),
        sill = new FloorPicture(Color.FromHex(l.Sill)),
        window = new FloorPicture(Color.FromHex(l.Window)),
    });

    /// <summary>
    /// Scales red, green and blue and keeps alpha: a channel of 0.4 at f = 0.85 becomes 0.34.
    /// Nothing is clamped here, so an f above 1 can exceed 1.
    /// </summary>
    public static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
