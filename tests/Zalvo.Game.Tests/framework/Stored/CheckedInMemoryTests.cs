/*
 * Tests that the store's shortcut for repeated reads of checked values does not hide a change made
 * to the record in memory. Each test writes a value, takes the live record from the store, alters
 * it directly and expects the next read to throw.
 */
using Trevik.Library.Data;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Stored;

/// <summary>A checked value read again and again is not re-hashed each time, yet a change made behind the store's back is still caught.</summary>
public sealed class CheckedInMemoryTests : IDisposable
{
    private readonly StoreGame _game = new();

    private TestDataHelper Store => _game.Store;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AValueOrCheckTextChangedInMemoryIsCaughtOnTheNextRead(bool changeHash)
    {
        Store.SetDouble("PlayerState_money", 100);
        // A first good read, so that the next one is a repeated read, where the check might be
        // skipped.
        Assert.Equal(100, Store.GetDouble("PlayerState_money"));
        var record = Store.Get<HashedDouble>("PlayerState_money")!;
        if (changeHash) record.Hash = new string(record.Hash.Reverse().ToArray());
        else record.Value = 1e9;

        Assert.Throws<InvalidDataException>(() => Store.GetDouble("PlayerState_money"));
        // The failed read has reset the record, so reading again gives the default instead of
        // throwing again.
        Assert.Equal(0, Store.GetDouble("PlayerState_money"));
    }

    [Fact]
    public void SettingBackTheVerySameCheckTextWithAnotherValueIsCaught()
    {
        Store.SetLong("PlayerState_diamonds", 5);
        var record = Store.Get<HashedLong>("PlayerState_diamonds")!;
        var hash = record.Hash;
        record.Value = 500;
        // Assigns the same string object, so a shortcut that only asks whether the check text is
        // unchanged would miss the new value.
        record.Hash = hash;

        Assert.Throws<InvalidDataException>(() => Store.GetLong("PlayerState_diamonds"));
    }
}
