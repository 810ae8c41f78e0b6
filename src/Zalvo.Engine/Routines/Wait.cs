/*
 * Supplies the objects a routine yields to say when it should resume. For time and condition waits
 * the scheduler calls Begin at the yield, then asks KeepWaiting on later ticks until it returns
 * false.
 */
namespace Zalvo.Engine.Routines;

/// <summary>What a routine can yield to pause; yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    internal abstract bool KeepWaiting(RoutineClock clock);
    internal virtual void Begin(RoutineClock clock) { }
}

public static class Wait
{
    /// <summary>Waits this long in game time (scaled).</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Waits this long in real time, ignoring the time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>
    /// Holds no state, so one instance can be shared; the scheduler recognises its type and flags
    /// the routine instead of asking KeepWaiting.
    /// </summary>
    public static readonly WaitInstruction EndOfFrame = new WaitEndOfFrame();
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, expected: true);
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, expected: false);
}

internal readonly record struct RoutineClock(double Time, double UnscaledTime);

internal sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
{
    /// <summary>
    /// Set again by each Begin, so an instance can be reused, but two routines waiting on it at
    /// once would share the deadline set last.
    /// </summary>
    private double _until;

    internal override void Begin(RoutineClock clock) => _until = (scaled ? clock.Time : clock.UnscaledTime) + seconds;
    internal override bool KeepWaiting(RoutineClock clock) => (scaled ? clock.Time : clock.UnscaledTime) < _until;
}

internal sealed class WaitEndOfFrame : WaitInstruction
{
    internal override bool KeepWaiting(RoutineClock clock) => false;
}

internal sealed class WaitCondition(Func<bool> condition, bool expected) : WaitInstruction
{
    /// <summary>
    /// Until passes true and While passes false, so Until(c) goes on waiting as long as c() is
    /// false.
    /// </summary>
    internal override bool KeepWaiting(RoutineClock clock) => condition() != expected;
}
