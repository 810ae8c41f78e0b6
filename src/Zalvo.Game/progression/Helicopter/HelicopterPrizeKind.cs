/// <summary>What the prize helicopter carries.</summary>
public enum HelicopterPrizeKind
{
    NONE = 0,
    CHEST = 1,
    BONUS = 2,
    DIAMONDS = 3,
    MONEY = 4,
}
