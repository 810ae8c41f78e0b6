using System.Globalization;

namespace Trevik.Library.Data.Sqlite;

/// <summary>
/// The culture-independent texts that record values are stored (and hashed) as, and the way back.
/// Doubles keep 15 significant digits and floats 7, so 0.1 + 0.2 is stored as 0.3.
/// </summary>
public static class StoredText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Of(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "1" : "0",
        double d => Of(d),
        float f => Of(f),
        long l => l.ToString(Invariant),
        int i => i.ToString(Invariant),
        Enum e => Convert.ToInt64(e, Invariant).ToString(Invariant),
        IFormattable formattable => formattable.ToString(null, Invariant),
        _ => value.ToString() ?? "",
    };

    public static string Of(double value) => value.ToString("G15", Invariant);

    public static string Of(float value) => value.ToString("G7", Invariant);

    /// <summary>The SQL column type a property of this type is declared with.</summary>
    public static string ColumnType(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(double) || type == typeof(float) || type == typeof(decimal)) return "REAL";
        if (type.IsEnum || type == typeof(bool) || type == typeof(long) || type == typeof(int) || type == typeof(short)
            || type == typeof(byte) || type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong))
            return "INTEGER";
        return "TEXT";
    }

    /// <summary>The default a column gets when it is added to a table that already holds rows.</summary>
    public static string ColumnDefault(Type type) => ColumnType(type) switch
    {
        "REAL" => "0.0",
        "INTEGER" => "0",
        _ => "''",
    };

    /// <summary>
    /// Converts a value read from the database into the property's type. Returns false when the
    /// stored value cannot be read as that type (a hand-edited or damaged cell).
    /// </summary>
    public static bool TryRead(object? stored, Type type, out object? value)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        value = null;
        try
        {
            if (stored is null or DBNull)
            {
                value = DefaultOf(type);
                return true;
            }
            if (target == typeof(string))
            {
                value = stored as string ?? Convert.ToString(stored, Invariant);
                return true;
            }
            if (stored is string text)
            {
                if (text.Length == 0)
                {
                    value = DefaultOf(type);
                    return true;
                }
                stored = target == typeof(double) || target == typeof(float)
                    ? double.Parse(text, NumberStyles.Float, Invariant)
                    : long.Parse(text, NumberStyles.Integer, Invariant);
            }
            if (target.IsEnum)
                value = Enum.ToObject(target, Convert.ToInt64(stored, Invariant));
            else if (target == typeof(bool))
                value = Convert.ToInt64(stored, Invariant) != 0;
            else
                value = Convert.ChangeType(stored, target, Invariant);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            value = DefaultOf(type);
            return false;
        }
    }

    private static object? DefaultOf(Type type)
    {
        if (type == typeof(string)) return "";
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }
}
