namespace Zalvo.Engine.Timing;

/// <summary>The calendar clock. Game rules that depend on dates read it, so tests can move the date.</summary>
public interface ISystemClock
{
    /// <summary>UTC now in 100-nanosecond ticks.</summary>
    long UtcNowTicks { get; }

    DateTime UtcNow => new(UtcNowTicks, DateTimeKind.Utc);
}
