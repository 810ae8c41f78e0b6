using System.Text.Json.Serialization;
using Trevik.App.Gameplay.Model.Workplaces;

namespace Trevik.App.Gameplay.Model.Locations;

/// <summary>One location's editor data: its price on the map and the base values of its workplaces.</summary>
public sealed class LocationData
{
    [JsonPropertyName("_type")]
    public LocationType Type { get; init; }

    [JsonPropertyName("_locationPrice")]
    public double LocationPrice { get; init; }

    [JsonPropertyName("_deliveringSetup")]
    public WorkplaceSetup DeliveringSetup { get; init; } = new();

    [JsonPropertyName("_collectingSetup")]
    public WorkplaceSetup CollectingSetup { get; init; } = new();

    [JsonPropertyName("_robberySetup")]
    public WorkplaceSetup RobberySetup { get; init; } = new();

    [JsonPropertyName("_maxRobberyCount")]
    public long MaxRobberyCount { get; init; }
}
