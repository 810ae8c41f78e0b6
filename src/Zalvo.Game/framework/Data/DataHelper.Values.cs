using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

// Single values under string keys: hashed ones are checked before every read and append.
public partial class DataHelper
{
    private const int HashLength = 32;
    private const int StackText = 256;

    public long GetLong(string prefName) => Checked(GetOrNew(prefName, static k => new HashedLong(k))).Value;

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

    public double GetDouble(string prefName) => Checked(GetOrNew(prefName, static k => new HashedDouble(k))).Value;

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

    public string GetString(string prefName) => Checked(GetOrNew(prefName, static k => new HashedString(k))).Value ?? "";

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

    private TValue GetOrNew<TValue>(string prefName, Func<string, TValue> create) where TValue : class =>
        Get<TValue>(prefName) ?? create(prefName);

    private void Store<T>(HashedData<T> stored, T value)
    {
        stored.Value = value;
        stored.Hash = GetHash(stored);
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

    private string GetHash<T>(HashedData<T> stored)
    {
        Span<char> hex = stackalloc char[HashLength];
        if (TryHash(stored, hex, out var empty)) return empty ? "" : new string(hex);
        var text = stored.GetStringForHash();
        return text.Length == 0 ? "" : Convert.ToHexStringLower(_md5.ComputeHash(Encoding.UTF8.GetBytes(text)));
    }

    // Every read of a checked value runs this, so it compares on the stack instead of building texts.
    private bool HashMatches<T>(HashedData<T> stored)
    {
        Span<char> hex = stackalloc char[HashLength];
        if (!TryHash(stored, hex, out var empty)) return GetHash(stored) == stored.Hash;
        return empty ? stored.Hash.Length == 0 : stored.Hash.AsSpan().SequenceEqual(hex);
    }

    /// <summary>
    /// The check text of the key and value's stored text, made without garbage; false when the
    /// text is too long for the stack or the value is of a kind only <see cref="StoredText"/> knows.
    /// </summary>
    private static bool TryHash<T>(HashedData<T> stored, Span<char> hex, out bool empty)
    {
        empty = false;
        Span<char> text = stackalloc char[StackText];
        var key = stored.PrefName;
        if (key.Length > StackText - 64) return false;
        key.AsSpan().CopyTo(text);
        var length = key.Length;
        int written;
        switch (stored.Value)
        {
            case double d when d.TryFormat(text[length..], out written, "G15", CultureInfo.InvariantCulture): break;
            case long l when l.TryFormat(text[length..], out written, default, CultureInfo.InvariantCulture): break;
            default: return false;
        }
        length += written;
        if (length == 0) { empty = true; return true; }
        Span<byte> utf8 = stackalloc byte[StackText * 3];
        var bytes = Encoding.UTF8.GetBytes(text[..length], utf8);
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(utf8[..bytes], digest);
        return Convert.TryToHexStringLower(digest, hex, out _);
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
