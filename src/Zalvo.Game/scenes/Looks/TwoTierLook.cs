using Trevik.App.Gameplay.View;
using Trevik.Scenes.Location;

namespace Trevik.Scenes.Looks;

/// <summary>
/// A location whose first floors wear one look and whose deeper floors, from <paramref name="firstDeepFloor"/> on,
/// another. Every floor carries both looks over a slab of the location's material and shows the one its number falls in,
/// so a floor bought later needs no other setup than the one bought first.
/// </summary>
public abstract class TwoTierLook(string slab, string[] skyBands, FloorTier upper, FloorTier deep, int firstDeepFloor) : LocationLook
{
    /// <summary>The top band of the sky, so the camera's clear colour shows no seam above the bands.</summary>
    public override Color SkyColor => Color.FromHex(skyBands[0]);

    public override void Prepare(EngineRuntime runtime)
    {
        deep.Prepare(runtime);
        upper.Prepare(runtime);
    }

    public override void DressFloor(SceneObject floor)
    {
        FloorDressing.PaintSlab(floor, slab);
        var bands = floor.AddComponent<FloorBands>();
        upper.Dress(floor, bands, 1);
        deep.Dress(floor, bands, firstDeepFloor);
    }

    /// <summary>The location's sky bands, as children of the camera.</summary>
    protected SceneObject AddSkyBands(SceneObject camera, float halfHeight, float width) => Scenery.Sky(camera, skyBands, halfHeight, width);
}
