/*
 * Apply puts one WinterSkin onto the floor: each tree and stone picture goes to the renderer of
 * the same number, and each animal template to its own scene object through FloorAnimals. The skin
 * comes in as an argument and is not kept here. A new tree or stone therefore needs a property in
 * the skin, a renderer field and a line in Apply.
 */
namespace Trevik.App.Gameplay.View;

/// <summary>A winter floor: decoration, trees and stones from the floor's skin, and its animals facing a random way.</summary>
public class WinterView : FloorSkinView<WinterSkin>
{
    internal Renderer? _decorationRenderer;
    internal Renderer? _treeRenderer1;
    internal Renderer? _treeRenderer2;
    internal Renderer? _treeRenderer3;
    internal Renderer? _treeRenderer4;
    internal Renderer? _treeRenderer5;
    internal Renderer? _treeRenderer6;
    internal Renderer? _treeRenderer7;
    internal Renderer? _treeRenderer8;
    internal Renderer? _stoneRenderer1;
    internal Renderer? _stoneRenderer2;
    internal Renderer? _stoneRenderer3;
    internal Renderer? _stoneRenderer4;
    internal SceneObject? _animalObject1;
    internal SceneObject? _animalObject2;
    internal Renderer? _decorObject;

    protected override void Apply(WinterSkin skin)
    {
        skin.DecorSprite.ApplyTo(_decorationRenderer);
        skin.Tree1.ApplyTo(_treeRenderer1);
        skin.Tree2.ApplyTo(_treeRenderer2);
        skin.Tree3.ApplyTo(_treeRenderer3);
        skin.Tree4.ApplyTo(_treeRenderer4);
        skin.Tree5.ApplyTo(_treeRenderer5);
        skin.Tree6.ApplyTo(_treeRenderer6);
        skin.Tree7.ApplyTo(_treeRenderer7);
        skin.Tree8.ApplyTo(_treeRenderer8);
        skin.Stone1.ApplyTo(_stoneRenderer1);
        skin.Stone2.ApplyTo(_stoneRenderer2);
        skin.Stone3.ApplyTo(_stoneRenderer3);
        skin.Stone4.ApplyTo(_stoneRenderer4);
        FloorAnimals.Place(skin.AnimalTemplate1, _animalObject1);
        FloorAnimals.Place(skin.AnimalTemplate2, _animalObject2);
        // Both sides are optional: without a renderer nothing happens, and a skin without a decor
        // picture leaves the renderer as it was.
        if (_decorObject != null)
        {
            skin.DecorObjectSprite?.ApplyTo(_decorObject);
        }
    }
}
