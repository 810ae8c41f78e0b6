using System.Globalization;
using System.Text.Json;
using Trevik.Library.Common;

namespace Trevik.App.Common;

/// <summary>
/// The analytics service of this build: one JSON line per event, appended to a file in the save
/// folder. Events are rare (purchases, tutorial steps), so each is written as it comes.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    private readonly string _path;

    private AnalyticsLog(string saveFolder)
    {
        _path = Path.Combine(saveFolder, FileName);
    }

    public string FilePath => _path;

    public static AnalyticsLog ForSaveFolder(string saveFolder) => GameServices.Asset(saveFolder, static folder => new AnalyticsLog(folder));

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
