using System.Reflection;
using System.Runtime.CompilerServices;

using Trevik.Library.Data;

namespace Trevik.Library.Data.Sqlite;

/// <summary>Reads one stored property of a record into a <see cref="StoredCell"/> through a typed getter, so nothing is boxed.</summary>
internal abstract class CellReader
{
    public abstract StoredCell Read(object record);

    public static CellReader For(PropertyInfo property)
    {
        if (property.Name == nameof(HashedLong.Hash) && typeof(ICheckTextCell).IsAssignableFrom(property.DeclaringType)) return new CheckTextReader();
        return (CellReader)Activator.CreateInstance(typeof(CellReader<,>).MakeGenericType(property.DeclaringType!, property.PropertyType), property)!;
    }

    // A checked value's check goes to the writer as its digest; the writer makes the text.
    private sealed class CheckTextReader : CellReader
    {
        public override StoredCell Read(object record) => ((ICheckTextCell)record).CheckTextCell;
    }
}

internal sealed class CellReader<TRecord, TValue> : CellReader
    where TRecord : class
{
    private static readonly Type? EnumBase = typeof(TValue).IsEnum ? Enum.GetUnderlyingType(typeof(TValue)) : null;
    private readonly Func<TRecord, TValue> _get;

    public CellReader(PropertyInfo property) => _get = property.GetMethod!.CreateDelegate<Func<TRecord, TValue>>();

    public override StoredCell Read(object record)
    {
        var value = _get((TRecord)record);
        // Each test is decided when the reader is compiled for TValue, and the casts do not box.
        if (typeof(TValue) == typeof(double)) return StoredCell.Of((double)(object)value!);
        if (typeof(TValue) == typeof(float)) return StoredCell.Of((float)(object)value!);
        if (typeof(TValue) == typeof(long)) return StoredCell.Of((long)(object)value!);
        if (typeof(TValue) == typeof(int)) return StoredCell.Of((int)(object)value!);
        if (typeof(TValue) == typeof(bool)) return StoredCell.Of((bool)(object)value! ? 1 : 0);
        if (typeof(TValue) == typeof(string)) return StoredCell.OfText((string?)(object?)value ?? "");
        if (EnumBase == typeof(int)) return StoredCell.Of(Unsafe.As<TValue, int>(ref value));
        if (EnumBase == typeof(long)) return StoredCell.Of(Unsafe.As<TValue, long>(ref value));
        return StoredCell.OfText(StoredText.Of(value));
    }
}
