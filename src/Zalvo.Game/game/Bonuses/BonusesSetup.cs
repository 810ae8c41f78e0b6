using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>The catalogue of bonus kinds and the sets sold in the shop.</summary>
public sealed class BonusesSetup
{
    [JsonPropertyName("_bonusesData")]
    public BonusData[] BonusesData { get; init; } = [];

    [JsonPropertyName("_bonusesSetData")]
    public BonusSetData[] BonusesSetData { get; init; } = [];

    /// <summary>
    /// The catalogue entry a stored bonus came from. The record keeps no index, so the entry is
    /// found by its place and ratios; null when the catalogue has no such kind any more.
    /// </summary>
    public BonusData? TryGetBonusView(Bonus bonus)
    {
        foreach (var data in BonusesData)
        {
            if (data.SpeedRatio == bonus.SpeedRatio && data.CapacityRatio == bonus.CapacityRatio && data.PlaceType == bonus.PlaceType)
            {
                return data;
            }
        }

        return null;
    }
}
