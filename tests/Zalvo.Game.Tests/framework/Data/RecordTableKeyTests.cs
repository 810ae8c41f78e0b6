/*
 * Checks that RecordTable.KeyOf gives a key equal to the boxed enum value, and that a named value
 * reuses one box and so allocates nothing.
 */
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library.Data.Sqlite;

namespace Zalvo.Game.Tests.Framework.Data;

/// <summary>Keys handed to the caches: the same value a boxing would give, boxed once where it can be.</summary>
public sealed class RecordTableKeyTests
{
    [Theory]
    [InlineData(LocationType.Forest, true)]
    [InlineData((LocationType)9999, false)]
    public void AnEnumKeyIsItsValueAndANamedOneIsBoxedOnceForAll(LocationType type, bool shared)
    {
        var table = RecordTable.For(typeof(Location));
        var first = table.KeyOf(new Location { Type = type });
        var second = table.KeyOf(new Location { Type = type });

        Assert.Equal((object)type, first);
        Assert.Equal(first, second);
        // Two Forest records must give the very same object, while 9999, which has no name, gives
        // equal but separate boxes.
        Assert.Equal(shared, ReferenceEquals(first, second));
    }

    [Fact]
    public void TakingALocationsKeyMakesNoGarbage()
    {
        var table = RecordTable.For(typeof(Location));
        var location = new Location { Type = LocationType.Forest };
        // This first call does any one-time work, so that the measured call shows the steady cost.
        table.KeyOf(location);

        var before = GC.GetAllocatedBytesForCurrentThread();
        table.KeyOf(location);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
