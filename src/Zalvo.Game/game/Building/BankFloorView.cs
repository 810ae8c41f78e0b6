/*
 * Paints a bank floor from the skin that the base class picks in Setup by the floor's saved skin
 * number. The base then calls Apply, and calls it again from UpdateView, each time with a skin
 * that is not null.
 */
using Trevik.App.Gameplay.View.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View;

/// <summary>A bank floor: hall, vault and laser grids recoloured from the floor's skin.</summary>
public class BankFloorView : FloorSkinView<BankFloorSkin>
{
    internal Renderer? _backgroundRenderer;
    internal Renderer? _wallRenderer;
    internal Renderer? _columnsRenderer;
    internal Renderer? _groundRenderer;
    internal Renderer? _storageDoorRenderer;
    internal Renderer? _storageGroundRenderer;
    internal Renderer? _storageWallRenderer;
    internal Renderer? _storagePreyRenderer;
    internal Renderer? _storagePreyUpRenderer;
    internal Renderer? _bagRenderer;
    internal SceneObject? _lasersParent;
    internal SceneObject? _storageLasersParent;
    internal SceneObject? _onStorageLasersParent;

    /// <summary>
    /// Each step overwrites what was there, so repeating it is harmless, and ApplyTo skips a
    /// renderer that is not set. A picture without an icon changes the colour only.
    /// </summary>
    protected override void Apply(BankFloorSkin skin)
    {
        skin.Background.ApplyTo(_backgroundRenderer);
        skin.Wall.ApplyTo(_wallRenderer);
        skin.Columns.ApplyTo(_columnsRenderer);
        skin.StorageDoor.ApplyTo(_storageDoorRenderer);
        skin.StorageGround.ApplyTo(_storageGroundRenderer);
        skin.StorageWall.ApplyTo(_storageWallRenderer);
        skin.StoragePrey.ApplyTo(_storagePreyRenderer);
        skin.StoragePreyUp.ApplyTo(_storagePreyUpRenderer);
        skin.Ground.ApplyTo(_groundRenderer);
        skin.Bag.ApplyTo(_bagRenderer);
        // A floor without a RobberyController still gets its pictures and colours.
        if (GetComponent<RobberyController>() is { } floor)
        {
            floor.SkinName = skin.SkinName;
        }

        Tint(_lasersParent, skin.LaserColor);
        Tint(_storageLasersParent, skin.StorageLaserColor);
        Tint(_onStorageLasersParent, skin.LaserOnStorageColor);
    }

    private static void Tint(SceneObject? parent, Color color)
    {
        if (parent == null)
        {
            return;
        }

        // Grids switched off at this moment are tinted too, so they have the right colour when
        // they are turned on.
        foreach (var renderer in parent.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.Color = color;
        }
    }
}
