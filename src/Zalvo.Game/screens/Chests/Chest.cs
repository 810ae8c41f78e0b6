using System.Text.Json.Serialization;

namespace Trevik.App.Chests;

/// <summary>One grade's contents: how many slots it opens and the chances of what each slot holds.</summary>
public sealed class Chest
{
    [JsonPropertyName("_type")]
    public ChestType Type { get; init; }

    [JsonPropertyName("_titleKey")]
    public string? TitleKey { get; init; }

    /// <summary>Slots, the puzzle slot included.</summary>
    [JsonPropertyName("_itemsCount")]
    public int ItemsCount { get; init; }

    [JsonPropertyName("_moneyChance")]
    public float MoneyChance { get; init; }

    [JsonPropertyName("_minMoneyTimeMinutes")]
    public float MinMoneyTimeMinutes { get; init; }

    [JsonPropertyName("_maxMoneyTimeMinutes")]
    public float MaxMoneyTimeMinutes { get; init; }

    [JsonPropertyName("_diamondsChance")]
    public float DiamondsChance { get; init; }

    [JsonPropertyName("_minDiamonds")]
    public long MinDiamonds { get; init; }

    /// <summary>Upper end of the diamonds, excluded.</summary>
    [JsonPropertyName("_maxDiamonds")]
    public long MaxDiamonds { get; init; }

    [JsonPropertyName("_bonusChance")]
    public float BonusChance { get; init; }

    /// <summary>Only shown: the draw gives a bonus set to whatever the other chances leave.</summary>
    [JsonPropertyName("_bonusesSetChance")]
    public float BonusesSetChance { get; init; }

    [JsonPropertyName("_premiumRobbersChance")]
    public float PremiumRobbersChance { get; init; }

    /// <summary>Kept with the record; the last slot always holds a puzzle piece.</summary>
    [JsonPropertyName("_premiumFloorsChance")]
    public float PremiumFloorsChance { get; init; }
}
