namespace Trevik.App.Gameplay.Model.Locations;

/// <summary>The four locations; the numbers and names are part of the save format.</summary>
public enum LocationType
{
    None = 0,
    Forest = 1,
    Sea = 2,
    Winter = 3,
    Lava = 4,
}
