using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Chests;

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

    // Two, three and four minutes of the income of all locations.
    private static readonly double[] MoneySecondsBySpin = [120, 180, 240];

    public static int DrawTurns(Random random) => random.Next(MinTurns, MaxTurnsExclusive);

    public static int SectorOf(int turns) => turns % SectorCount;

    public static float AngleOf(int turns) => -DegreesPerSector * turns;

    /// <summary>
    /// The prizes shown on the wheel for a spin, indexed by sector; the skull holds none. The bonus
    /// and the set are drawn among the first spin + 1 catalogue entries, fewer when the catalogue is
    /// short; the money is priced here from the income per second, once for the spin.
    /// </summary>
    public static RoulettePrize?[] PrizesFor(int spin, BonusesSetup? bonuses, Random random, double incomePerSecond)
    {
        var prizes = new RoulettePrize?[SectorCount];
        if (spin < 0 || spin >= MaxSpins)
        {
            return prizes;
        }
        prizes[DiamondsSector] = new RoulettePrize { Spin = spin, Sector = DiamondsSector, DiamondsCount = DiamondsBySpin[spin] };
        prizes[MoneySector] = new RoulettePrize { Spin = spin, Sector = MoneySector, MoneyCount = incomePerSecond * MoneySecondsBySpin[spin] };
        prizes[ChestSector] = new RoulettePrize
        {
            Spin = spin,
            Sector = ChestSector,
            ChestType = spin switch
            {
                0 => ChestType.BRONZE,
                1 => ChestType.GOLD,
                _ => ChestType.PLATINUM,
            },
        };
        var bonusCount = bonuses?.BonusesData.Length ?? 0;
        if (bonusCount > 0)
        {
            prizes[BonusSector] = new RoulettePrize { Spin = spin, Sector = BonusSector, BonusData = bonuses!.BonusesData[random.Next(0, Math.Min(spin + 1, bonusCount))] };
        }
        var setCount = bonuses?.BonusesSetData.Length ?? 0;
        if (setCount > 0)
        {
            prizes[SetSector] = new RoulettePrize { Spin = spin, Sector = SetSector, BonusSetData = bonuses!.BonusesSetData[random.Next(0, Math.Min(spin + 1, setCount))] };
        }
        return prizes;
    }
}
