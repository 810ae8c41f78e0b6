namespace Trevik.App.Gameplay.View;

/// <summary>The look of one sea floor: its decoration and the water outside.</summary>
public sealed class SeaSkin
{
    public FloorPicture _decor { get; init; } = new(Color.White);
    public FloorPicture _wave { get; init; } = new(Color.White);

    public FloorPicture DecorSprite => _decor;
    public FloorPicture WaveSprite => _wave;
}
