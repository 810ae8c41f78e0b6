using Trevik.Library.View;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The look of the street run: the shop fronts along each tile of the street, the pavement pieces
/// the gang runs on, and the pit under the holes. Pieces are shapes and icons in world units.
/// </summary>
public static class RunnerStreet
{
    public const float StreetTop = -3.2f;
    public const float StreetBottom = -13f;
    public const int GroundLayer = 8;
    public const int CarLayer = 9;
    public const int TriggerLayer = 10;
    public const int BearTriggerLayer = 11;
    public const int BearLayer = 14;

    private static readonly string[] Walls = ["#3A3F5C", "#4B3A5C", "#34495E", "#5C3A3A", "#2F4F4F", "#4A4E69", "#5D4157"];
    private static readonly string[] Signs = ["#FF4FA3", "#3FD0FF", "#FFC53D", "#7CFF6B", "#FF7A3D"];
    // The shop signs are words of the player's language, like every other text of the game.
    private static readonly string[] SignKeys =
    [
        "runner_sign_pawn", "runner_sign_bar", "runner_sign_24_7", "runner_sign_cafe", "runner_sign_hotel",
        "runner_sign_bank", "runner_sign_pizza", "runner_sign_jazz", "runner_sign_casino", "runner_sign_gold",
    ];

    /// <summary>The fixed part of a tile: the pit, and the buildings and lamps behind the pavement.</summary>
    public static void BuildFacades(SceneObject tile, float width, int seed)
    {
        var random = new Random(seed);
        NightCity.Rect(tile, "pit", 0, (StreetTop + StreetBottom) / 2f - 0.5f, width + 0.2f, StreetTop - StreetBottom, "#07080F", -40);
        var x = -width / 2f;
        while (x < width / 2f - 2f)
        {
            var w = MathF.Min(5f + (float)random.NextDouble() * 5f, width / 2f - x);
            Building(tile, random, x + w / 2f, w);
            x += w;
        }

        for (var lamp = -width / 2f + 6f; lamp < width / 2f; lamp += 16f)
        {
            Lamp(tile, lamp);
        }
    }

