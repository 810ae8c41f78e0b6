using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>So many bonuses of one catalogue entry, as part of a set.</summary>
public sealed class BonusSetItem
{
    [JsonPropertyName("_bonusNumber")]
    public int BonusNumber { get; init; }

    [JsonPropertyName("_quantity")]
    public int Quantity { get; init; }
}
