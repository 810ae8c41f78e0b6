using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

/// <summary>
/// A single stored value under a string key with a check text (an MD5 of key and value), so that
/// a value edited in the save file without its check is noticed when it is next read.
/// </summary>
public abstract class HashedData<T>
{
    protected HashedData()
    {
        Value = GetDefault();
    }

    protected HashedData(string prefName, T value, string hash)
    {
        PrefName = prefName;
        Value = value;
        Hash = hash;
    }

    protected HashedData(string name)
        : this()
    {
        PrefName = name;
    }

    [PrimaryKey]
    public string PrefName { get; set; } = "";

    public T Value { get; set; }

    /// <summary>32 lowercase hexadecimal digits, or empty for a value never set or reset.</summary>
    public string Hash { get; set; } = "";

    // The key, value and check text last found (or made) to match: while all three are still
    // those very ones, the check need not be computed again. Any change to one of them, by the
    // store or by anything else, sends the next read through the full check.
    private string? _checkedName;
    private string? _checkedHash;
    private T _checkedValue = default!;

    internal bool IsKnownGood() =>
        ReferenceEquals(_checkedHash, Hash) && ReferenceEquals(_checkedName, PrefName) && EqualityComparer<T>.Default.Equals(_checkedValue, Value);

    internal void MarkGood()
    {
        _checkedName = PrefName;
        _checkedHash = Hash;
        _checkedValue = Value;
    }

    public abstract bool IsDefault();

    protected abstract T GetDefault();

    /// <summary>The key directly followed by the value's stored text.</summary>
    public string GetStringForHash() => PrefName + StoredText.Of(Value);

    public void Reset()
    {
        Value = GetDefault();
        Hash = "";
    }
}
