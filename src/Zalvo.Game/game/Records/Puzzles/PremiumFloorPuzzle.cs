/*
 * Stores one puzzle piece per row, tying a piece number to a premium floor number and a location
 * type.
 */
using Trevik.Library.Data.Sqlite;
using Trevik.App.Gameplay.Model.Locations;

namespace Trevik.App.Gameplay.Model.Puzzles;

/// <summary>One collected piece of a premium floor puzzle.</summary>
public class PremiumFloorPuzzle
{
    public PremiumFloorPuzzle()
    {
    }

    /// <summary>
    /// Leaves Id at 0, so the key has to be set separately.
    /// </summary>
    public PremiumFloorPuzzle(LocationType locationType, int premiumFloorNumber, int puzzleNumber)
    {
        LocationType = locationType;
        PremiumFloorNumber = premiumFloorNumber;
        PuzzleNumber = puzzleNumber;
    }

    [PrimaryKey]
    public int Id { get; set; }

    public LocationType LocationType { get; set; }

    public int PuzzleNumber { get; set; }

    public int PremiumFloorNumber { get; set; }
}
