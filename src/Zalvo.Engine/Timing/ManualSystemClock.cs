namespace Zalvo.Engine.Timing;

/// <summary>A calendar clock that only moves when told to.</summary>
public sealed class ManualSystemClock(long startTicks) : ISystemClock
{
    public ManualSystemClock() : this(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).Ticks) { }

    public long UtcNowTicks { get; set; } = startTicks;

    public void Advance(TimeSpan span) => UtcNowTicks += span.Ticks;
}
