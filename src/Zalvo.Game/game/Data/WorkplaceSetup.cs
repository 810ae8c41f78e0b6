/*
 * Carries the numbers a workplace's calculations start from, filled by the JSON reader through the
 * underscored keys. A key absent from the file leaves its number at zero.
 */
using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Workplaces;

/// <summary>Base values of one workplace kind in one location.</summary>
public sealed class WorkplaceSetup
{
    [JsonPropertyName("_baseCapacity")]
    public double BaseCapacity { get; init; }

    [JsonPropertyName("_baseWorkplacePrice")]
    public double BaseWorkplacePrice { get; init; }

    [JsonPropertyName("_baseUpgradePrice")]
    public double BaseUpgradePrice { get; init; }

    [JsonPropertyName("_priceRatio")]
    public double PriceRatio { get; init; }

    [JsonPropertyName("_numberCapacityRatio")]
    public double NumberCapacityRatio { get; init; }

    [JsonPropertyName("_dropGrabDuration")]
    public float DropGrabDuration { get; init; }

    /// <summary>
    /// Delivery men divide this by their speed rates, so a larger value means a slower walk.
    /// </summary>
    [JsonPropertyName("_moveDuration")]
    public float MoveDuration { get; init; }

    [JsonPropertyName("_robberyDuration")]
    public float RobberyDuration { get; init; }

    [JsonPropertyName("_baseDiamondsPrice")]
    public float BaseDiamondsPrice { get; init; }

    [JsonPropertyName("_baseDiamondPriceGrow")]
    public float BaseDiamondPriceGrow { get; init; }

    /// <summary>Asset name of the location's premium floors, as written in the data file.</summary>
    [JsonPropertyName("_premiumFloorsSetup")]
    public string? PremiumFloorsSetupName { get; init; }

    /// <summary>
    /// Filled by DataAssetLoader.LoadLocations from the name above once the file is read; null when
    /// no name is given. Setups naming the same asset share this object, so a change through one
    /// shows in the others.
    /// </summary>
    [JsonIgnore]
    public PremiumFloorsSetup? PremiumFloorsSetup { get; set; }
}
