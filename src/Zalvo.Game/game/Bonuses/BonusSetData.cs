/*
 * Carries one shop set between the setup JSON, whose underscored keys the attributes name, and the
 * code that reads it.
 */
using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>Three kinds of bonus sold together as one shop item.</summary>
public sealed class BonusSetData
{
    /// <summary>
    /// The JSON serializer picks this constructor and then fills the init properties, so a key
    /// absent from the JSON leaves the default: an item with number 0 and quantity 0, no image or a
    /// price of 0.
    /// </summary>
    public BonusSetData()
    {
    }

    public BonusSetData(BonusSetItem bonusSetItem1, BonusSetItem bonusSetItem2, BonusSetItem bonusSetItem3, string? fullImage, int priceInDiamonds)
    {
        BonusSetItem1 = bonusSetItem1;
        BonusSetItem2 = bonusSetItem2;
        BonusSetItem3 = bonusSetItem3;
        FullImage = fullImage;
        PriceInDiamonds = priceInDiamonds;
    }

    [JsonPropertyName("_bonusSetItem1")]
    public BonusSetItem BonusSetItem1 { get; init; } = new();

    [JsonPropertyName("_bonusSetItem2")]
    public BonusSetItem BonusSetItem2 { get; init; } = new();

    [JsonPropertyName("_bonusSetItem3")]
    public BonusSetItem BonusSetItem3 { get; init; } = new();

    [JsonPropertyName("_fullImage")]
    public string? FullImage { get; init; }

    [JsonPropertyName("_priceInDiamonds")]
    public int PriceInDiamonds { get; init; }
}
