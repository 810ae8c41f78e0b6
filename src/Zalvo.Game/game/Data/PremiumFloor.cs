using System.Text.Json.Serialization;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;

namespace Trevik;

/// <summary>One premium floor that can replace an ordinary robbery floor.</summary>
public sealed class PremiumFloor
{
    /// <summary>Name of the template that builds the floor; none for the placeholder entry.</summary>
    [JsonPropertyName("_premiumRobberyTemplate")]
    public string? PremiumRobberyTemplate { get; init; }

    [JsonPropertyName("_designation")]
    public string? Designation { get; init; }

    /// <summary>The floor's own time; 0 means the robbery setup's time applies.</summary>
    [JsonPropertyName("_robberyDuration")]
    public float RobberyDuration { get; init; }

    [JsonPropertyName("_locationType")]
    public LocationType LocationType { get; init; }

    [JsonPropertyName("_premiumRobberyPuzzleData")]
    public PremiumRobberyPuzzleData PremiumRobberyPuzzleData { get; init; } = new();
}
