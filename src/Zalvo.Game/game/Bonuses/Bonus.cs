using Trevik.Library.Data.Sqlite;
namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>A timed boost, in stock while StartTime is 0 and running from StartTime for Duration ticks.</summary>
public class Bonus
{
    public const long TicksPerSecond = 10_000_000;

    public Bonus()
    {
    }

    /// <summary>A fresh bonus of a catalogue kind; saved as it is, it lands in the stock.</summary>
    public Bonus(BonusData data)
    {
        PlaceType = data.PlaceType;
        SpeedRatio = data.SpeedRatio;
        CapacityRatio = data.CapacityRatio;
        Duration = data.Duration;
    }

    [PrimaryKey]
    public int Id { get; set; }

    public BonusPlaceType PlaceType { get; set; }

    public float SpeedRatio { get; set; }

    public double CapacityRatio { get; set; }

    public long Duration { get; set; }

    public long StartTime { get; set; }

    /// <summary>True once StartTime + Duration lies before <paramref name="nowTicks"/>.</summary>
    public bool HasEnded(long nowTicks) => StartTime + Duration < nowTicks;

    /// <summary>The factor the bonus applies to an income: capacity first, then speed.</summary>
    public double IncomeRatio => CapacityRatio * (double)SpeedRatio;
}
