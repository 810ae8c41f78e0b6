using Trevik.App.Chests;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Prizes;

namespace Zalvo.Pace;

/// <summary>
/// The prizes the game hands out besides the floors' income, drawn with the game's own tables:
/// the daily calendar, the prize helicopter's draw and the chests' slot chances. Money prizes are
/// minutes of income priced as the game prices them (the value of a diamond); bonuses go to the stock.
/// </summary>
public sealed class PaceRewards(PaceWorld world, Random random)
{
    /// <summary>Bonuses won and not yet switched on.</summary>
    public List<BonusData> Stock { get; } = [];

    /// <summary>The calendar prize of a streak day (1 for the first day), as the daily dialog grants it; returns the money.</summary>
    public double CollectDaily(long streakDay)
    {
        var items = DailyPrizesSetup.Default.GetPrizeItems();
        var item = items.First(i => i.Day == (int)(streakDay % items.Length));
        var money = PrizeGrant.MoneyAmount(item, world.Locations);
        world.Diamonds += item.DiamondsCount;
        foreach (var number in item.BonusNumbers)
        {
            for (var i = 0; i < item.BonusesCount; i++)
            {
                Stock.Add(world.Bonuses.BonusesData[number]);
            }
        }

        money += OpenChests(ChestType.BRONZE, item.BronzeChestsCount) + OpenChests(ChestType.GOLD, item.GoldChestsCount)
            + OpenChests(ChestType.PLATINUM, item.PlatinumChestsCount);
        return Credit(money);
    }

    /// <summary>The helicopter's prize, taken for a video as a player who sees it does; returns the money.</summary>
    public double CollectHelicopter()
    {
        switch (HelicopterController.KindOf(random.Next(0, 1000)))
        {
            case HelicopterPrizeKind.CHEST:
                return Credit(OpenChests(ChestType.BRONZE + random.Next(0, 3), 1));
            case HelicopterPrizeKind.BONUS:
                Stock.Add(world.Bonuses.BonusesData[random.Next(0, world.Bonuses.BonusesData.Length)]);
                return 0;
            case HelicopterPrizeKind.DIAMONDS:
                world.Diamonds += HelicopterController.DiamondsPrize;
                return 0;
            default:
                return Credit(HelicopterController.MoneyValue(IncomeUtils.GetActiveIncomePerSecond(world.Locations)));
        }
    }

    /// <summary>Opens chests slot by slot with the chest's chances; the last slot's puzzle piece is not counted.</summary>
    private double OpenChests(ChestType type, long count)
    {
        double money = 0;
        var chest = world.Chests.Get(type);
        for (var n = 0; n < count; n++)
        {
            var diamondPrice = GameBalance.GetDiamondPrice(world.Locations);
            for (var slot = 0; slot <= chest.ItemsCount - 2; slot++)
            {
                switch (ChestSlotDraw.Kind(chest, ChestSlotDraw.NextInclusive(random)))
                {
                    case ChestSlotKind.Money:
                        money += diamondPrice * ChestSlotDraw.Between(random, chest.MinMoneyTimeMinutes, chest.MaxMoneyTimeMinutes);
                        break;
                    case ChestSlotKind.Diamonds:
                        world.Diamonds += random.NextInt64(chest.MinDiamonds, chest.MaxDiamonds);
                        break;
                    case ChestSlotKind.Bonus:
                        Stock.Add(world.Bonuses.BonusesData[random.Next(0, world.Bonuses.BonusesData.Length)]);
                        break;
                    case ChestSlotKind.BonusSet:
                        var set = world.Bonuses.BonusesSetData[0];
                        foreach (var item in new[] { set.BonusSetItem1, set.BonusSetItem2, set.BonusSetItem3 })
                        {
                            for (var i = 0; i < item.Quantity; i++)
                            {
                                Stock.Add(world.Bonuses.BonusesData[item.BonusNumber]);
                            }
                        }

                        break;
                }
            }
        }

        return money;
    }

    private double Credit(double money)
    {
        world.Money += money;
        return money;
    }
}
