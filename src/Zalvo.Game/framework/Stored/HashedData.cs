using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

/// <summary>
/// A single stored value under a string key with a check text (an MD5 of key and value), so that
/// a value edited in the save file without its check is noticed when it is next read.
/// </summary>
public abstract class HashedData<T> : ICheckTextCell
{
    // The check the store made last, as the 16 digest bytes: a money change happens many times a
    // second, and its 32-digit text is only wanted when the row is written (on the writer thread)
    // or when someone asks for it, so it is not made on every change.
    private CheckDigest _digest;
    private bool _hasDigest;
    private string? _hashText = "";

    // Counts every change to the check; the check last found good is only trusted while the count,
    // the key and the value are still those it was found good with.
    private int _hashVersion;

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
    public string Hash
    {
        get => _hashText ??= _digest.ToText();
        set
        {
            _hashText = value ?? "";
            _hasDigest = false;
            _hashVersion++;
        }
    }

    // The key, value and check last found (or made) to match: while all three are still those very
    // ones, the check need not be computed again. Any change to one of them, by the store or by
    // anything else, sends the next read through the full check.
    private string? _checkedName;
    private int _checkedHashVersion = -1;
    private T _checkedValue = default!;

    internal bool IsKnownGood() =>
        _checkedHashVersion == _hashVersion && ReferenceEquals(_checkedName, PrefName) && EqualityComparer<T>.Default.Equals(_checkedValue, Value);

    internal void MarkGood()
    {
        _checkedName = PrefName;
        _checkedHashVersion = _hashVersion;
        _checkedValue = Value;
    }

    /// <summary>Takes the check as digest bytes; its text is made only when it is asked for.</summary>
    internal void SetDigest(in CheckDigest digest)
    {
        _digest = digest;
        _hasDigest = true;
        _hashText = null;
        _hashVersion++;
    }

    /// <summary>Whether the check equals the digest, or (when the check was set as text) the digest's text.</summary>
    internal bool HashEquals(in CheckDigest digest)
    {
        if (_hasDigest) return _digest == digest;
        Span<char> text = stackalloc char[CheckDigest.TextLength];
        digest.WriteText(text);
        return Hash.AsSpan().SequenceEqual(text);
    }

    StoredCell ICheckTextCell.CheckTextCell => _hasDigest ? _digest.ToCell() : StoredCell.OfText(Hash);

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