    private static void Building(SceneObject tile, Random random, float cx, float w)
    {
        var h = 8f + (float)random.NextDouble() * 7f;
        var building = new SceneObject("building", tile);
        building.Transform.LocalPosition = new Vector3(cx, StreetTop, 0);
        var wall = Walls[random.Next(Walls.Length)];
        NightCity.Rect(building, "wall", 0, h / 2f, w - 0.15f, h, wall, -30);
        NightCity.Rect(building, "roof", 0, h + 0.15f, w + 0.1f, 0.3f, "#1A1C28", -29);
        var cols = Math.Max(2, (int)(w / 1.6f));
        var rows = Math.Max(2, (int)((h - 3.5f) / 1.7f));
        var step = (w - 1f) / cols;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var lit = random.NextDouble() < 0.38;
                NightCity.Rect(building, "window", -w / 2f + 0.5f + step * (c + 0.5f), 3.6f + r * 1.7f, step * 0.55f, 0.95f,
                    lit ? "#FFD36B" : "#1B2138", -28);
            }
        }

        // The ground floor: a shop window with a glowing sign, and a door.
        NightCity.Rect(building, "shop window", -w * 0.15f, 1.2f, w * 0.5f, 1.6f, "#2E5A7A", -28, ShapeKind.RoundedRectangle);
        NightCity.Rect(building, "door", w * 0.3f, 0.95f, 0.9f, 1.9f, "#22160F", -28);
        var color = Signs[random.Next(Signs.Length)];
        var sign = new SceneObject("sign", building);
        sign.Transform.LocalPosition = new Vector3(-w * 0.15f, 2.55f, 0);
        NightCity.Rect(sign, "board", 0, 0, MathF.Min(w * 0.6f, 3.6f), 0.75f, "#12131E", -27, ShapeKind.RoundedRectangle);
        var text = new SceneObject("word", sign).AddComponent<TextRenderer>();
        var word = SignKeys[random.Next(SignKeys.Length)];
        text.FontSize = 0.5f;
        text.Bold = true;
        text.Color = Color.FromHex(color);
        text.SortingLayer = SortingLayers.Background;
        text.SortingOrder = -26;
        text.SceneObject.AddComponent<LocalizedText>().SetText(word);
        if (random.NextDouble() < 0.3)
        {
            text.FadeTo(0.45f, 0.4f + (float)random.NextDouble() * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void Lamp(SceneObject tile, float x)
    {
        var lamp = new SceneObject("street lamp", tile);
        lamp.Transform.LocalPosition = new Vector3(x, StreetTop, 0);
        NightCity.Rect(lamp, "pole", 0, 2.6f, 0.16f, 5.2f, "#23283A", -20);
        NightCity.Rect(lamp, "arm", 0.45f, 5.15f, 1.0f, 0.14f, "#23283A", -20);
        NightCity.Rect(lamp, "head", 0.9f, 5.05f, 0.6f, 0.22f, "#FFE9A8", -19, ShapeKind.RoundedRectangle);
        var glow = NightCity.Rect(lamp, "glow", 0.9f, 2.6f, 3.6f, 4.8f, "#FFE08A", -21, ShapeKind.Triangle);
        glow.Color = Color.FromHex("#FFE08A").WithAlpha(0.12f);
    }

    /// <summary>A piece of pavement from <paramref name="x0"/> to <paramref name="x1"/> with its top at <paramref name="top"/>.</summary>
    public static SceneObject Pavement(SceneObject parent, string name, float x0, float x1, float top)
    {
        var w = x1 - x0;
        var piece = new SceneObject(name, parent) { Layer = GroundLayer };
        piece.Transform.LocalPosition = new Vector3((x0 + x1) / 2f, top, 0);
        var depth = top - StreetBottom;
        NightCity.Rect(piece, "asphalt", 0, -depth / 2f, w, depth, "#262A36", 0, layer: SortingLayers.Default);
        NightCity.Rect(piece, "pavement", 0, -0.25f, w, 0.5f, "#8D939E", 1, layer: SortingLayers.Default);
        NightCity.Rect(piece, "kerb", 0, -0.55f, w, 0.12f, "#C9CED6", 2, layer: SortingLayers.Default);
        for (var dash = 1.2f; dash < w - 0.6f; dash += 3f)
        {
            NightCity.Rect(piece, "road line", -w / 2f + dash, -1.6f, 1.4f, 0.14f, "#E8C547", 1, layer: SortingLayers.Default);
        }

        NightCity.Rect(piece, "lane edge", 0, -3.6f, w, 0.08f, "#C9CED6", 1, layer: SortingLayers.Default).Color = Color.FromHex("#C9CED6").WithAlpha(0.5f);
        for (var hatch = 5f; hatch < w - 2f; hatch += 14f)
        {
            NightCity.Rect(piece, "manhole", -w / 2f + hatch, -2.6f, 1.2f, 0.32f, "#171A22", 1, ShapeKind.RoundedRectangle, SortingLayers.Default);
        }

        // Striped warning edges tell the player where the street breaks off.
        NightCity.Rect(piece, "edge left", -w / 2f + 0.12f, -0.9f, 0.24f, 1.8f, "#F2B233", 3, layer: SortingLayers.Default);
        NightCity.Rect(piece, "edge right", w / 2f - 0.12f, -0.9f, 0.24f, 1.8f, "#F2B233", 3, layer: SortingLayers.Default);
        var box = piece.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, depth);
        box.Offset = new Vector2(0, -depth / 2f);
        return piece;
    }

    /// <summary>A trigger box on its own object, for zones and points of the run.</summary>
    public static SceneObject Zone(SceneObject parent, string name, Vector2 at, Vector2 size, int layer, string tag = "Untagged")
    {
        var zone = new SceneObject(name, parent) { Layer = layer, Tag = tag };
        zone.Transform.LocalPosition = new Vector3(at, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>
    /// Whether a runner at <paramref name="at"/> has a hole or a police car a few steps ahead: what a
    /// player watches for, used by the scripted players of the demo and the frame benchmark.
    /// </summary>
    public static bool DangerAhead(Physics2DWorld physics, Vector3 at, List<Collider2D> hits)
    {
        var ground = physics.OverlapCircleAll(new Vector2(at.X + 2.2f, at.Y - 0.3f), 0.2f, hits, 1 << GroundLayer) > 0;
        var car = physics.OverlapBoxAll(new Vector2(at.X + 4f, at.Y + 0.8f), new Vector2(3f, 1f), hits, 1 << CarLayer) > 0;
        return !ground || car;
    }
}
