using Trevik.App.Gameplay.View;

namespace Trevik;

/// <summary>The look of one forest floor: reeds, the tree on the left, the grove behind and the animals that live there.</summary>
public sealed class ForestSkin
{
    public FloorPicture _reed { get; init; } = new(Color.White);
    public FloorPicture _leftTree { get; init; } = new(Color.White);
    public FloorPicture _treeGroup { get; init; } = new(Color.White);
    public Template? _animalTemplate1 { get; init; }
    public Template? _animalTemplate2 { get; init; }
    public FloorPicture? _decorObjectSprite { get; init; }

    public FloorPicture Reed => _reed;
    public FloorPicture LeftTree => _leftTree;
    public FloorPicture TreeGroup => _treeGroup;
    public Template? AnimalTemplate1 => _animalTemplate1;
    public Template? AnimalTemplate2 => _animalTemplate2;
    public FloorPicture? DecorObjectSprite => _decorObjectSprite;
}
