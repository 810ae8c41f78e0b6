using System.Globalization;
using System.Text;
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

    /// <summary>The form written to the log when the task's row is shown; the chest fields are not part of it.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(typeof(Task).FullName);
        text.Append("Id : ").Append(Id)
            .Append("; KeysCount : ").Append(KeysCount)
            .Append("; SetupNumber : ").Append(SetupNumber)
            .Append("; Value : ").Append(Value.ToString(CultureInfo.InvariantCulture))
            .Append("; Completed : ").Append(Completed)
            .Append("; Taken : ").Append(Taken)
            .Append("; DiamondsCount : ").Append(DiamondsCount)
            .Append("; MoneyCountMinutes : ").Append(MoneyCountMinutes.ToString(CultureInfo.InvariantCulture))
            .Append("; BonusNumber : ").Append(BonusNumber)
            .Append("; BonusCount : ").Append(BonusCount)
            .Append("; ");
        return text.ToString();
    }
}
