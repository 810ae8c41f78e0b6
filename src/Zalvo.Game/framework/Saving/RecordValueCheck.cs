using System.Reflection;

namespace Trevik.Library.Saving;

/// <summary>
/// Checks that hold for every record of a saved game whatever its type: each floating-point
/// value is a finite number and each enumeration value is one the game knows. A copy that
/// breaks them was not written by this game and would leave NaN or half-built state behind.
/// </summary>
public static class RecordValueCheck
{
    /// <summary>The first broken value found, as "Type.Property = value", or null.</summary>
    public static string? FindFault(Dictionary<Type, object[]> records)
    {
        foreach (var (type, rows) in records)
        {
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!property.CanRead || property.GetIndexParameters().Length > 0) continue;
                var valueType = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
                var isNumber = valueType == typeof(double) || valueType == typeof(float);
                if (!isNumber && !valueType.IsEnum) continue;
                foreach (var row in rows)
                {
                    var value = property.GetValue(row);
                    var broken = value switch
                    {
                        double d => !double.IsFinite(d),
                        float f => !float.IsFinite(f),
                        Enum e => !Enum.IsDefined(valueType, e),
                        _ => false,
                    };
                    if (broken) return type.Name + "." + property.Name + " = " + value;
                }
            }
        }

        return null;
    }
}
