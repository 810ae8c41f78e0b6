using System.Globalization;
using System.Text;
using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

// Single values under string keys: hashed ones are checked before every read and append.
public partial class DataHelper
{
    private const int StackText = 256;

    // A key never written reads as its default without making a record: flags never set are asked
    // for often (on every money change some), and a record made only to be thrown away is garbage.
    public long GetLong(string prefName) => Get<HashedLong>(prefName) is { } stored ? Checked(stored).Value : 0;

    public void SetLong(string prefName, long value) => Store(GetOrNew(prefName, static k => new HashedLong(k)), value);

    /// <summary>Adds to the checked value, kept within the bounds; the sum saturates rather than wrapping round.</summary>
    public long AppendLong(string prefName, long value, long min = long.MinValue, long max = long.MaxValue)
    {
        var stored = Checked(GetOrNew(prefName, static k => new HashedLong(k)));
        var sum = SaturatingAdd(stored.Value, value);
        var result = sum < min ? min : sum > max ? max : sum;
        Store(stored, result);
        return result;
    }

    public double GetDouble(string prefName) => Get<HashedDouble>(prefName) is { } stored ? Checked(stored).Value : 0;

    /// <exception cref="ArgumentException">The value is not a finite number; nothing is stored.</exception>
    public void SetDouble(string prefName, double value)
    {
        RequireFinite(prefName, value);
        Store(GetOrNew(prefName, static k => new HashedDouble(k)), value);
    }

    /// <summary>Adds to the checked value, kept within the bounds (by default the finite doubles).</summary>
    /// <exception cref="ArgumentException">The amount is not a finite number; nothing is added.</exception>
    public double AppendDouble(string prefName, double value, double min = -double.MaxValue, double max = double.MaxValue)
    {
        RequireFinite(prefName, value);
        var stored = Checked(GetOrNew(prefName, static k => new HashedDouble(k)));
        var sum = stored.Value + value;
        var result = sum < min ? min : sum > max ? max : sum;
        Store(stored, result);
        return result;
    }

    public string GetString(string prefName) => Get<HashedString>(prefName) is { } stored ? Checked(stored).Value ?? "" : "";

    public void SetString(string prefName, string? value) => Store(Checked(GetOrNew(prefName, static k => new HashedString(k))), value);

    public long GetPrefLong(string prefName) => Get<PrefLong>(prefName)?.Value ?? 0;

    public void SetPrefLong(string prefName, long value)
    {
        var stored = Get<PrefLong>(prefName) ?? new PrefLong(prefName, 0);
        stored.Value = value;
        Set(stored);
    }

    public long AppendPrefLong(string prefName, long appendValue)
    {
        var result = unchecked(GetPrefLong(prefName) + appendValue);
        SetPrefLong(prefName, result);
        return result;
    }

    /// <summary>
    /// The first checked value among <paramref name="records"/> (a copy from elsewhere, not yet
    /// stored) whose check text does not match it, as "Type.key = value", or null when all pass.
    /// Such a copy would lose the value on its first read after loading, so it is refused whole.
    /// </summary>
    public string? FindBrokenCheck(Dictionary<Type, object[]> records)
    {
        foreach (var rows in records.Values)
        {
            foreach (var row in rows)
            {
                var broken = row switch
                {
                    HashedLong l => Broken(l),
                    HashedDouble d => Broken(d),
                    HashedString t => Broken(t),
                    _ => null,
                };
                if (broken != null) return row.GetType().Name + "." + broken;
            }
        }
        return null;
    }

    /// <summary>Whether the stored value is its default or matches its check text; nothing is reset.</summary>
    protected bool PassesCheck<T>(HashedData<T> stored) => stored.IsDefault() || HashMatches(stored);

    private string? Broken<T>(HashedData<T> value) =>
        PassesCheck(value) ? null : value.PrefName + " = " + StoredText.Of(value.Value) + " (its check does not match)";

    private TValue GetOrNew<TValue>(string prefName, Func<string, TValue> create) where TValue : class =>
        Get<TValue>(prefName) ?? create(prefName);

    private void Store<T>(HashedData<T> stored, T value)
    {
        stored.Value = value;
        if (ComputeDigest(stored, out var digest)) stored.SetDigest(digest);
        else stored.Hash = "";
        stored.MarkGood();
        Set(stored);
    }

    /// <summary>
    /// Passes a default value or one whose check text matches; otherwise resets the value to its
    /// default, saves the reset and raises, so the caller's step is abandoned with nothing changed.
    /// </summary>
    private HashedData<T> Checked<T>(HashedData<T> stored)
    {
        Check(stored);
        return stored;
    }

    private void Check<T>(HashedData<T> stored)
    {
        if (stored.IsDefault() || stored.IsKnownGood()) return;
        if (HashMatches(stored))
        {
            stored.MarkGood();
            return;
        }
        var key = stored.PrefName;
        var valueText = StoredText.Of(stored.Value);
        var hash = stored.Hash;
        var hashText = stored.GetStringForHash();
        stored.Reset();
        Set(stored);
        throw new InvalidDataException($"Value for '{key}' corrupted: v={valueText}; h={hash}; hs={hashText}");
    }

    // Every read of a changed checked value runs this, so it compares without building texts.
    private bool HashMatches<T>(HashedData<T> stored) =>
        ComputeDigest(stored, out var digest) ? stored.HashEquals(digest) : stored.Hash.Length == 0;

    /// <summary>
    /// The MD5 of the key directly followed by the value's stored text; false when that text is
    /// empty, whose check is the empty text. Made on the stack unless the text is long.
    /// </summary>
    private bool ComputeDigest<T>(HashedData<T> stored, out CheckDigest digest)
    {
        Span<byte> hash = stackalloc byte[16];
        Span<char> text = stackalloc char[StackText];
        var key = stored.PrefName;
        var length = -1;
        if (key.Length <= StackText - 64)
        {
            key.AsSpan().CopyTo(text);
            length = key.Length;
            int written;
            switch (stored.Value)
            {
                case double d when d.TryFormat(text[length..], out written, "G15", CultureInfo.InvariantCulture): length += written; break;
                case long l when l.TryFormat(text[length..], out written, default, CultureInfo.InvariantCulture): length += written; break;
                case string s when s.Length <= StackText - length: s.AsSpan().CopyTo(text[length..]); length += s.Length; break;
                case null: break;
                default: length = -1; break;
            }
        }
        if (length == 0)
        {
            digest = default;
            return false;
        }
        if (length > 0)
        {
            Span<byte> utf8 = stackalloc byte[StackText * 3];
            var bytes = Encoding.UTF8.GetBytes(text[..length], utf8);
            Md5.HashData(utf8[..bytes], hash);
        }
        else
        {
            var longText = stored.GetStringForHash();
            if (longText.Length == 0)
            {
                digest = default;
                return false;
            }
            Md5.HashData(Encoding.UTF8.GetBytes(longText), hash);
        }
        digest = CheckDigest.Of(hash);
        return true;
    }

    private static long SaturatingAdd(long a, long b)
    {
        var sum = unchecked(a + b);
        // Overflow happened when both operands share a sign that the sum does not.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    private static void RequireFinite(string prefName, double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentException($"'{prefName}' cannot hold {value}: only finite numbers are stored.", nameof(value));
    }
}
