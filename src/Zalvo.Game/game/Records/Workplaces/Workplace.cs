using Trevik.Library.Data.Sqlite;
using Trevik.App.Gameplay.Model.Locations;

namespace Trevik.App.Gameplay.Model.Workplaces;

/// <summary>
/// Columns shared by the three workplace kinds. Capacity, workers and next prices are
/// recomputed from the level on set-up, so they stay out of the table.
/// </summary>
public abstract class Workplace
{
    [PrimaryKey]
    public int Id { get; set; }

    public LocationType LocationType { get; set; }

    public long Level { get; set; }

    public bool Purchased { get; set; }

    public long Number { get; set; }

    public string? NameKey { get; set; }

    public int ManagerId { get; set; }

    public int BonusId { get; set; }

    public double BagMoney { get; set; }

    [Ignore]
    public long WorkersCount { get; set; }

    public long PremiumWorkersCount { get; set; }

    [Ignore]
    public double Capacity { get; set; }

    [Ignore]
    public double Next1Price { get; set; }

    [Ignore]
    public double Next5Price { get; set; }

    [Ignore]
    public double Next10Price { get; set; }
}
