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

    public static bool IsSpin(int spin) => spin >= 0 && spin < MaxSpins;

    public static RoulettePrize? DiamondsPrize(int spin) =>
        IsSpin(spin) ? new RoulettePrize { Spin = spin, Sector = DiamondsSector, DiamondsCount = DiamondsBySpin[spin] } : null;

    /// <summary>The money of a spin, priced from the income per second of this moment, once for the spin.</summary>
    public static RoulettePrize? MoneyPrize(int spin, double incomePerSecond) =>
        IsSpin(spin) ? new RoulettePrize { Spin = spin, Sector = MoneySector, MoneyCount = incomePerSecond * MoneySecondsBySpin[spin] } : null;

    public static RoulettePrize? ChestPrize(int spin) => IsSpin(spin)
        ? new RoulettePrize
        {
            Spin = spin,
            Sector = ChestSector,
            ChestType = spin switch
            {
                0 => ChestType.BRONZE,
                1 => ChestType.GOLD,
                _ => ChestType.PLATINUM,
            },
        }
        : null;

    /// <summary>A bonus drawn among the first spin + 1 catalogue entries, fewer when the catalogue is short.</summary>
    public static RoulettePrize? BonusPrize(int spin, BonusesSetup? bonuses, Random random)
    {
        var count = bonuses?.BonusesData.Length ?? 0;
        return IsSpin(spin) && count > 0 ? BonusPrize(spin, bonuses!.BonusesData[random.Next(0, Math.Min(spin + 1, count))]) : null;
    }

    public static RoulettePrize BonusPrize(int spin, BonusData data) => new() { Spin = spin, Sector = BonusSector, BonusData = data };

    /// <summary>A bonus set drawn as the bonus is.</summary>
    public static RoulettePrize? SetPrize(int spin, BonusesSetup? bonuses, Random random)
    {
        var count = bonuses?.BonusesSetData.Length ?? 0;
        return IsSpin(spin) && count > 0 ? SetPrize(spin, bonuses!.BonusesSetData[random.Next(0, Math.Min(spin + 1, count))]) : null;
    }

    public static RoulettePrize SetPrize(int spin, BonusSetData data) => new() { Spin = spin, Sector = SetSector, BonusSetData = data };
}
