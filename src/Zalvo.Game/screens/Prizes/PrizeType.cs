namespace Trevik.App.Ui.Prizes;

/// <summary>The kind of a prize, derived from its contents; stored nowhere.</summary>
public enum PrizeType
{
    NONE = 0,
    DIAMONDS = 1,
    BONUS = 2,
    PREM = 3,
    PACK = 4,
    KEY = 5,
    BONUS_SET = 6,
}
