/*
 * Draws night skies and skylines out of plain shapes, each one made by Rect. Random generators
 * with fixed seeds choose the stars and buildings, so the same arguments give the same picture
 * each time. The draws are taken in sequence, so adding or removing one changes everything after
 * it. The node names matter too: CityScenery looks up "Sky", "window" and "antenna".
 */
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Looks;

/// <summary>The night city behind every city scene: a dusk sky with stars and a moon, and skylines with lit windows.</summary>
public static class NightCity
{
    private static readonly string[] SkyBands = ["#0B1026", "#111838", "#18204A", "#221F55", "#2E2160", "#3F2468", "#5A2A6E"];

    /// <summary>The sky and its moon and stars, as children of the camera so they stay behind whatever it looks at.</summary>
    public static void AddSky(SceneObject camera, float halfHeight, float width)
    {
        var sky = new SceneObject("Sky", camera);
        sky.Transform.LocalPosition = new Vector3(0, 0, 10);
        // With a half height of 8 the seven bands are about 2.29 high, and the first is centred
        // near 6.86. The extra 0.02 makes neighbours overlap, so no seam shows.
        var band = halfHeight * 2f / SkyBands.Length;
        for (var i = 0; i < SkyBands.Length; i++)
        {
            Rect(sky, "band", 0, halfHeight - band * (i + 0.5f), width, band + 0.02f, SkyBands[i], -60 + i);
        }

        var random = new Random(11);
        for (var i = 0; i < 46; i++)
        {
            var size = 0.04f + (float)random.NextDouble() * 0.07f;
            // Stars keep to the upper part, from a tenth of the half height below the middle up to
            // the top edge.
            var star = Rect(sky, "star", -width / 2 + (float)random.NextDouble() * width, -halfHeight * 0.1f + (float)random.NextDouble() * halfHeight * 1.1f,
                size, size, i % 5 == 0 ? "#FFE9A8" : "#E8ECFF", -50, ShapeKind.Circle);
            if (i % 3 == 0)
            {
                star.FadeTo(0.25f, 0.8f + (float)random.NextDouble() * 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }

        Rect(sky, "moon glow", width * 0.28f, halfHeight * 0.62f, 2.2f, 2.2f, "#F4F1D0", -49, ShapeKind.Circle).Color = Color.FromHex("#F4F1D0").WithAlpha(0.08f);
        Rect(sky, "moon", width * 0.28f, halfHeight * 0.62f, 1.3f, 1.3f, "#F4F1D0", -48, ShapeKind.Circle);
        // Covers part of the moon to leave a crescent. It uses the second band's colour because
        // the moon's centre lies in that band.
        Rect(sky, "moon shade", width * 0.28f + 0.32f, halfHeight * 0.62f + 0.18f, 1.15f, 1.15f, SkyBands[1], -47, ShapeKind.Circle);
    }

    /// <summary>A row of buildings standing on <paramref name="baseY"/>, with about a third of their windows lit.</summary>
    public static SceneObject AddSkyline(SceneObject parent, string name, float baseY, float width, float minHeight, float maxHeight,
        string body, string windows, int order, int seed)
    {
        var line = new SceneObject(name, parent);
        var random = new Random(seed);
        var x = -width / 2;
        while (x < width / 2)
        {
            // Blocks are 1.0 to 2.4 wide. The last one starts inside the row but may end up to 2.4
            // past its right edge.
            var w = 1.0f + (float)random.NextDouble() * 1.4f;
            var h = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            Rect(line, "block", x + w / 2, baseY + h / 2, w - 0.08f, h, body, order);
            if (random.NextDouble() < 0.3)
            {
                Rect(line, "antenna", x + w / 2, baseY + h + 0.4f, 0.05f, 0.8f, body, order);
            }

            // A block 4 high gets 6 rows (7 - 1), the top one centred at 3.2, so the windows stay
            // below the roof.
            for (var row = 0; row < (int)(h / 0.55f) - 1; row++)
            {
                for (var col = 0; col < (int)(w / 0.38f); col++)
                {
                    if (random.NextDouble() < 0.32)
                    {
                        Rect(line, "window", x + 0.22f + col * 0.36f, baseY + 0.45f + row * 0.55f, 0.16f, 0.24f, windows, order + 1);
                    }
                }
            }

            x += w;
        }

        return line;
    }

    /// <summary>
    /// The position is the shape's centre, relative to the parent. The renderer is returned so that
    /// callers can change its colour or animate it.
    /// </summary>
    public static ShapeRenderer Rect(SceneObject parent, string name, float x, float y, float w, float h, string color, int order,
        ShapeKind kind = ShapeKind.Rectangle, int layer = SortingLayers.Background)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        var shape = node.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = new Vector2(w, h);
        shape.Color = Color.FromHex(color);
        shape.SortingLayer = layer;
        shape.SortingOrder = order;
        return shape;
    }
}
