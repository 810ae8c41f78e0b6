/*
 * Builds the log room of a winter floor and the skins that vary it. CreateSkins turns the rows of
 * Looks into pictures and animal templates, and Attach takes those skins, draws the walls and
 * window, and gives the view its renderers and anchors. The two sides have to agree in number:
 * eight trees, four stones, two animals, one decoration and one object. Previews reads the same
 * rows, so a floor's preview object and its skin come from one table.
 */
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.Scenes.Looks;

namespace Trevik.Scenes.Location;

/// <summary>
/// The winter floors: log rooms dug into the hillside, each with a wide window onto a snowy wood,
/// its trees, stones and animals from the floor's skin.
/// </summary>
public static class WinterFloorLook
{
    private static readonly (string Decor, string[] Trees, string Stone, string Animal1, string Animal2, string Object)[] Looks =
    [
        ("snowflake", ["pine_tree", "pine_tree", "tree", "pine_tree", "pine_tree", "tree", "pine_tree", "pine_tree"], "rock", "penguin", "", "snowman"),
        ("snowflake", ["pine_tree", "forest_tree", "pine_tree", "pine_tree", "forest_tree", "pine_tree", "pine_tree", "forest_tree"], "snow_mountain", "polar_bear", "penguin", "wood"),
        ("glowing_star", ["tree", "pine_tree", "pine_tree", "tree", "pine_tree", "pine_tree", "tree", "pine_tree"], "rock", "", "penguin", "camping"),
        ("snowflake", ["pine_tree", "pine_tree", "pine_tree", "pine_tree", "pine_tree", "pine_tree", "pine_tree", "pine_tree"], "rock", "bear", "", "snowman"),
        ("star", ["forest_tree", "pine_tree", "tree", "pine_tree", "forest_tree", "pine_tree", "tree", "pine_tree"], "snow_mountain", "penguin", "polar_bear", "hut"),
    ];

    /// <summary>
    /// One spot for each of the eight tree renderers in Attach; with fewer spots its loop would run
    /// past the end. The X values stay inside the window sky, which spans -1.5 to 2.7.
    /// </summary>
    private static readonly Vector2[] TreeSpots =
    [
        new(-1.2f, 2.1f), new(-0.7f, 2.35f), new(-0.15f, 2.05f), new(0.35f, 2.4f),
        new(0.9f, 2.1f), new(1.45f, 2.35f), new(1.95f, 2.05f), new(2.3f, 2.3f),
    ];

    /// <summary>
    /// Static initialisers run from top to bottom, so Looks has to stay above this property; below
    /// it, Looks would still be null when Select runs.
    /// </summary>
    public static WorkplacesPreviewSetup Previews { get; } = FloorPreviews.Of(Looks.Select(l => l.Object).ToArray());

    public static WinterSkin[] CreateSkins(EngineRuntime runtime) => SkinChoice.ByNumber(Looks, (l, _) => new WinterSkin
    {
        _decor = FloorDressing.Picture(runtime, l.Decor),
        _trees = l.Trees.Select(t => FloorDressing.Picture(runtime, t)).ToArray(),
        _stones = [FloorDressing.Picture(runtime, l.Stone), FloorDressing.Picture(runtime, "rock"), FloorDressing.Picture(runtime, l.Stone), FloorDressing.Picture(runtime, "rock")],
        _animalTemplate1 = FloorAnimalTemplates.Of(l.Animal1),
        _animalTemplate2 = FloorAnimalTemplates.Of(l.Animal2),
        _decorObjectSprite = FloorDressing.Picture(runtime, l.Object),
    });

    public static WinterView Attach(SceneObject floor, WinterSkin[] skins)
    {
        var view = FloorDressing.SkinnedLook<WinterView, WinterSkin>(floor, "Cabin look", "#7A5435", "#5D3F27", "#3E2A1B", "#B0C4D4", skins);
        var look = view.SceneObject;
        for (var i = 0; i < 3; i++)
        {
            // The logs lie at 1.2, 2.2 and 3.2. The upper two cross the window, where the sky at
            // order 2 covers them.
            NightCity.Rect(look, "log", 0.4f, 1.2f + i * 1.0f, 8.6f, 0.05f, "#5D3F27", 1);
        }

        NightCity.Rect(look, "window frame", 0.6f, 2.35f, 4.5f, 1.95f, "#4E342E", 1, ShapeKind.RoundedRectangle).CornerRadius = 0.2f;
        NightCity.Rect(look, "window sky", 0.6f, 2.4f, 4.2f, 1.7f, "#D6E8F5", 2);
        NightCity.Rect(look, "window snow", 0.6f, 1.78f, 4.2f, 0.45f, "#FFFFFF", 3);
        var trees = new Renderer[8];
        for (var i = 0; i < trees.Length; i++)
        {
            // Sizes cycle through 0.55, 0.67 and 0.79 while the order alternates between 4 and 5,
            // so neighbouring trees overlap at different depths. Both orders lie above the snow at
            // 3 and below the stones at 6.
            trees[i] = Scenery.Sprite(look, "pine_tree", TreeSpots[i].X, TreeSpots[i].Y, 0.55f + (i % 3) * 0.12f, 4 + i % 2);
        }

        (view._treeRenderer1, view._treeRenderer2, view._treeRenderer3, view._treeRenderer4) = (trees[0], trees[1], trees[2], trees[3]);
        (view._treeRenderer5, view._treeRenderer6, view._treeRenderer7, view._treeRenderer8) = (trees[4], trees[5], trees[6], trees[7]);
        view._stoneRenderer1 = Scenery.Sprite(look, "rock", -1.0f, 1.72f, 0.3f, 6);
        view._stoneRenderer2 = Scenery.Sprite(look, "rock", 0.5f, 1.7f, 0.25f, 6);
        view._stoneRenderer3 = Scenery.Sprite(look, "rock", 1.7f, 1.74f, 0.32f, 6);
        view._stoneRenderer4 = Scenery.Sprite(look, "rock", 2.5f, 1.7f, 0.22f, 6);
        // Order 7 puts the bar in front of the trees and stones, so they read as being outside the
        // glass.
        NightCity.Rect(look, "mullion", 0.6f, 2.4f, 0.08f, 1.7f, "#4E342E", 7);
        view._animalObject1 = FloorDressing.Anchor(look, -0.5f, 1.62f);
        view._animalObject2 = FloorDressing.Anchor(look, 2.05f, 1.62f);
        view._decorationRenderer = Scenery.Sprite(look, "snowflake", -2.3f, Height - 1.3f, 0.45f, 3);
        view._decorObject = Scenery.Sprite(look, "snowman", 1.95f, 0.55f, 0.8f, 3);
        return view;
    }

    private const float Height = FloorDressing.Height;
}
