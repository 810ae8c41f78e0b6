using System.Globalization;
using System.Text.Json;

namespace Trevik.App.Common;

/// <summary>
/// The analytics service of this build: one JSON line per event, appended to a file in the save
/// folder. Events are rare (purchases, tutorial steps), so each is written as it comes.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    private static AnalyticsLog? current;

    private readonly string _path;

    private AnalyticsLog(string saveFolder)
    {
        _path = Path.Combine(saveFolder, FileName);
    }

    public string FilePath => _path;

    public static AnalyticsLog ForSaveFolder(string saveFolder)
    {
        var log = current;
        if (log == null || log._path != Path.Combine(saveFolder, FileName))
        {
            current = log = new AnalyticsLog(saveFolder);
        }

        return log;
    }

    public void Append(long utcTicks, string eventName, float value, (string Name, object Value)[] parameters)
    {
        var entry = new Dictionary<string, object>
        {
            ["time"] = new DateTime(utcTicks, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture),
            ["event"] = eventName,
            ["value"] = value,
            ["parameters"] = parameters.ToDictionary(p => p.Name, p => p.Value),
        };
        try
        {
            File.AppendAllText(_path, JsonSerializer.Serialize(entry) + "\n");
        }
        catch (IOException)
        {
            // Analytics must never stop the game; a full disk or a locked file only loses the event.
        }
    }
}
