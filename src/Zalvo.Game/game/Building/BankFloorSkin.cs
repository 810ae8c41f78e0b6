/*
 * Supplies the pictures, laser colours and name that BankFloorView puts on a floor. Values enter
 * through the underscored init properties, and the plain properties below only pass them on for
 * reading.
 */
namespace Trevik.App.Gameplay.View;

/// <summary>The look of one bank floor: the hall, its vault behind the laser grid and the robbers' suit.</summary>
public sealed class BankFloorSkin
{
    /// <summary>
    /// Pictures default to a plain colour, not null, because BankFloorView calls ApplyTo on them
    /// without a check; having no icon, a default leaves a sprite renderer's own icon in place.
    /// </summary>
    public FloorPicture _background { get; init; } = new(Color.Gray);
    public FloorPicture _wall { get; init; } = new(Color.Gray);
    public FloorPicture _columns { get; init; } = new(Color.Gray);
    public FloorPicture _ground { get; init; } = new(Color.Gray);
    public FloorPicture _bag { get; init; } = new(Color.White);
    public FloorPicture _storageDoor { get; init; } = new(Color.Gray);
    public FloorPicture _storageGround { get; init; } = new(Color.Gray);
    public FloorPicture _storageWall { get; init; } = new(Color.Gray);
    public FloorPicture _storagePrey { get; init; } = new(Color.White);
    public FloorPicture _storagePreyUp { get; init; } = new(Color.White);
    /// <summary>
    /// The three laser colours go to three separate groups of grids, so changing one leaves the
    /// others alone.
    /// </summary>
    public Color _storageLaserColor { get; init; } = Color.White;
    public Color _laserColor { get; init; } = Color.White;
    public Color _laserOnStorageColor { get; init; } = Color.White;
    /// <summary>
    /// Passed on to the floor's RobberyController; stays empty unless set.
    /// </summary>
    public string _skinName { get; init; } = "";

    public FloorPicture Background => _background;
    public FloorPicture Wall => _wall;
    public FloorPicture Columns => _columns;
    public FloorPicture Ground => _ground;
    public FloorPicture Bag => _bag;
    public FloorPicture StorageDoor => _storageDoor;
    public FloorPicture StorageGround => _storageGround;
    public FloorPicture StorageWall => _storageWall;
    public FloorPicture StoragePrey => _storagePrey;
    public FloorPicture StoragePreyUp => _storagePreyUp;
    public Color StorageLaserColor => _storageLaserColor;
    public Color LaserColor => _laserColor;
    public Color LaserOnStorageColor => _laserOnStorageColor;
    public string SkinName => _skinName;
}
