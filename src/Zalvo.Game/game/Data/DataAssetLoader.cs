/*
 * Reads the game's JSON content into typed objects. The single-file loaders join the data folder
 * with a fixed name and hand the path to Load, which applies one strict set of options and turns
 * read and parse faults into one exception type. LoadLocations goes further: it reads a list of
 * names, then each named location, then the premium floors those locations name, and links them as
 * objects. ReferencedPath checks a name before it becomes a path. Nothing loaded is kept between
 * calls, so a second call reads the files again.
 */
using Zalvo.Engine.Platform;
using System.Text.Json;
using System.Text.Json.Serialization;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui;

namespace Trevik.App.Gameplay.Model;

/// <summary>
/// Reads the game's data assets from content/data. Assets refer to each other by name, as the
/// editor's references did; a name that leads nowhere is reported with the file that holds it.
/// </summary>
public static class DataAssetLoader
{
    public const string LocationsFile = "LocationDataContainer.json";
    public const string LocationsFolder = "Locations";
    public const string PremiumFloorsFolder = "PremiumFloors";
    public const string ManagersViewFile = "ManagersViewSetup.json";
    public const string BonusesFile = "BonusesSetup.json";
    public const string BonusesViewFile = "BonusesViewSetup.json";
    public const string WorkplacesViewFile = "WorkplacesViewSetup.json";

    /// <summary>
    /// A key that matches no property fails the read, so a misspelt key is reported instead of
    /// silently leaving a default value. Enum values must be written as names; numbers are refused.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The list of locations with their workplace setups and premium floors resolved.</summary>
    public static LocationDataContainer LoadLocations(string dataFolder)
    {
        var containerPath = System.IO.Path.Combine(dataFolder, LocationsFile);
        var list = Load<LocationList>(containerPath);
        var entries = new List<LocationData?>(list.Data.Length);
        // Floors already read in this call, by exact, case-sensitive name. Setups that name the
        // same asset share one object, and its file is read once.
        var premiumFloors = new Dictionary<string, PremiumFloorsSetup>(StringComparer.Ordinal);
        foreach (var name in list.Data)
        {
            if (name == null)
            {
                // An empty slot stays in the list as null, so the entries after it keep their
                // positions.
                entries.Add(null);
                continue;
            }

            // The list file goes along as the referrer, so a bad name is blamed on the file that
            // has to be edited.
            var locationPath = ReferencedPath(dataFolder, LocationsFolder, name, containerPath);
            var data = Load<LocationData>(locationPath);
            foreach (var setup in new[] { data.DeliveringSetup, data.CollectingSetup, data.RobberySetup })
            {
                if (setup.PremiumFloorsSetupName is { } floorsName)
                {
                    if (!premiumFloors.TryGetValue(floorsName, out var floors))
                    {
                        floors = Load<PremiumFloorsSetup>(ReferencedPath(dataFolder, PremiumFloorsFolder, floorsName, locationPath));
                        premiumFloors.Add(floorsName, floors);
                    }

                    setup.PremiumFloorsSetup = floors;
                }
            }

            entries.Add(data);
        }

        return new LocationDataContainer(entries);
    }

    public static ManagersViewSetup LoadManagersView(string dataFolder) =>
        Load<ManagersViewSetup>(System.IO.Path.Combine(dataFolder, ManagersViewFile));

    public static BonusesSetup LoadBonuses(string dataFolder) =>
        Load<BonusesSetup>(System.IO.Path.Combine(dataFolder, BonusesFile));

    public static BonusesViewSetup LoadBonusesView(string dataFolder) =>
        Load<BonusesViewSetup>(System.IO.Path.Combine(dataFolder, BonusesViewFile));

    public static WorkplacesViewSetup LoadWorkplacesView(string dataFolder) =>
        Load<WorkplacesViewSetup>(System.IO.Path.Combine(dataFolder, WorkplacesViewFile));

    /// <summary>Reads one asset; every way the file can be wrong becomes a <see cref="DataAssetException"/>.</summary>
    public static T Load<T>(string path)
        where T : class
    {
        string text;
        try
        {
            text = SizedFile.ReadAllText(path, SizedFile.ContentLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Both missing-file exceptions derive from IOException, so the filter above has
            // already let them in and they are told apart only for the wording.
            throw new DataAssetException(path, e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message, e);
        }

        try
        {
            // A file holding just the JSON literal null deserializes to null. The exception thrown
            // for it is not a JsonException, so the catch below lets it pass unchanged.
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new DataAssetException(path, "the file holds no data");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1}, position {e.BytePositionInLine + 1})" : string.Empty;
            throw new DataAssetException(path, e.Message + where, e);
        }
    }

    private static string ReferencedPath(string dataFolder, string folder, string name, string referencedFrom)
    {
        // Names are asset names, not paths: anything that could step out of the data folder is refused.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            throw new DataAssetException(referencedFrom, $"'{name}' is not an asset name");
        }

        var path = System.IO.Path.Combine(dataFolder, folder, name + ".json");
        // Checked here rather than left to Load, whose error would name the absent file but not
        // the one that refers to it.
        if (!File.Exists(path))
        {
            throw new DataAssetException(referencedFrom, $"it refers to '{name}', but {path} does not exist");
        }

        return path;
    }

    private sealed class LocationList
    {
        /// <summary>
        /// Elements may be null for empty slots; a list file without this key gives no locations at
        /// all.
        /// </summary>
        [JsonPropertyName("_data")]
        public string?[] Data { get; init; } = [];
    }
}
