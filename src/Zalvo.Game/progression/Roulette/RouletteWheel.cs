using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Prizes;

/// <summary>
/// The six sectors of the prize wheel and what each holds on the first, second and third spin.
/// Sector k sits under the pointer once the reel has turned by -60 × k degrees.
/// </summary>
public static class RouletteWheel
{
    public const int SectorCount = 6;
    public const int MaxSpins = 3;
    public const int DiamondsSector = 0;
    public const int SkullSector = 1;
    public const int SetSector = 2;
    public const int MoneySector = 3;
    public const int ChestSector = 4;
    public const int BonusSector = 5;

    // Four to six full turns; the upper bound is excluded.
    public const int MinTurns = 24;
    public const int MaxTurnsExclusive = 37;
    public const float DegreesPerSector = 60f;

    private static readonly long[] DiamondsBySpin = [1, 2, 5];
    private static readonly double[] MoneyMinutesBySpin = [2, 3, 4];

    public static int DrawTurns(Random random) => random.Next(MinTurns, MaxTurnsExclusive);

    public static int SectorOf(int turns) => turns % SectorCount;

    public static float AngleOf(int turns) => -DegreesPerSector * turns;

    /// <summary>
    /// The prizes shown on the wheel for a spin, indexed by sector; the skull holds none. The bonus
    /// and the set are drawn among the first spin + 1 catalogue entries, fewer when the catalogue is short.
    /// </summary>
    public static PrizeItem?[] PrizesFor(int spin, BonusesSetup? bonuses, Random random)
    {
        var prizes = new PrizeItem?[SectorCount];
        if (spin < 0 || spin >= MaxSpins)
        {
            return prizes;
        }
        prizes[DiamondsSector] = new PrizeItem { DiamondsCount = DiamondsBySpin[spin] };
        prizes[MoneySector] = new PrizeItem { MoneyCountMinutes = MoneyMinutesBySpin[spin] };
        prizes[ChestSector] = spin switch
        {
            0 => new PrizeItem { BronzeChestsCount = 1 },
            1 => new PrizeItem { GoldChestsCount = 1 },
            _ => new PrizeItem { PlatinumChestsCount = 1 },
        };
        var bonusCount = bonuses?.BonusesData.Length ?? 0;
        if (bonusCount > 0)
        {
            prizes[BonusSector] = new PrizeItem { BonusNumbers = [random.Next(0, Math.Min(spin + 1, bonusCount))], BonusesCount = 1 };
        }
        var setCount = bonuses?.BonusesSetData.Length ?? 0;
        if (setCount > 0)
        {
            prizes[SetSector] = SetPrize(bonuses!.BonusesSetData[random.Next(0, Math.Min(spin + 1, setCount))]);
        }
        return prizes;
    }

    /// <summary>A set as one prize: each item's bonus number listed once per unit of its quantity.</summary>
    public static PrizeItem SetPrize(BonusSetData set)
    {
        var numbers = new List<int>();
        foreach (var item in new[] { set.BonusSetItem1, set.BonusSetItem2, set.BonusSetItem3 })
        {
            for (var i = 0; i < item.Quantity; i++)
            {
                numbers.Add(item.BonusNumber);
            }
        }
        return new PrizeItem { BonusNumbers = [.. numbers], BonusesCount = 1, Image = set.FullImage };
    }

    /// <summary>Everything won in one visit as a single prize, so one prize dialog grants it all.</summary>
    public static PrizeItem Merge(IReadOnlyList<PrizeItem> won)
    {
        var merged = new PrizeItem { BonusesCount = 1 };
        var numbers = new List<int>();
        foreach (var prize in won)
        {
            merged.DiamondsCount += prize.DiamondsCount;
            merged.MoneyCountMinutes += prize.MoneyCountMinutes;
            merged.BronzeChestsCount += prize.BronzeChestsCount;
            merged.GoldChestsCount += prize.GoldChestsCount;
            merged.PlatinumChestsCount += prize.PlatinumChestsCount;
            for (long i = 0; i < prize.BonusesCount; i++)
            {
                numbers.AddRange(prize.BonusNumbers);
            }
        }
        merged.BonusNumbers = [.. numbers];
        if (won.Count == 1)
        {
            merged.Image = won[0].Image;
        }
        return merged;
    }
}
