namespace Trevik.App.Chests;

/// <summary>The kind of a slot for a draw r in [0, 1]: robber, money, diamonds and bonus chances in turn; the rest is a bonus set.</summary>
public static class ChestSlotDraw
{
    public static ChestSlotKind Kind(Chest chest, float r)
    {
        var robbers = chest.PremiumRobbersChance;
        if (r <= robbers) return ChestSlotKind.Robber;
        if (r <= robbers + chest.MoneyChance) return ChestSlotKind.Money;
        if (r <= robbers + (chest.MoneyChance + chest.DiamondsChance)) return ChestSlotKind.Diamonds;
        if (r <= robbers + (chest.MoneyChance + chest.DiamondsChance + chest.BonusChance)) return ChestSlotKind.Bonus;
        return ChestSlotKind.BonusSet;
    }

    /// <summary>A float from 0 to 1 with both ends reachable.</summary>
    public static float NextInclusive(Random random) => random.Next(0, 1_000_001) / 1_000_000f;

    public static float Between(Random random, float min, float max) => min + (max - min) * NextInclusive(random);
}
