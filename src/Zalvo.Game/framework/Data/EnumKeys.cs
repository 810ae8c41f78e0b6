namespace Trevik.Library.Data;

/// <summary>
/// Stored keys made of a prefix and an enum value's name, each made once: such flags are read
/// whenever money changes, and building the key text anew every time would be garbage.
/// </summary>
public sealed class EnumKeys<TEnum> where TEnum : struct, Enum
{
    private readonly string _prefix;
    private readonly Dictionary<TEnum, string> _keys = new();

    public EnumKeys(string prefix)
    {
        _prefix = prefix;
        foreach (var value in Enum.GetValues<TEnum>()) _keys.TryAdd(value, prefix + value);
    }

    /// <summary>The prefix followed by the value's name, exactly as <c>prefix + value</c> writes it.</summary>
    public string this[TEnum value] => _keys.TryGetValue(value, out var key) ? key : _prefix + value;
}
