namespace Trevik.Library;

/// <summary>Named values carried by a broadcast; a missing key reads as the type's default.</summary>
public sealed class Bundle
{
    private readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);
    private bool _readOnly;

    internal static Bundle CreateReadOnlyEmpty() => new() { _readOnly = true };

    /// <summary>Stores the value under the key, replacing an earlier one; returns this bundle so calls chain.</summary>
    public Bundle Set(string key, object? value)
    {
        // The empty bundle is shared by every broadcast without a payload; a write would leak into all of them.
        if (_readOnly) throw new InvalidOperationException("The shared empty bundle of a broadcast cannot be changed.");
        _data[key] = value;
        return this;
    }

    /// <summary>
    /// The value under the key as <typeparamref name="T"/>, or its default when absent. A value type
    /// must have been stored as exactly that type: an int is not read as a long, nor a float as a double.
    /// </summary>
    public T Get<T>(string key)
    {
        if (!_data.TryGetValue(key, out var value)) return default!;
        var type = typeof(T);
        var plainValueType = type.IsValueType && Nullable.GetUnderlyingType(type) is null;
        if (value is null)
        {
            if (plainValueType) throw new NullReferenceException($"Bundle value '{key}' is empty and cannot be read as {type.Name}.");
            return default!;
        }
        if (value is T typed && (!plainValueType || value.GetType() == type)) return typed;
        throw new InvalidCastException($"Bundle value '{key}' is {value.GetType().Name}, not {type.Name}.");
    }
}
