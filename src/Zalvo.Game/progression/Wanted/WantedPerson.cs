using Trevik.Library.Data.Sqlite;

namespace Trevik.App.Wanted;

/// <summary>A wanted person offered or searched for; the search ends at OperationStartTime + Duration.</summary>
public class WantedPerson
{
    [PrimaryKey]
    public int Id { get; set; }

    public WantedPersonViewType ViewType { get; set; }

    public string? Name { get; set; }

    public long Duration { get; set; }

    public double Price { get; set; }

    public long DiamondsReward { get; set; }

    public int BonusNumber { get; set; }

    public int BonusesCount { get; set; }

    public int SearchSpeed { get; set; }

    public long CreateTime { get; set; }

    public long OperationStartTime { get; set; }
}
