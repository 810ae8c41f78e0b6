using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.View;

/// <summary>A bank floor: hall, vault and laser grids recoloured from the floor's skin.</summary>
public class BankFloorView : FloorSkinView<BankFloorSkin>
{
    public Renderer? _backgroundRenderer;
    public Renderer? _wallRenderer;
    public Renderer? _columnsRenderer;
    public Renderer? _groundRenderer;
    public Renderer? _storageDoorRenderer;
    public Renderer? _storageGroundRenderer;
    public Renderer? _storageWallRenderer;
    public Renderer? _storagePreyRenderer;
    public Renderer? _storagePreyUpRenderer;
    public Renderer? _bagRenderer;
    public SceneObject? _lasersParent;
    public SceneObject? _storageLasersParent;
    public SceneObject? _onStorageLasersParent;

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

        foreach (var renderer in parent.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.Color = color;
        }
    }
}
