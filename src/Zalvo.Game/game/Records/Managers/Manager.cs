using Trevik.Library.Data.Sqlite;
using Trevik.App.Gameplay.Model.Locations;

namespace Trevik.App.Gameplay.Model.Workplaces.Managers;

/// <summary>A hired manager; it works on the workplace whose ManagerId is its Id.</summary>
public class Manager
{
    [PrimaryKey]
    public int Id { get; set; }

    public LocationType LocationType { get; set; }

    public long LocationNumber { get; set; }

    public ManagerViewType ViewType { get; set; }

    public string? NameKey { get; set; }

    public string? HistoryKey { get; set; }

    public ManagerBonusType BonusType { get; set; }

    public float BonusValue { get; set; }
}
