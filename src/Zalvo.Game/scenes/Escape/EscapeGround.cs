/*
 * Builds the ground as scene objects and keeps no state between calls. Build picks the tile spots
 * once, then makes four blocks in a two by two grid, drawing each block's picture before adding
 * its tiles. A tile gets a sprite renderer without a picture and a TrapScr with its number;
 * TrapKinds supplies the pictures and damage flags of the trap kinds separately. Fixed random
 * seeds make the layout repeat from build to build.
 */
using System;

namespace Trevik.Scenes.Escape;

/// <summary>
/// The city ground of the escape game: four blocks of asphalt with lane markings, pavements and
/// parks, each carrying the same tile slots (barriers, rocks, holes, trees and mines).
/// </summary>
public static class EscapeGround
{
    private const float Size = PersController.BlockSize;
    private const float Street = 500f;
    private const float TileSize = 110f;

    /// <summary>Where the car starts within a block, kept clear of tiles (the ground always returns there).</summary>
    private static readonly Vector2 StartSpot = new(360f + Size, 640f + Size);

    /// <summary>
    /// The hole shows the same picture before and after destruction and is the one kind that sets
    /// canDamageAfterDestroy. The rock has no destroyPic; members not named keep their defaults.
    /// </summary>
    public static GameControll.TrapTypes[] TrapKinds(EngineRuntime runtime)
    {
        Sprite? S(string name) => runtime.Sprites.Get(name);
        return
        [
            new() { normalPic = S("construction"), destroyPic = S("wood"), scalePics = 1f },
            new() { normalPic = S("rock"), scalePics = 1f, canDamage = true },
            new() { normalPic = S("hole"), destroyPic = S("hole"), scalePics = 1.1f, canDamage = true, canDamageAfterDestroy = true },
            new() { normalPic = S("tree"), destroyPic = S("wood"), scalePics = 1.3f },
            new() { normalPic = S("bomb"), destroyPic = S("fire"), scalePics = 0.8f, canDamage = true },
            new() { normalPic = S("pine_tree"), destroyPic = S("wood"), scalePics = 1.3f },
        ];
    }

    public static SceneObject Build(SceneObject world, int slots)
    {
        var fon = new SceneObject("Ground", world);
        var spots = SlotPositions(slots);
        for (var b = 0; b < 4; b++)
        {
            var block = new SceneObject("Block " + b, fon);
            // b % 2 is the column and b / 2, an integer division, the row: block 1 lies at (Size,
            // 0), block 2 at (0, Size).
            block.Transform.LocalPosition = new Vector3(b % 2 * Size, b / 2 * Size, 0f);
            // Comes before the tiles so that the picture is child 0 and each tile's child index
            // equals its num.
            Picture(block);
            for (var i = 0; i < spots.Length; i++)
            {
                var tile = new SceneObject("Tile " + (i + 1), block);
                tile.Transform.LocalPosition = new Vector3(spots[i], 0f);
                var sprite = tile.AddComponent<SpriteRenderer>();
                sprite.Size = new Vector2(TileSize, TileSize);
                sprite.SortingLayer = SortingLayers.Default;
                sprite.SortingOrder = 2;
                tile.AddComponent<TrapScr>().num = i + 1;
            }
        }
        return fon;
    }

    /// <summary>Slot positions inside a block, spread out and away from the car's starting spot.</summary>
    private static Vector2[] SlotPositions(int slots)
    {
        var random = new Random(24);
        var spots = new Vector2[slots];
        var made = 0;
        // The try limit ends the search when the slots no longer fit, so fewer spots than asked
        // may come back.
        for (var tries = 0; made < slots && tries < 20000; tries++)
        {
            var p = new Vector2(80f + (float)random.NextDouble() * (Size - 160f), 80f + (float)random.NextDouble() * (Size - 160f));
            if (Near(p, StartSpot - new Vector2(Size, Size), 420f)) continue;
            var clear = true;
            for (var i = 0; i < made && clear; i++) clear = Vector2.Distance(spots[i], p) > 330f;
            if (!clear) continue;
            spots[made++] = p;
        }
        // Cuts off unfilled entries, which would otherwise place tiles at (0, 0).
        return made == slots ? spots : spots[..made];
    }

    private static bool Near(Vector2 p, Vector2 q, float d) => Vector2.Distance(p, q) < d;

    /// <summary>The block's own picture (child 0): asphalt, lane markings, pavements and a park.</summary>
    private static void Picture(SceneObject block)
    {
        var picture = new SceneObject("Asphalt", block);
        // Moves the origin to the block's centre: shapes run from -Size / 2 to Size / 2, while
        // tiles count from the corner.
        picture.Transform.LocalPosition = new Vector3(Size / 2f, Size / 2f, 0f);
        // Two units larger than the block, so neighbours overlap and no seam shows.
        Rect(picture, Vector2.Zero, new Vector2(Size + 2f, Size + 2f), "#3A3F47", -10);
        for (var k = 0; k < 6; k++)
        {
            // Double centre lines along every street, both ways.
            var line = -Size / 2f + Street / 2f + k * Street;
            foreach (var side in new[] { -7f, 7f })
            {
                Rect(picture, new Vector2(line + side, 0f), new Vector2(6f, Size), "#D9C46A", -8);
                Rect(picture, new Vector2(0f, line + side), new Vector2(Size, 6f), "#D9C46A", -8);
            }
        }
        var random = new Random(7);
        for (var p = 0; p < 7; p++)
        {
            // A draw of 0 gives 250 + 250 = 500 from the edge, halfway between the street centres
            // at 250 and 750. Draws may repeat, so two parks can share a place.
            var at = new Vector2(-Size / 2f + (0.5f + random.Next(0, 6)) * Street, -Size / 2f + (0.5f + random.Next(0, 6)) * Street) + new Vector2(Street / 2f, Street / 2f);
            Rect(picture, at, new Vector2(300f, 300f), "#9AA0A6", -9, ShapeKind.RoundedRectangle);
            Rect(picture, at, new Vector2(260f, 260f), p % 2 == 0 ? "#4E8F4A" : "#5C6A74", -9, ShapeKind.RoundedRectangle);
        }
    }

    private static void Rect(SceneObject parent, Vector2 at, Vector2 size, string color, int order, ShapeKind kind = ShapeKind.Rectangle)
    {
        var node = new SceneObject("shape", parent);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var shape = node.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.CornerRadius = 30f;
        shape.Size = size;
        shape.Color = Color.FromHex(color);
        shape.SortingLayer = SortingLayers.Background;
        shape.SortingOrder = order;
    }
}
