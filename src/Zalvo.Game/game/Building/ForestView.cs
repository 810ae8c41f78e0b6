using Trevik.App.Gameplay.View;

namespace Trevik;

/// <summary>A forest floor: its trees and reeds from the floor's skin, and the skin's animals, each facing a random way.</summary>
public class ForestView : FloorSkinView<ForestSkin>
{
    internal Renderer? _reedRenderer;
    internal Renderer? _leftTreeRenderer;
    internal Renderer? _treeGroupRenderer;
    internal SceneObject? _animalObject1;
    internal SceneObject? _animalObject2;
    internal Renderer? _decorObject;

    protected override void Apply(ForestSkin skin)
    {
        skin.Reed.ApplyTo(_reedRenderer);
        skin.LeftTree.ApplyTo(_leftTreeRenderer);
        skin.TreeGroup.ApplyTo(_treeGroupRenderer);
        FloorAnimals.Place(skin.AnimalTemplate1, _animalObject1);
        FloorAnimals.Place(skin.AnimalTemplate2, _animalObject2);
        if (_decorObject != null)
        {
            skin.DecorObjectSprite?.ApplyTo(_decorObject);
        }
    }
}
