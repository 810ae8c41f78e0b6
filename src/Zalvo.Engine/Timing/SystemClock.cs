/*
 * Reads the machine's clock anew on each call, so ticks can jump when it is set.
 */
namespace Zalvo.Engine.Timing;

public sealed class SystemClock : ISystemClock
{
    public long UtcNowTicks => DateTime.UtcNow.Ticks;
}
