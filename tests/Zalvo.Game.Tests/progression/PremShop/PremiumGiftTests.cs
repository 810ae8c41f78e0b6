/*
 * Checks which bonus PremiumGift picks from the game's own data, and that a null catalogue yields
 * null.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.PremShop;

namespace Zalvo.Game.Tests.Progression.PremShop;

/// <summary>The bonus that comes with every premium purchase.</summary>
public class PremiumGiftTests
{
    [Fact]
    public void TheGiftIsTheStrongestBonusEvenWithGentlerOnesAfterIt()
    {
        var gift = PremiumGift.Of(DataAssetLoader.LoadBonuses(ContentPaths.DataFolder))!;
        Assert.Equal(BonusPlaceType.Workplace, gift.PlaceType);
        // Strength is speed times capacity, so the product is checked and not the two ratios.
        Assert.Equal(50, gift.SpeedRatio * gift.CapacityRatio);
    }

    [Fact]
    public void AnEmptyCatalogueGivesNothing() => Assert.Null(PremiumGift.Of(null));
}
