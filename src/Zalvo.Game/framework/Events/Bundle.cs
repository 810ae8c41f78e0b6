namespace Trevik.Library;

/// <summary>
/// Named values carried by a broadcast; a missing key reads as the type's default. Numbers and
/// flags are kept unboxed, so a broadcast of a money change costs one small object.
/// </summary>
public sealed class Bundle
{
    // A broadcast's bundle holds a few values; the first ones live inside the bundle itself, so
    // making one costs a single small object.
    private EntryBuffer _first;
    private Entry[]? _more;
    private int _count;
    private bool _readOnly;

    // Bundles lent for one broadcast each; a broadcast inside a handler borrows another, so the
    // outer one's handlers still read their own values. Main thread only, as broadcasts are.
    [ThreadStatic] private static Stack<Bundle>? _spare;
    private const int MaxSpare = 16;
    private bool _lent;

    internal static Bundle CreateReadOnlyEmpty() => new() { _readOnly = true };

    /// <summary>
    /// An empty bundle for one broadcast through <see cref="Messenger.BroadcastLent"/>, which takes
    /// it back afterwards: a steady stream of money changes makes no garbage this way.
    /// </summary>
    public static Bundle Lend()
    {
        var bundle = _spare is { Count: > 0 } spare ? spare.Pop() : new Bundle();
        bundle._lent = true;
        return bundle;
    }

    /// <summary>A bundle of its own with the same values, for a handler that keeps a bundle after its call.</summary>
    public Bundle Copy()
    {
        var copy = new Bundle();
        for (var i = 0; i < _count; i++) copy.Put(At(i).Key, At(i));
        return copy;
    }

    /// <summary>Empties a lent bundle and keeps it for the next broadcast.</summary>
    internal static void GiveBack(Bundle bundle)
    {
        if (!bundle._lent) return;
        bundle._lent = false;
        for (var i = 0; i < bundle._count; i++) bundle.At(i) = default;
        bundle._count = 0;
        _spare ??= new Stack<Bundle>();
        if (_spare.Count < MaxSpare) _spare.Push(bundle);
    }

    /// <summary>Stores the value under the key, replacing an earlier one; returns this bundle so calls chain.</summary>
    public Bundle Set(string key, object? value) => Put(key, value switch
    {
        double d => new Entry(key, Kind.Double, d, 0, null),
        float f => new Entry(key, Kind.Float, f, 0, null),
        long l => new Entry(key, Kind.Long, 0, l, null),
        int i => new Entry(key, Kind.Int, 0, i, null),
        bool b => new Entry(key, Kind.Bool, 0, b ? 1 : 0, null),
        _ => new Entry(key, Kind.Reference, 0, 0, value),
    });

    /// <summary>The same, without boxing when the value is a double, float, long, int or bool.</summary>
    public Bundle Set<T>(string key, T value)
    {
        // Each test is decided when the method is compiled for T, and the casts do not box.
        if (typeof(T) == typeof(double)) return Put(key, new Entry(key, Kind.Double, (double)(object)value!, 0, null));
        if (typeof(T) == typeof(float)) return Put(key, new Entry(key, Kind.Float, (float)(object)value!, 0, null));
        if (typeof(T) == typeof(long)) return Put(key, new Entry(key, Kind.Long, 0, (long)(object)value!, null));
        if (typeof(T) == typeof(int)) return Put(key, new Entry(key, Kind.Int, 0, (int)(object)value!, null));
        if (typeof(T) == typeof(bool)) return Put(key, new Entry(key, Kind.Bool, 0, (bool)(object)value! ? 1 : 0, null));
        return Set(key, (object?)value);
    }

    /// <summary>
    /// The value under the key as <typeparamref name="T"/>, or its default when absent. A value type
    /// must have been stored as exactly that type: an int is not read as a long, nor a float as a double.
    /// </summary>
    public T Get<T>(string key)
    {
        var index = IndexOf(key);
        if (index < 0) return default!;
        var entry = At(index);
        switch (entry.Kind)
        {
            case Kind.Double when typeof(T) == typeof(double): return (T)(object)entry.Number;
            case Kind.Float when typeof(T) == typeof(float): return (T)(object)(float)entry.Number;
            case Kind.Long when typeof(T) == typeof(long): return (T)(object)entry.Integer;
            case Kind.Int when typeof(T) == typeof(int): return (T)(object)(int)entry.Integer;
            case Kind.Bool when typeof(T) == typeof(bool): return (T)(object)(entry.Integer != 0);
        }
        return FromObject<T>(key, entry.Boxed());
    }

    private Bundle Put(string key, Entry entry)
    {
        // The empty bundle is shared by every broadcast without a payload; a write would leak into all of them.
        if (_readOnly) throw new InvalidOperationException("The shared empty bundle of a broadcast cannot be changed.");
        var index = IndexOf(key);
        if (index < 0)
        {
            index = _count++;
            if (index >= EntryBuffer.Size)
            {
                _more ??= new Entry[EntryBuffer.Size];
                if (index - EntryBuffer.Size >= _more.Length) Array.Resize(ref _more, _more.Length * 2);
            }
        }
        At(index) = entry;
        return this;
    }

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (var i = 0; i < _count; i++)
            if (string.Equals(At(i).Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    private ref Entry At(int index) => ref index < EntryBuffer.Size ? ref _first[index] : ref _more![index - EntryBuffer.Size];

    private static T FromObject<T>(string key, object? value)
    {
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

    private enum Kind : byte { Reference, Double, Float, Long, Int, Bool }

    [System.Runtime.CompilerServices.InlineArray(Size)]
    private struct EntryBuffer
    {
        public const int Size = 3;
        private Entry _element;
    }

    // Numbers and integers share one 8-byte slot.
    private readonly struct Entry(string key, Kind kind, double number, long integer, object? reference)
    {
        private readonly long _bits = kind is Kind.Double or Kind.Float ? BitConverter.DoubleToInt64Bits(number) : integer;

        public string Key { get; } = key;
        public Kind Kind { get; } = kind;
        public object? Reference { get; } = reference;
        public double Number => BitConverter.Int64BitsToDouble(_bits);
        public long Integer => _bits;

        public object? Boxed() => Kind switch
        {
            Kind.Double => Number,
            Kind.Float => (float)Number,
            Kind.Long => Integer,
            Kind.Int => (int)Integer,
            Kind.Bool => Integer != 0,
            _ => Reference,
        };
    }
}
