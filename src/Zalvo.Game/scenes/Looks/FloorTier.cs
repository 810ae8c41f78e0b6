using Trevik.App.Gameplay.View;

namespace Trevik.Scenes.Looks;

/// <summary>One look of a location's floors: the skins it is made in, prepared once, and how a floor is dressed in it.</summary>
public abstract class FloorTier
{
    public abstract void Prepare(EngineRuntime runtime);

    /// <summary>Dresses the floor in this look, shown from floor number <paramref name="fromNumber"/> on.</summary>
    public abstract void Dress(SceneObject floor, FloorBands bands, int fromNumber);
}

/// <inheritdoc cref="FloorTier"/>
public sealed class FloorTier<TSkin>(Func<EngineRuntime, TSkin[]> createSkins, Func<SceneObject, TSkin[], FloorSkinView<TSkin>> attach) : FloorTier
    where TSkin : class
{
    private TSkin[] _skins = [];

    public override void Prepare(EngineRuntime runtime) => _skins = createSkins(runtime);

    public override void Dress(SceneObject floor, FloorBands bands, int fromNumber)
    {
        var view = attach(floor, _skins);
        bands.Add(fromNumber, view.SceneObject, view);
    }
}
