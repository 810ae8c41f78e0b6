using System.Text;
using System.Text.Json.Serialization;
using Trevik.App.PremShop;

namespace Trevik.App.Ui.Prizes;

/// <summary>
/// One reward outside the chests: diamonds, money in minutes of income, bonuses, chests, keys or a
/// premium item shown as a gift. Made in code or read from editor data.
/// </summary>
public class PrizeItem
{
    [JsonPropertyName("_diamondsCount")]
    public long DiamondsCount { get; set; }

    /// <summary>Money counted in minutes of income: this many times the money value of one diamond.</summary>
    [JsonPropertyName("_moneyCountMinutes")]
    public double MoneyCountMinutes { get; set; }

    /// <summary>Indices into the bonus catalogue; never none.</summary>
    [JsonPropertyName("_bonusNumbers")]
    public int[] BonusNumbers
    {
        get => _bonusNumbers;
        set => _bonusNumbers = value ?? [];
    }

    private int[] _bonusNumbers = [];

    /// <summary>How many bonuses of each listed index.</summary>
    [JsonPropertyName("_bonusesCount")]
    public long BonusesCount { get; set; }

    /// <summary>When not 0, each granted bonus lasts its catalogue duration divided by this.</summary>
    [JsonPropertyName("_durationDivider")]
    public long DurationDivider { get; set; }

    [JsonPropertyName("_premPurchaseType")]
    public PremPurchaseType PremPurchaseType { get; set; }

    [JsonPropertyName("_bronzeChestsCount")]
    public int BronzeChestsCount { get; set; }

    [JsonPropertyName("_goldChestsCount")]
    public int GoldChestsCount { get; set; }

    [JsonPropertyName("_keysCount")]
    public int KeysCount { get; set; }

    [JsonPropertyName("_platinumChestsCount")]
    public int PlatinumChestsCount { get; set; }

    /// <summary>An icon name that overrides the automatic pack icon; none or empty for the automatic one.</summary>
    [JsonPropertyName("_image")]
    public string? Image { get; set; }

    /// <summary>The kind, tested in a fixed order: mixtures, chests and money make a pack first.</summary>
    public new PrizeType GetType()
    {
        if ((DiamondsCount > 0 && BonusNumbers.Length > 0) || BonusNumbers.Length > 1
            || BronzeChestsCount > 0 || GoldChestsCount > 0 || PlatinumChestsCount > 0 || MoneyCountMinutes > 0)
        {
            return PrizeType.PACK;
        }
        if (DiamondsCount > 0)
        {
            return PrizeType.DIAMONDS;
        }
        if (BonusNumbers.Length == 1)
        {
            return PrizeType.BONUS;
        }
        if (PremPurchaseType != PremPurchaseType.NONE)
        {
            return PrizeType.PREM;
        }
        return KeysCount > 0 ? PrizeType.KEY : PrizeType.NONE;
    }

    public override string ToString()
    {
        var text = new StringBuilder(typeof(PrizeItem).FullName);
        text.Append("\n_diamondsCount : ").Append(DiamondsCount)
            .Append("; _moneyCountMinutes : ").Append(MoneyCountMinutes)
            .Append("; _bonusNumbers : ").Append(string.Join(", ", BonusNumbers))
            .Append("; _bonusesCount : ").Append(BonusesCount)
            .Append("; _durationDivider : ").Append(DurationDivider)
            .Append("; _premPurchaseType : ").Append(PremPurchaseType)
            .Append("; _bronzeChestsCount : ").Append(BronzeChestsCount)
            .Append("; _goldChestsCount : ").Append(GoldChestsCount)
            .Append("; _platinumChestsCount : ").Append(PlatinumChestsCount)
            .Append("; KeysCount : ").Append(KeysCount)
            .Append("; _image : ").Append(Image)
            .Append("; ");
        return text.ToString();
    }
}
