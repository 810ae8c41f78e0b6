/*
 * Fixes the checked value's type to a 64-bit integer, with zero as its starting value, reset value
 * and sole default.
 */
namespace Trevik.Library.Data;

/// <summary>A checked 64-bit value.</summary>
public class HashedLong : HashedData<long>
{
    public HashedLong()
    {
    }

    public HashedLong(string prefName, long value, string hash)
        : base(prefName, value, hash)
    {
    }

    public HashedLong(string name)
        : base(name)
    {
    }

    public override bool IsDefault() => Value == 0;

    protected override long GetDefault() => 0;
}
