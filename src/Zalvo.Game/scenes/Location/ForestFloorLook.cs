/*
 * Provides the snowy wood look in two steps. CreateSkins turns the table into skins holding
 * pictures, a reed colour and animal templates; Attach builds the scenery on one floor and hands
 * its renderers and anchors to a ForestView that carries those skins.
 */
using Trevik;
using Trevik.App.Gameplay.View;
using Trevik.Scenes.Looks;

namespace Trevik.Scenes.Location;

/// <summary>
/// The first floors into the hill: clearings of the snowy wood, a big tree on the left, a grove
/// behind, a bank of frozen reeds in front and the animals that wander through.
/// </summary>
public static class ForestFloorLook
{
    /// <summary>
    /// Reeds is a colour, the other columns are sprite names. An empty animal name becomes a null
    /// template, so the first row has a bear and no second animal.
    /// </summary>
    private static readonly (string LeftTree, string Grove, string Reeds, string Animal1, string Animal2, string Decor)[] Looks =
    [
        ("pine_tree", "forest_tree", "#DCEBF6", "bear", "", "camping"),
        ("tree", "pine_tree", "#E8F1F8", "polar_bear", "penguin", "wood"),
        ("pine_tree", "tree", "#D2E4F2", "", "penguin", "snowman"),
        ("forest_tree", "pine_tree", "#E3EEF7", "bear", "penguin", "hut"),
        ("pine_tree", "pine_tree", "#DCEBF6", "penguin", "", "camping"),
    ];

    /// <summary>
    /// FloorAnimalTemplates.Of caches by sprite name, so the rows that name the penguin share one
    /// template object.
    /// </summary>
    public static ForestSkin[] CreateSkins(EngineRuntime runtime) => SkinChoice.ByNumber(Looks, (l, _) => new ForestSkin
    {
        _leftTree = FloorDressing.Picture(runtime, l.LeftTree),
        _treeGroup = FloorDressing.Picture(runtime, l.Grove),
        _reed = new FloorPicture(Color.FromHex(l.Reeds)),
        _animalTemplate1 = FloorAnimalTemplates.Of(l.Animal1),
        _animalTemplate2 = FloorAnimalTemplates.Of(l.Animal2),
        _decorObjectSprite = FloorDressing.Picture(runtime, l.Decor),
    });

    public static ForestView Attach(SceneObject floor, ForestSkin[] skins)
    {
        // SkinnedLook has already set the skins on the view; its renderer and anchor fields are
        // filled step by step below.
        var view = FloorDressing.SkinnedLook<ForestView, ForestSkin>(floor, "Wood look", "#BCD3E6", "#F4F8FB", "#3E2A1B", "#B0C4D4", skins);
        var look = view.SceneObject;
        NightCity.Rect(look, "far snow", 0.6f, 1.4f, 8.2f, 0.9f, "#E8F1F8", 1);
        // Pale background pines at x -1.2, 0.1, 1.4 and 2.7, alternating between y 2.3 and 2.5.
        for (var i = 0; i < 4; i++)
        {
            Scenery.Sprite(look, "pine_tree", -1.2f + i * 1.3f, 2.3f + (i % 2) * 0.2f, 0.9f, 2).Color = Color.FromHex("#C9DCEA");
        }

        view._treeGroupRenderer = Scenery.Sprite(look, "forest_tree", 1.7f, 2.3f, 1.7f, 3);
        var left = Scenery.Sprite(look, "pine_tree", -2.3f, 2.1f, 2.6f, 3);
        Scenery.Sway(left.SceneObject, 1.5f, 4.5f);
        view._leftTreeRenderer = left;
        // Animal templates add 0.25 to their own height, so an animal under this anchor is centred
        // at 1.3.
        view._animalObject1 = FloorDressing.Anchor(look, 0.2f, 1.05f);
        view._animalObject2 = FloorDressing.Anchor(look, 1.3f, 1.05f);
        view._decorObject = Scenery.Sprite(look, "camping", 0.5f, 2.6f, 0.8f, 2);
        // Order 5 covers the trees at 2 and 3, while animal pictures, at 8, are drawn over the
        // reeds.
        view._reedRenderer = NightCity.Rect(look, "reeds", 0.4f, 0.55f, 8.6f, 0.45f, "#DCEBF6", 5, ShapeKind.RoundedRectangle);
        return view;
    }
}
