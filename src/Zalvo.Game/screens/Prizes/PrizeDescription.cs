/*
 * Picks the short text that goes with a prize from its type and, for packs, from its contents.
 */
using Trevik.Library;

namespace Trevik.App.Ui.Prizes;

/// <summary>The short count text under a prize's icon, written as exact text.</summary>
public static class PrizeDescription
{
    /// <summary>
    /// The order of the pack cases matters: a single bonus number wins over money, so 2 bonuses
    /// with 5 diamonds give "x2&amp; x5" even if the pack also holds money. Unlisted types throw.
    /// </summary>
    public static string For(PrizeItem prize, double moneyAmount) => prize.GetType() switch
    {
        PrizeType.DIAMONDS => "x" + prize.DiamondsCount,
        PrizeType.BONUS => "x" + prize.BonusesCount,
        PrizeType.KEY => "x" + prize.KeysCount,
        PrizeType.PACK when prize.BonusNumbers.Length == 1 => "x" + prize.BonusesCount + "& x" + prize.DiamondsCount,
        PrizeType.PACK when prize.MoneyCountMinutes > 0 => LargeNumber.ToString(moneyAmount),
        PrizeType.PACK => "",
        PrizeType.PREM => "",
        _ => throw new ArgumentOutOfRangeException(nameof(prize), prize.GetType(), "A prize with nothing in it"),
    };
}
