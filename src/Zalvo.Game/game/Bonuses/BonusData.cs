/*
 * Describes a kind of bonus, read from JSON or built in code, and fixed once created because its
 * properties are init-only. The Bonus constructor copies the place, both ratios and the duration
 * in ticks from it; the price and pictures stay here.
 */
using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>A catalogue entry of a bonus kind; pictures are sprite names.</summary>
public sealed class BonusData
{
    /// <summary>
    /// System.Text.Json picks this constructor over the ones with parameters, then fills the
    /// properties by their JSON names.
    /// </summary>
    public BonusData()
    {
    }

    public BonusData(BonusPlaceType placeType, float speedRatio, double capacityRatio, long durationSeconds, long diamondsPrice)
    {
        PlaceType = placeType;
        SpeedRatio = speedRatio;
        CapacityRatio = capacityRatio;
        DurationSeconds = durationSeconds;
        DiamondsPrice = diamondsPrice;
    }

    public BonusData(BonusPlaceType placeType, float speedRatio, double capacityRatio, long durationSeconds, long diamondsPrice, string? bonusImage, string? fullImage)
        : this(placeType, speedRatio, capacityRatio, durationSeconds, diamondsPrice)
    {
        BonusImage = bonusImage;
        FullImage = fullImage;
    }

    [JsonPropertyName("_placeType")]
    public BonusPlaceType PlaceType { get; init; }

    [JsonPropertyName("_speedRatio")]
    public float SpeedRatio { get; init; }

    [JsonPropertyName("_capacityRatio")]
    public double CapacityRatio { get; init; }

    /// <summary>
    /// Kept in seconds and converted by Duration: 60 becomes 600,000,000 ticks.
    /// </summary>
    [JsonPropertyName("_durationSeconds")]
    public long DurationSeconds { get; init; }

    [JsonPropertyName("_diamondsPrice")]
    public long DiamondsPrice { get; init; }

    [JsonPropertyName("_bonusImage")]
    public string? BonusImage { get; init; }

    [JsonPropertyName("_fullImage")]
    public string? FullImage { get; init; }

    /// <summary>Running time in ticks.</summary>
    [JsonIgnore]
    public long Duration => DurationSeconds * Bonus.TicksPerSecond;

    /// <summary>
    /// Same product as Bonus.IncomeRatio: capacity 2 and speed 1.5 give 3. It is derived, so it
    /// stays out of the JSON.
    /// </summary>
    [JsonIgnore]
    public double WholeRatio => CapacityRatio * SpeedRatio;
}
