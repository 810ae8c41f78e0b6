using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;

namespace Trevik.App.Ui.Prizes;

/// <summary>
/// What collecting a prize does to the saved game. The wallet hears it with a display delay of one
/// second, so the HUD starts counting when the flying icons arrive.
/// </summary>
public static class PrizeGrant
{
    public const float WalletDisplayDelay = 1f;

    /// <summary>The money of a prize: its minutes times the money value of one diamond (at least 100).</summary>
    public static double MoneyAmount(PrizeItem prize, LocationDataContainer? locations) =>
        (locations == null ? 100 : GameBalance.GetDiamondPrice(locations)) * prize.MoneyCountMinutes;

    /// <summary>Keys shut out chests: a prize with keys adds none of its chests.</summary>
    public static bool GrantsChests(PrizeItem prize) =>
        prize.KeysCount <= 0 && (prize.BronzeChestsCount > 0 || prize.GoldChestsCount > 0 || prize.PlatinumChestsCount > 0);

    /// <summary>A fresh bonus of the catalogue's entry; a divider of 0 keeps the catalogue duration.</summary>
    public static Bonus NewBonus(BonusData data, long durationDivider)
    {
        var bonus = new Bonus(data);
        if (durationDivider != 0)
        {
            bonus.Duration /= durationDivider;
        }
        return bonus;
    }

    public static void CreditDiamonds(PrizeItem prize) =>
        PlayerState.AppendDiamondsCount(prize.DiamondsCount, WalletDisplayDelay);

    public static void CreditMoney(PrizeItem prize, LocationDataContainer? locations) =>
        PlayerState.AppendMoneyCount(MoneyAmount(prize, locations), WalletDisplayDelay);

    public static void CreditKeys(PrizeItem prize) =>
        PlayerState.AppendKeysCount(prize.KeysCount, WalletDisplayDelay);

    public static void AddChests(PrizeItem prize)
    {
        ChestUtils.AddChests(ChestType.BRONZE, prize.BronzeChestsCount);
        ChestUtils.AddChests(ChestType.GOLD, prize.GoldChestsCount);
        ChestUtils.AddChests(ChestType.PLATINUM, prize.PlatinumChestsCount);
    }

    /// <summary>
    /// Stores one bonus of a catalogue entry under a new key and returns it. A number the catalogue
    /// lacks is a fault of the prize's data: it is logged and stores nothing.
    /// </summary>
    public static Bonus? StoreBonus(BonusesSetup? setup, int bonusNumber, long durationDivider)
    {
        var data = setup?.BonusesData;
        if (data == null || bonusNumber < 0 || bonusNumber >= data.Length)
        {
            ZalvoContext.DataHelper.Runtime.Log.Error("No bonus " + bonusNumber + " in the bonus catalogue");
            return null;
        }
        var bonus = NewBonus(data[bonusNumber], durationDivider);
        ZalvoContext.DataHelper.Set(bonus);
        ZalvoContext.DataHelper.Runtime.Log.Info("MoveBonuses = " + bonusNumber);
        return bonus;
    }

    /// <summary>Every effect of a prize at once, in the order the prize view grants them.</summary>
    public static void Apply(PrizeItem prize, LocationDataContainer? locations, BonusesSetup? bonuses)
    {
        if (prize.DiamondsCount > 0)
        {
            CreditDiamonds(prize);
        }
        if (prize.MoneyCountMinutes > 0)
        {
            CreditMoney(prize, locations);
        }
        foreach (var number in prize.BonusNumbers)
        {
            for (long i = 0; i < prize.BonusesCount; i++)
            {
                StoreBonus(bonuses, number, prize.DurationDivider);
            }
        }
        if (prize.KeysCount > 0)
        {
            CreditKeys(prize);
        }
        else if (GrantsChests(prize))
        {
            AddChests(prize);
        }
    }
}
