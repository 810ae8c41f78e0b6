/*
 * Groups the pictures, the floor colour and the boss mark of one city floor, fixed once the skin
 * is built.
 */
namespace Trevik.App.Gameplay.View;

/// <summary>The look of one city floor: walls, floorboards, the shop front, the window and the light.</summary>
public sealed class CityFloorSkin
{
    /// <summary>
    /// Pictures left unset are a plain colour without an icon, so applying one recolours a sprite
    /// renderer and keeps its icon.
    /// </summary>
    public FloorPicture background { get; init; } = new(Color.Gray);
    public FloorPicture backgroundBack { get; init; } = new(Color.Gray);
    public FloorPicture elevator { get; init; } = new(Color.Gray);
    public Color floorColor { get; init; } = Color.White;
    public FloorPicture ground1 { get; init; } = new(Color.Gray);
    public FloorPicture ground2 { get; init; } = new(Color.Gray);
    public FloorPicture ground3 { get; init; } = new(Color.Gray);
    public bool isBossFloor { get; init; }
    public FloorPicture lights { get; init; } = new(Color.White);
    public FloorPicture shop { get; init; } = new(Color.White);
    public FloorPicture sill { get; init; } = new(Color.Gray);
    public FloorPicture window { get; init; } = new(Color.White);
}
