using Trevik.App.Common;
using Trevik.Library;
using Trevik.App.Gameplay.Model.Locations;

namespace Trevik.App.Gameplay.Model;

/// <summary>
/// The player's wallet. Every amount is a checked stored value, read and saved on each call; money
/// and diamond changes are announced so the HUD can animate them. The wallet never refuses a change:
/// spending callers check the amount first.
/// </summary>
public static class PlayerState
{
    public const string MONEY_PREF = "PlayerState_money";
    public const string DIAMONDS_PREF = "PlayerState_diamonds";
    public const string PREMIUM_ROBBERS_PREF = "PlayerState_premium_robbers";
    public const string KEYS_PREF = "PlayerState_keys";

    public static double GetMoneyCount() => ZalvoContext.DataHelper.GetDouble(MONEY_PREF);

    /// <param name="delay">Seconds before the HUD animates the change; 0 at once, below 0 not at all.</param>
    /// <remarks>A credit counts as earned in the location the player plays (see <see cref="LocationUtils.AddIncome"/>).</remarks>
    public static double AppendMoneyCount(double count, float delay) => AppendMoneyCount(count, delay, LocationUtils.PlayedLocation);

    /// <summary>A credit earned in a given location: its delivery, or its income while the player is elsewhere.</summary>
    public static double AppendMoneyCount(double count, float delay, LocationType earnedIn)
    {
        LocationUtils.AddIncome(earnedIn, count);
        var total = ZalvoContext.DataHelper.AppendDouble(MONEY_PREF, count);
        Messenger.BroadcastLent(MessageKeys.MoneyUpdatedKey, Bundle.Lend()
            .Set(MessageKeys.MoneyUpdatedValue, total)
            .Set(MessageKeys.MoneyChangeValue, count)
            .Set(MessageKeys.ValueUpdateDelay, delay));
        AchievementsUtils.OnMoneyAdded(total);
        return total;
    }

    public static long GetDiamondsCount() => ZalvoContext.DataHelper.GetLong(DIAMONDS_PREF);

    public static long AppendDiamondsCount(long count, float delay)
    {
        var total = ZalvoContext.DataHelper.AppendLong(DIAMONDS_PREF, count);
        Messenger.BroadcastLent(MessageKeys.DiamondsUpdatedKey, Bundle.Lend()
            .Set(MessageKeys.DiamondsUpdatedValue, total)
            .Set(MessageKeys.DiamondsChangeValue, count)
            .Set(MessageKeys.ValueUpdateDelay, delay));
        AchievementsUtils.OnDiamondsAdded(total);
        return total;
    }

    public static long GetPremiumRobbersCount() => ZalvoContext.DataHelper.GetLong(PREMIUM_ROBBERS_PREF);

    public static long AppendPremiumRobbersCount(long count, float delay) => ZalvoContext.DataHelper.AppendLong(PREMIUM_ROBBERS_PREF, count);

    public static long GetKeysCount() => ZalvoContext.DataHelper.GetLong(KEYS_PREF);

    public static long AppendKeysCount(long count, float delay) => ZalvoContext.DataHelper.AppendLong(KEYS_PREF, count);
}
