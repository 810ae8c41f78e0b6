using Trevik.App.Chests;
using Trevik.Library.Data.Sqlite;

namespace Trevik.App.Tasks;

/// <summary>One task of the daily, weekly or lasting sets, with its progress and its prize.</summary>
public class Task
{
    [PrimaryKey]
    public int Id { get; set; }

    public int SetupNumber { get; set; }

    public double Value { get; set; }

    public bool Completed { get; set; }

    public bool Taken { get; set; }

    public long DiamondsCount { get; set; }

    public double MoneyCountMinutes { get; set; }

    public int BonusNumber { get; set; }

    public int BonusCount { get; set; }

    public ChestType ChestType { get; set; }

    public int ChestCount { get; set; }

    public int KeysCount { get; set; }
}
