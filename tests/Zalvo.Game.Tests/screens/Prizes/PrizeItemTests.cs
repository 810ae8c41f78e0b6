/*
 * Checks how a PrizeItem built in memory is classified, which picture it gets and how its counts
 * are written, without starting a game. The theory rows turn plain numbers into one prize each,
 * and rows with several contents filled in pin down which rule wins when more than one could
 * apply. Reordering the checks in the prize or icon code therefore shows up here as a changed kind
 * or icon name.
 */
using Trevik.App.PremShop;
using Trevik.App.Ui.Prizes;

namespace Zalvo.Game.Tests.Screens.Prizes;

/// <summary>The kind, icon and count text of a prize follow from its contents alone.</summary>
public sealed class PrizeItemTests
{
    /// <summary>
    /// Three diamonds beside a key are still DIAMONDS, and two gold chests beside a key are a PACK,
    /// so the key decides only when it stands alone. One bonus number alone is BONUS, but two of
    /// them, or one with diamonds, make a PACK.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 0, 0, 0, PremPurchaseType.NONE, PrizeType.DIAMONDS)]
    [InlineData(0, 0, 1, 0, 0, 0, PremPurchaseType.NONE, PrizeType.BONUS)]
    [InlineData(5, 0, 1, 0, 0, 0, PremPurchaseType.NONE, PrizeType.PACK)]
    [InlineData(0, 0, 2, 0, 0, 0, PremPurchaseType.NONE, PrizeType.PACK)]
    [InlineData(0, 1, 0, 0, 0, 0, PremPurchaseType.NONE, PrizeType.PACK)]
    [InlineData(0, 0, 0, 2, 0, 0, PremPurchaseType.NONE, PrizeType.PACK)]
    [InlineData(0, 0, 0, 2, 1, 0, PremPurchaseType.NONE, PrizeType.PACK)]
    [InlineData(3, 0, 0, 0, 1, 0, PremPurchaseType.NONE, PrizeType.DIAMONDS)]
    [InlineData(0, 0, 0, 0, 1, 0, PremPurchaseType.NONE, PrizeType.KEY)]
    [InlineData(0, 0, 0, 0, 0, 0, PremPurchaseType.X2_ALL_INCOME, PrizeType.PREM)]
    [InlineData(0, 0, 0, 0, 0, 0, PremPurchaseType.NONE, PrizeType.NONE)]
    public void TheKindIsTestedInItsOrder(long diamonds, double minutes, int bonusNumbers, int gold, int keys, int unused,
        PremPurchaseType prem, PrizeType expected)
    {
        // The column never reaches the prize; the discard merely counts as a use of the parameter.
        _ = unused;
        var prize = new PrizeItem
        {
            DiamondsCount = diamonds, MoneyCountMinutes = minutes, BonusNumbers = Enumerable.Range(0, bonusNumbers).ToArray(),
            GoldChestsCount = gold, KeysCount = keys, PremPurchaseType = prem,
        };

        // PrizeItem has its own GetType that returns a PrizeType, so this is not the reflection
        // call of the same name.
        Assert.Equal(expected, prize.GetType());
    }

    /// <summary>
    /// One chest of each kind gives the mixed picture, while 2 bronze and 1 gold without platinum
    /// give the bronze one. Three bonus numbers with 20 diamonds give small_set unless Image is
    /// set, which then wins. Diamonds come before money: 30 diamonds with 5 minutes show
    /// diamonds_pack_5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 0, 0, null, "chests")]
    [InlineData(2, 1, 0, 0, 0, 0, null, "bronze_chest")]
    [InlineData(0, 1, 1, 0, 0, 0, null, "gold_chest")]
    [InlineData(0, 0, 0, 3, 20, 0, null, "small_set")]
    [InlineData(0, 0, 0, 3, 20, 0, "gift_box", "gift_box")]
    [InlineData(0, 0, 0, 5, 0, 0, null, "get_bonus")]
    [InlineData(0, 0, 0, 0, 30, 5, null, "diamonds_pack_5")]
    [InlineData(0, 0, 0, 0, 2, 5, null, "diamonds_pack_1")]
    [InlineData(0, 0, 0, 0, 0, 10, null, "money_3")]
    [InlineData(0, 0, 0, 0, 0, 5, null, "money_2")]
    [InlineData(0, 0, 0, 0, 0, 0.5, null, "money_1")]
    public void PackIconsFollowTheFirstMatch(int bronze, int gold, int platinum, int bonusNumbers, long diamonds, double minutes,
        string? image, string expected)
    {
        var prize = new PrizeItem
        {
            BronzeChestsCount = bronze, GoldChestsCount = gold, PlatinumChestsCount = platinum,
            BonusNumbers = Enumerable.Range(0, bonusNumbers).ToArray(), DiamondsCount = diamonds, MoneyCountMinutes = minutes, Image = image,
        };

        Assert.Equal(expected, PrizeIcons.PackIcon(prize));
    }

    /// <summary>
    /// The rows sit on the edges: 14 is still the third pack, 15 starts the fourth and 29 ends it,
    /// since the table above gives the fifth for 30.
    /// </summary>
    [Theory]
    [InlineData(0, "diamonds_pack_1")]
    [InlineData(3, "diamonds_pack_2")]
    [InlineData(14, "diamonds_pack_3")]
    [InlineData(15, "diamonds_pack_4")]
    [InlineData(29, "diamonds_pack_4")]
    public void DiamondPacksGrowWithTheCount(long diamonds, string expected) =>
        Assert.Equal(expected, PrizeIcons.DiamondPackIcon(diamonds));

    [Fact]
    public void AnEmptyPackHasNoIconAndAnEmptyPrizeNoText()
    {
        var error = Assert.Throws<InvalidOperationException>(() => PrizeIcons.PackIcon(new PrizeItem()));
        Assert.Equal("No icon found for pack", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => PrizeDescription.For(new PrizeItem(), 0));
    }

    [Fact]
    public void ABonusWithDiamondsReadsBothCountsAndANewRecordHasNoBonusNumbers()
    {
        // The bonus count is written first and the diamonds follow the ampersand, so 2 and 10 read
        // as "x2& x10".
        Assert.Equal("x2& x10", PrizeDescription.For(new PrizeItem { BonusNumbers = [4], BonusesCount = 2, DiamondsCount = 10 }, 0));
        Assert.Empty(new PrizeItem().BonusNumbers);
        // Assigning null still reads back as an empty collection, so code that enumerates the
        // numbers needs no null check.
        Assert.Empty(new PrizeItem { BonusNumbers = null! }.BonusNumbers);
        Assert.EndsWith("; KeysCount : 0; _image : ; ", new PrizeItem().ToString());
    }
}
