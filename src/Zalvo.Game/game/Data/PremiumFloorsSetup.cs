using System.Text.Json.Serialization;
using Trevik.App.Gameplay.Model.Locations;

namespace Trevik.App.Gameplay.Model.Workplaces;

/// <summary>A location's premium floors; entry 0 is a placeholder so that entries match premium type numbers.</summary>
public sealed class PremiumFloorsSetup
{
    [JsonPropertyName("_locationType")]
    public LocationType LocationType { get; init; }

    [JsonPropertyName("_premiumFloorsData")]
    public PremiumFloor[] PremiumFloorsData { get; init; } = [];
}
