using System.Text.Json.Serialization;

namespace Trevik.App.Wanted;

/// <summary>
/// The looks of the wanted persons: face pictures and name keys, both indexed by the look's
/// number, so entry 0 belongs to the look that is never drawn.
/// </summary>
public sealed class WantedPersonsViewSetup
{
    public const string FileName = "WantedPersonsViewSetup.json";

    [JsonPropertyName("_faces")]
    public string[] Faces { get; init; } = [];

    [JsonPropertyName("_nameKeys")]
    public string[] NameKeys { get; init; } = [];

    /// <summary>The face picture's sprite name; empty for a look the data does not cover.</summary>
    public string GetFaceSprite(WantedPersonViewType viewType) => At(Faces, viewType);

    public string GetNameKey(WantedPersonViewType viewType) => At(NameKeys, viewType);

    private static string At(string[] list, WantedPersonViewType viewType)
    {
        var index = (int)viewType;
        return index >= 0 && index < list.Length ? list[index] : "";
    }
}
