namespace Trevik.Library.View;

/// <summary>The location scene's drag camera as the world buttons see it: its current world height.</summary>
public interface ILocationCamera
{
    float CamY { get; }
}
