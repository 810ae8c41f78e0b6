/*
 * Tests the store's typed values, from the defaults of missing keys to values edited in the
 * database file. Checked values carry a digest of key and value text, and plain ones carry none.
 * To tamper with a value, a test writes it, pauses the host, changes the SQLite file and restarts
 * the game. The first read of a bad value then throws and resets it, and later reads give the
 * default.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Trevik.Library.Data;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Stored;

public sealed class StoredValuesTests : IDisposable
{
    private readonly StoreGame _game = new();

    /// <summary>
    /// Looks the store up at each use, so no test holds on to one from before a restart.
    /// </summary>
    private TestDataHelper Store => _game.Store;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Works out the expected digest with the platform's MD5, independently of the store's own
    /// code.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private void EditInFile(string sql)
    {
        // The order matters: pausing gets pending writes into the file before the edit, and the
        // restart makes the game read the file again instead of its values in memory.
        _game.Host.Pause();
        SqliteFile.Execute(_game.DbPath, sql);
        _game.Restart();
    }

    [Fact]
    public void AKeyNeverWrittenReadsAsTheDefaultAndStoresNothing()
    {
        Assert.Equal((0L, 0d, "", 0L), (Store.GetLong("a"), Store.GetDouble("b"), Store.GetString("c"), Store.GetPrefLong("d")));
        // Reading a missing key must not create a record for it.
        Assert.Empty(Store.Get<HashedLong>());
        Assert.Empty(Store.Get<PrefLong>());
    }

    [Fact]
    public void TheCheckTextIsTheDigestOfKeyAndValueText()
    {
        Store.SetLong("PlayerState_diamonds", 250);
        Store.SetDouble("PlayerState_money", 1234.5);
        Store.SetString("name", "Zoë");

        // Key and value text are joined with nothing between them, so the diamonds record hashes
        // "PlayerState_diamonds250".
        Assert.Equal(Md5("PlayerState_diamonds250"), Store.Get<HashedLong>("PlayerState_diamonds")!.Hash);
        Assert.Equal(Md5("PlayerState_money1234.5"), Store.Get<HashedDouble>("PlayerState_money")!.Hash);
        // The letter outside ASCII shows that the text is hashed as UTF-8.
        Assert.Equal(Md5("nameZoë"), Store.Get<HashedString>("name")!.Hash);
    }

    // The check of a change is kept as its digest and written out as text by the writer thread.
    [Fact]
    public void AfterManyChangesTheFileHoldsTheLastValueWithItsCheckTextAndAnEditIsStillCaught()
    {
        // 500 times 1.5 is 750, and each partial sum is exact in binary, so the comparison needs
        // no tolerance.
        for (var i = 0; i < 500; i++) Store.AppendDouble("PlayerState_money", 1.5);
        Store.AppendLong("PlayerState_diamonds", 3);
        // The file is read directly below, so the pause must have written out everything still
        // waiting.
        _game.Host.Pause();

        var money = SqliteFile.Rows(_game.DbPath, "SELECT Value, Hash FROM HashedDouble WHERE PrefName = 'PlayerState_money'").Single();
        Assert.Equal(750d, Convert.ToDouble(money[0], CultureInfo.InvariantCulture));
        Assert.Equal(Md5("PlayerState_money750"), money[1]);
        Assert.Equal(Md5("PlayerState_diamonds3"), SqliteFile.Scalar(_game.DbPath, "SELECT Hash FROM HashedLong WHERE PrefName = 'PlayerState_diamonds'"));
        _game.Restart();
        Assert.Equal(750d, _game.Store.GetDouble("PlayerState_money"));

        EditInFile("UPDATE HashedDouble SET Value = 1e9 WHERE PrefName = 'PlayerState_money'");
        Assert.Throws<InvalidDataException>(() => _game.Store.GetDouble("PlayerState_money"));
        // Only the edited record fails; the diamonds, with their own check, still read as 3.
        Assert.Equal(3, _game.Store.GetLong("PlayerState_diamonds"));
    }

    [Fact]
    public void TheCheckTextOfADoubleIsTheSameInEveryLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal mark as a comma. Were the culture used, the text would be
            // "money1234,5" and a save would fail its check after a change of language.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("money1234.5", new HashedDouble("money", 1234.5, "").GetStringForHash());
        }
        finally
        {
            // Put back even when the assertion fails, as later code on this thread would otherwise
            // run in German.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The sum is held between min and max: 1 + 5 gives 6 and stops at 3, and 4 - 10 gives -6 and
    /// rises to 0. Near the ends of long the plain sum would wrap round, so long.MaxValue - 1 + 10
    /// must give long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, 3, 3)]
    [InlineData(4, -10, 0, long.MaxValue, 0)]
    [InlineData(long.MaxValue - 1, 10, long.MinValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue + 1, -10, long.MinValue, long.MaxValue, long.MinValue)]
    [InlineData(2, 3, long.MinValue, long.MaxValue, 5)]
    public void AppendLongKeepsTheSumWithinItsBounds(long stored, long add, long min, long max, long expected)
    {
        Store.SetLong("k", stored);
        Assert.Equal(expected, Store.AppendLong("k", add, min, max));
        Assert.Equal(expected, Store.GetLong("k"));
    }

    [Theory]
    [InlineData(1.5, 2.25, 3.75)]
    [InlineData(double.MaxValue, double.MaxValue, double.MaxValue)]
    [InlineData(-double.MaxValue, -double.MaxValue, -double.MaxValue)]
    public void AppendDoubleStaysFinite(double stored, double add, double expected)
    {
        Store.SetDouble("money", stored);
        Assert.Equal(expected, Store.AppendDouble("money", add));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void NumbersThatAreNotFiniteAreNeverStored(double bad)
    {
        Store.SetDouble("money", 10);
        // Both calls must throw before anything is written, so the 10 is still there afterwards.
        Assert.Throws<ArgumentException>(() => Store.SetDouble("money", bad));
        Assert.Throws<ArgumentException>(() => Store.AppendDouble("money", bad));
        Assert.Equal(10, Store.GetDouble("money"));
    }

    [Theory]
    [InlineData("HashedLong", "UPDATE HashedLong SET Value = 999999 WHERE PrefName = 'v'", "Value for 'v' corrupted: v=999999; h=")]
    [InlineData("HashedDouble", "UPDATE HashedDouble SET Value = 1e300 WHERE PrefName = 'v'", "Value for 'v' corrupted: v=1E+300; h=")]
    [InlineData("HashedString", "UPDATE HashedString SET Value = 'rich' WHERE PrefName = 'v'", "Value for 'v' corrupted: v=rich; h=")]
    public void AValueEditedWithoutItsCheckIsResetSavedAndReported(string table, string edit, string message)
    {
        // One key in three tables: each type keeps its own record, so editing one table leaves the
        // other two valid.
        Store.SetLong("v", 7);
        Store.SetDouble("v", 7.5);
        Store.SetString("v", "seven");
        EditInFile(edit);

        // The store is looked up inside the lambdas, and the same delegate serves twice: once for
        // the failing read and once for the read after the reset.
        Func<object> read = table switch
        {
            "HashedLong" => () => _game.Store.GetLong("v"),
            "HashedDouble" => () => _game.Store.GetDouble("v"),
            _ => () => _game.Store.GetString("v"),
        };
        var failure = Assert.Throws<InvalidDataException>(read);
        Assert.StartsWith(message, failure.Message);
        Assert.Contains("; hs=v", failure.Message);

        object expectedDefault = table switch { "HashedLong" => 0L, "HashedDouble" => 0d, _ => "" };
        // The second read returns the default without throwing, because the first one has already
        // reset the record.
        Assert.Equal(expectedDefault, read());
        _game.Host.Pause();
        var row = SqliteFile.Rows(_game.DbPath, $"SELECT Value, Hash FROM {table} WHERE PrefName = 'v'").Single();
        // The reset reaches the file as the default value with an empty check text. That row reads
        // without error later, since a default passes whatever its check text.
        Assert.Equal("", row[1]);
        Assert.Equal(table == "HashedString" ? "" : "0", Convert.ToString(row[0], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AFailedCheckAbandonsTheAppendAndTheStringWrite()
    {
        Store.SetLong("gems", 4);
        Store.SetString("name", "a");
        EditInFile("UPDATE HashedLong SET Value = 400 WHERE PrefName = 'gems'; UPDATE HashedString SET Value = 'b' WHERE PrefName = 'name'");

        // The append must read the old value first. The check fails there, so the 1 is not added
        // and the record is left at 0.
        Assert.Throws<InvalidDataException>(() => _game.Store.AppendLong("gems", 1));
        // A string write also checks the value it replaces, so "c" is not stored and the name
        // reads as empty afterwards.
        Assert.Throws<InvalidDataException>(() => _game.Store.SetString("name", "c"));
        Assert.Equal((0L, ""), (_game.Store.GetLong("gems"), _game.Store.GetString("name")));
    }

    [Fact]
    public void ADefaultValuePassesWhateverItsCheckText()
    {
        Store.SetLong("zero", 5);
        // Value and check text no longer match, but 0 is the default and is accepted without
        // comparing them.
        EditInFile("UPDATE HashedLong SET Value = 0, Hash = 'garbage' WHERE PrefName = 'zero'");
        Assert.Equal(0, _game.Store.GetLong("zero"));
    }

    [Fact]
    public void OnlyZeroIsTheDefaultDouble()
    {
        Assert.True(new HashedDouble("d", 0.0, "").IsDefault());
        // Negative zero equals zero, so it is a default too, while Epsilon, the smallest double
        // above zero, is not.
        Assert.True(new HashedDouble("d", -0.0, "").IsDefault());
        Assert.False(new HashedDouble("d", double.Epsilon, "").IsDefault());
    }

    [Fact]
    public void AStringOfNothingIsNotDefaultAndIsCheckedAgainstTheBareKey()
    {
        var nothing = new HashedString("name", null, "");
        // Null differs from the empty default string, so it does get checked, and as it adds no
        // text the digest covers the key alone.
        Assert.False(nothing.IsDefault());
        Assert.Equal("name", nothing.GetStringForHash());
    }

    [Fact]
    public void PlainValuesHaveNoCheck()
    {
        Store.SetPrefLong("count", 2);
        Assert.Equal(5, Store.AppendPrefLong("count", 3));
        EditInFile("UPDATE PrefLong SET Value = 42 WHERE PrefName = 'count'");
        // The edited 42 is taken as it stands, unlike the same edit to a hashed value.
        Assert.Equal(42, _game.Store.GetPrefLong("count"));
    }

    [Fact]
    public void TamperedMoneyAtStartLeavesAPlayableGameWithTheDefaultAmount()
    {
        Store.SetDouble("PlayerState_money", 500);
        EditInFile("UPDATE HashedDouble SET Value = 1e30 WHERE PrefName = 'PlayerState_money'");
        var wallet = _game.Runtime.Construct(() => new SceneObject(_game.Runtime, "Wallet").AddComponent<MoneyReader>());
        // Set before the first step, because the component's Start already reads from it.
        wallet.Store = _game.Store;

        _game.Host.Step(3);

        // The tampered value makes Start throw; the runtime logs that and keeps the component
        // running, so Update still runs in all three frames.
        Assert.True(_game.Log.Contains("[MoneyReader] Start : exception on 'Wallet'"));
        Assert.Equal(3, wallet.Frames);
        Assert.Equal(0, wallet.LastRead);
        // After the reset an append works as usual and counts from 0, giving 25.
        _game.Store.AppendDouble("PlayerState_money", 25);
        Assert.Equal(25, _game.Store.GetDouble("PlayerState_money"));
    }

    /// <summary>
    /// Reads the money at start and in every frame, as a game component would, and has no error
    /// handling of its own.
    /// </summary>
    private sealed class MoneyReader : Component
    {
        public DataHelper Store = null!;
        public int Frames;
        /// <summary>
        /// Starts at -1, which is no default, so a 0 afterwards proves that a read in Update
        /// succeeded; the throw in Start leaves the field untouched.
        /// </summary>
        public double LastRead = -1;

        protected override void Start() => LastRead = Store.GetDouble("PlayerState_money");

        protected override void Update()
        {
            Frames++;
            LastRead = Store.GetDouble("PlayerState_money");
        }
    }
}
