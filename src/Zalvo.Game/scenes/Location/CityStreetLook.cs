/*
 * Supplies the building's outdoor pieces: a template for stair segments, the ground below and the
 * street front. StairsOf only wraps a recipe that makes a new segment when the template is run,
 * while Build and AddStreetFront create their objects at once under the given parent. Sorting
 * orders separate the depths: the ground uses 20 and up, the stairs 9 and 10, and the lamp and
 * billboard negative numbers.
 */
using Trevik.App.Gameplay.View;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>The street in front of the building, the bedrock under its lowest floor and the emergency stairs on its side.</summary>
public static class CityStreetLook
{
    /// <summary>One fire-escape segment: a zigzag flight (or a ladder over the gap) and a landing beside a floor.</summary>
    public static readonly Template Stairs = StairsOf("#2B2F3E", "#3A3F52");

    /// <summary>Stairs in other materials: the flight's colour and the landing's.</summary>
    public static Template StairsOf(string flight, string landing) => new("Stairs", (runtime, parent) =>
    {
        // Flight, ladder and landing hang on three separate objects, so StairsView, which receives
        // them at the end, can treat each on its own.
        var root = new SceneObject(runtime, "Stairs", parent, null);
        var view = root.AddComponent<StairsView>();
        var stair = new SceneObject("stair", root);
        var line = stair.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(4.25f, 0.1f, 0), new Vector3(4.45f, 2.1f, 0), new Vector3(4.25f, 4.1f, 0)]);
        // The points are relative to the stair object, so the flight moves with its segment.
        line.UseWorldSpace = false;
        line.Width = 0.08f;
        line.Color = Color.FromHex(flight);
        line.SortingLayer = SortingLayers.Background;
        line.SortingOrder = 9;
        var gap = new SceneObject("gap", root);
        // Centred at 2.1 and 4.0 tall, the ladder covers y 0.1 to 4.1, the same span as the zigzag
        // flight.
        NightCity.Rect(gap, "ladder", 4.25f, 2.1f, 0.06f, 4.0f, flight, 9);
        var porch = new SceneObject("porch", root);
        NightCity.Rect(porch, "landing", 4.25f, 0.05f, 0.7f, 0.1f, landing, 10);
        NightCity.Rect(porch, "railing", 4.25f, 0.45f, 0.7f, 0.05f, landing, 10);
        NightCity.Rect(porch, "post", 4.58f, 0.25f, 0.05f, 0.45f, landing, 10);
        view._stair = stair;
        view._stairGap = gap;
        view._stairPorch = porch;
        return root;
    });

    /// <summary>The ground under the lowest floor: bedrock with stones, a pipe and a glint of buried gold.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var ground = new SceneObject("Bedrock", parent);
        // Centre -3.2 and height 6.4 put the upper edge at y = 0, with everything else of the
        // ground hanging below.
        NightCity.Rect(ground, "bedrock", 0.2f, -3.2f, 12f, 6.4f, "#3B2A24", 20);
        NightCity.Rect(ground, "top soil", 0.2f, -0.15f, 12f, 0.3f, "#4E342E", 21);
        // The fixed seed repeats the same stone layout at each build. Adding, removing or
        // reordering a NextDouble call shifts the stones that follow.
        var random = new Random(4);
        for (var i = 0; i < 12; i++)
        {
            // Centres fall within x -4.5 to 4.5 and y -0.8 to -5.3. Stones 0, 3, 6 and 9 get the
            // lighter brown.
            NightCity.Rect(ground, "stone", -4.5f + (float)random.NextDouble() * 9f, -0.8f - (float)random.NextDouble() * 4.5f,
                0.4f + (float)random.NextDouble() * 0.5f, 0.25f + (float)random.NextDouble() * 0.2f, i % 3 == 0 ? "#6D4C41" : "#2E201B", 22, ShapeKind.RoundedRectangle);
        }

        NightCity.Rect(ground, "pipe", 0.2f, -1.9f, 12f, 0.28f, "#546E7A", 22);
        var gold = new SceneObject("gold", ground);
        gold.Transform.LocalPosition = new Vector3(2.4f, -2.9f, 0);
        var sparkle = gold.AddComponent<SpriteRenderer>();
        sparkle.Sprite = ground.Runtime.Sprites.Get("sparkles");
        sparkle.Size = new Vector2(0.6f, 0.6f);
        sparkle.SortingLayer = SortingLayers.Background;
        sparkle.SortingOrder = 23;
        gold.Transform.ScaleTo(0.75f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return ground;
    }

    /// <summary>The street at the top: lamps, the gang's neon billboard and the pavement's edge.</summary>
    public static void AddStreetFront(SceneObject parent)
    {
        var front = new SceneObject("Street front", parent);
        NightCity.Rect(front, "kerb", 0.2f, -0.02f, 12f, 0.06f, "#ABB2B9", 3);
        var lamp = new SceneObject("street lamp", front);
        lamp.Transform.LocalPosition = new Vector3(-0.6f, 0, 0);
        NightCity.Rect(lamp, "pole", 0, 1.6f, 0.1f, 3.2f, "#2F3446", -10);
        NightCity.Rect(lamp, "head", 0.2f, 3.2f, 0.5f, 0.16f, "#2F3446", -10, ShapeKind.RoundedRectangle);
        var glow = NightCity.Rect(lamp, "glow", 0.25f, 1.7f, 2.4f, 3.0f, "#FFE08A", -11, ShapeKind.Triangle);
        // Replaces the colour given to Rect with a see-through one; the fade below then moves
        // between alpha 0.16 and 0.1.
        glow.Color = Color.FromHex("#FFE08A").WithAlpha(0.16f);
        glow.FadeTo(0.1f, 1.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var board = new SceneObject("billboard", front);
        // Posts, board and text are placed relative to this point, so the billboard moves as one.
        // Orders -14, -13 and -12 stack them from back to front, the board hiding the posts' upper
        // ends.
        board.Transform.LocalPosition = new Vector3(0.4f, 5.0f, 0);
        NightCity.Rect(board, "posts", 0, -1.0f, 3.2f, 1.6f, "#1A1C28", -14);
        NightCity.Rect(board, "board", 0, 0, 4.4f, 1.3f, "#141625", -13, ShapeKind.RoundedRectangle);
        var text = new SceneObject("neon", board).AddComponent<TextRenderer>();
        text.Text = "ZALVO & CO";
        text.FontSize = 0.62f;
        text.Bold = true;
        text.Color = Color.FromHex("#FF4FA3");
        text.SortingLayer = SortingLayers.Background;
        text.SortingOrder = -12;
        text.FadeTo(0.55f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(1.5f);
    }
}
