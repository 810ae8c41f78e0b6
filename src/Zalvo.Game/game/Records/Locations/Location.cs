using Trevik.Library.Data.Sqlite;
namespace Trevik.App.Gameplay.Model.Locations;

/// <summary>What the player owns of one location; one row per location type.</summary>
public class Location
{
    [PrimaryKey]
    public LocationType Type { get; set; }

    public bool Purchased { get; set; }

    public double TotalIncomes { get; set; }

    public double TotalExpenses { get; set; }

    public long ManagerPurchasesCount { get; set; }

    public int BonusId { get; set; }
}
