/*
 * Holds the pictures and animal templates of one winter floor, which WinterView reads through the
 * named properties. Trees and stones sit in arrays, with number n at index n - 1. Pictures left
 * unset start as white ones, while the animals and the decor object may be null.
 */
namespace Trevik.App.Gameplay.View;

/// <summary>The look of one winter floor: the decoration, eight trees, four stones and the animals out in the snow.</summary>
public sealed class WinterSkin
{
    public FloorPicture _decor { get; init; } = new(Color.White);
    /// <summary>
    /// A shorter array is accepted here but throws once a missing tree is read, so supply at least
    /// 8 entries.
    /// </summary>
    public FloorPicture[] _trees { get; init; } = Pictures(8);
    public FloorPicture[] _stones { get; init; } = Pictures(4);
    public Template? _animalTemplate1 { get; init; }
    public Template? _animalTemplate2 { get; init; }
    public FloorPicture? _decorObjectSprite { get; init; }

    public FloorPicture DecorSprite => _decor;
    public FloorPicture Tree1 => _trees[0];
    public FloorPicture Tree2 => _trees[1];
    public FloorPicture Tree3 => _trees[2];
    public FloorPicture Tree4 => _trees[3];
    public FloorPicture Tree5 => _trees[4];
    public FloorPicture Tree6 => _trees[5];
    public FloorPicture Tree7 => _trees[6];
    public FloorPicture Tree8 => _trees[7];
    public FloorPicture Stone1 => _stones[0];
    public FloorPicture Stone2 => _stones[1];
    public FloorPicture Stone3 => _stones[2];
    public FloorPicture Stone4 => _stones[3];
    public Template? AnimalTemplate1 => _animalTemplate1;
    public Template? AnimalTemplate2 => _animalTemplate2;
    public FloorPicture? DecorObjectSprite => _decorObjectSprite;

    /// <summary>
    /// The picture is made once and repeated, so the slots start from the same one.
    /// </summary>
    private static FloorPicture[] Pictures(int count) => Enumerable.Repeat(new FloorPicture(Color.White), count).ToArray();
}
