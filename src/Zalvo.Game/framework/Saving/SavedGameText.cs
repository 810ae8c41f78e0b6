using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trevik.Library.Saving;

/// <summary>
/// The cloud copy's text: one JSON object whose members are the record types' full names,
/// each holding the JSON array of that type's records as a string, plus the save time.
/// </summary>
public static class SavedGameText
{
    private static readonly JsonSerializerOptions RecordOptions = new()
    {
        // Money is a double; a value the JSON writer cannot spell must not make the save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Write(Dictionary<Type, object[]> data, string saveTimeKey, long saveTimeTicks)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (type, records) in data)
            {
                var typed = Array.CreateInstance(type, records.Length);
                Array.Copy(records, typed, records.Length);
                writer.WriteString(type.FullName ?? type.Name, JsonSerializer.Serialize(typed, type.MakeArrayType(), RecordOptions));
            }
            writer.WriteString(saveTimeKey, saveTimeTicks.ToString(CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads the text back. Only <paramref name="recordTypes"/> are built (matched by full
    /// name without regard to case): a member naming any other type is skipped, so a crafted
    /// cloud copy cannot make the game create objects of its choosing.
    /// </summary>
    /// <exception cref="FormatException">The text is not a saved game; nothing was read.</exception>
    public static Dictionary<Type, object[]> Read(string text, IReadOnlyCollection<Type> recordTypes, string saveTimeKey,
        out long saveTimeTicks)
    {
        var byName = new Dictionary<string, Type>(StringComparer.OrdinalIgnoreCase);
        foreach (var type in recordTypes)
        {
            if (type.FullName != null) byName.TryAdd(type.FullName, type);
        }
        saveTimeTicks = 0;
        var data = new Dictionary<Type, object[]>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the saved text is not a JSON object");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.NameEquals(saveTimeKey))
                {
                    saveTimeTicks = long.TryParse(StringOf(member), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
                    continue;
                }
                if (!byName.TryGetValue(member.Name, out var type)) continue;
                if (data.ContainsKey(type)) throw new FormatException("the record type " + type.Name + " appears twice");
                data[type] = ReadRecords(StringOf(member), type);
            }
        }
        catch (JsonException e)
        {
            throw new FormatException("the saved text cannot be read: " + e.Message, e);
        }
        return data;
    }

    private static object[] ReadRecords(string json, Type type)
    {
        var typed = (Array?)JsonSerializer.Deserialize(json, type.MakeArrayType(), RecordOptions)
            ?? throw new FormatException("the records of " + type.Name + " are missing");
        var records = new object[typed.Length];
        for (var i = 0; i < typed.Length; i++)
        {
            records[i] = typed.GetValue(i) ?? throw new FormatException("an empty record of " + type.Name);
        }
        return records;
    }

    private static string StringOf(JsonProperty member) =>
        member.Value.ValueKind == JsonValueKind.String
            ? member.Value.GetString()!
            : throw new FormatException("the member " + member.Name + " is not a text");
}
