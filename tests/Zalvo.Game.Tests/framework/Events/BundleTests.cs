/*
 * Pins how a Bundle gives values back. Set returns a bundle so calls chain, and Get returns the
 * stored object only as a type it really has. An absent key reads as the default of the asked
 * type. Each test fills its own bundle, so no state is shared.
 */
using Trevik.Library;

namespace Zalvo.Game.Tests.Framework.Events;

public class BundleTests
{
    private enum Lock
    {
        None = 0,
        Bank = 3,
    }

    [Fact]
    public void ValuesReadBackAsStoredAndSetChains()
    {
        var record = new object();
        var bundle = new Bundle().Set("money", 12.5).Set("delay", 0.5f).Set("gems", 3L).Set("lock", Lock.Bank).Set("record", record);

        Assert.Equal(12.5, bundle.Get<double>("money"));
        Assert.Equal(0.5f, bundle.Get<float>("delay"));
        Assert.Equal(3L, bundle.Get<long>("gems"));
        Assert.Equal(Lock.Bank, bundle.Get<Lock>("lock"));
        Assert.Same(record, bundle.Get<object>("record"));
    }

    [Fact]
    public void AnAbsentKeyReadsAsTheDefault()
    {
        var bundle = new Bundle();
        Assert.Equal((0L, 0d, false, Lock.None, (string?)null), (bundle.Get<long>("x"), bundle.Get<double>("x"), bundle.Get<bool>("x"), bundle.Get<Lock>("x"), bundle.Get<string>("x")));
    }

    [Fact]
    public void AValueTypeMustBeReadAsExactlyItsStoredType()
    {
        // No conversion is tried: an int 5 is not a long, and an int 3 is not Lock.Bank although
        // the numbers match. A stored null differs from an absent key, which would read as 0L.
        var bundle = new Bundle().Set("int", 5).Set("float", 1f).Set("enumAsInt", 3).Set("nothing", null).Set("text", "t");

        Assert.Throws<InvalidCastException>(() => bundle.Get<long>("int"));
        Assert.Throws<InvalidCastException>(() => bundle.Get<double>("float"));
        Assert.Throws<InvalidCastException>(() => bundle.Get<Lock>("enumAsInt"));
        Assert.Throws<NullReferenceException>(() => bundle.Get<long>("nothing"));
        Assert.Throws<InvalidCastException>(() => bundle.Get<Version>("text"));
        Assert.Null(bundle.Get<string>("nothing"));
    }
}
