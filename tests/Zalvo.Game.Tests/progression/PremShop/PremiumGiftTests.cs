using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.PremShop;

namespace Zalvo.Game.Tests.Progression.PremShop;

/// <summary>The bonus that comes with every premium purchase.</summary>
public class PremiumGiftTests
{
    [Fact]
    public void The_gift_is_the_strongest_bonus_even_with_gentler_ones_after_it()
    {
        var gift = PremiumGift.Of(DataAssetLoader.LoadBonuses(ContentPaths.DataFolder))!;
        Assert.Equal(BonusPlaceType.Workplace, gift.PlaceType);
        Assert.Equal(50, gift.SpeedRatio * gift.CapacityRatio);
    }

    [Fact]
    public void An_empty_catalogue_gives_nothing() => Assert.Null(PremiumGift.Of(null));
}
