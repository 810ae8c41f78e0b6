/*
 * Checks the wheel's arithmetic without a running game: how often each sector is drawn, what each
 * of the three spins offers and how a prize is worded on its disc. PrizesFor builds one spin's
 * prizes into an array indexed by sector, and Catalogue supplies blank bonuses and sets for it to
 * draw from. Spins count from 0, and a null prize stands for the skull or for a spin out of range.
 */
using Trevik.App.Chests;
using Trevik.App.Gameplay.Model.Bonuses;

namespace Zalvo.Game.Tests.Progression.Roulette;

public class RouletteWheelTests
{
    [Fact]
    public void OfTheThirteenDrawsTheDiamondsComeThreeTimesAndEveryOtherSectorTwice()
    {
        // The upper bound is exclusive, so the count is the plain difference. Thirteen draws over
        // six sectors make two rounds and one extra, which falls to the diamonds.
        var counts = Enumerable.Range(RouletteWheel.MinTurns, RouletteWheel.MaxTurnsExclusive - RouletteWheel.MinTurns)
            .GroupBy(RouletteWheel.SectorOf).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(3, counts[RouletteWheel.DiamondsSector]);
        Assert.All(Enumerable.Range(1, 5), k => Assert.Equal(2, counts[k]));
    }

    /// <summary>
    /// At 10 a second, the seconds column gives 1200, 1800 and 2400 in money.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 120, ChestType.BRONZE)]
    [InlineData(1, 2, 180, ChestType.GOLD)]
    [InlineData(2, 5, 240, ChestType.PLATINUM)]
    public void ThePrizesGrowWithTheSpin(int spin, long diamonds, double incomeSeconds, ChestType chest)
    {
        var prizes = PrizesFor(spin, Catalogue(3), new Random(1), incomePerSecond: 10);
        Assert.Null(prizes[RouletteWheel.SkullSector]);
        Assert.Equal(diamonds, prizes[RouletteWheel.DiamondsSector]!.DiamondsCount);
        Assert.Equal(10 * incomeSeconds, prizes[RouletteWheel.MoneySector]!.MoneyCount);
        Assert.Equal(chest, prizes[RouletteWheel.ChestSector]!.ChestType);
        Assert.NotNull(prizes[RouletteWheel.BonusSector]!.BonusData);
        Assert.NotNull(prizes[RouletteWheel.SetSector]!.BonusSetData);
        Assert.All(prizes.Where(p => p != null), p => Assert.Equal(spin, p!.Spin));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ASpinOutsideTheThreeSetsUpNothing(int spin) =>
        Assert.All(PrizesFor(spin, Catalogue(3), new Random(1), 10), Assert.Null);

    [Fact]
    public void AShortCatalogueKeepsTheThirdSpinInsideIt()
    {
        var catalogue = Catalogue(1);
        // Twenty seeds vary the draw; with one entry, each must still come out at index 0.
        for (var seed = 0; seed < 20; seed++)
        {
            var prizes = PrizesFor(2, catalogue, new Random(seed), 10);
            Assert.Same(catalogue.BonusesData[0], prizes[RouletteWheel.BonusSector]!.BonusData);
        }
    }

    [Fact]
    public void ASetCountsTheQuantitiesOfItsThreeItems()
    {
        var set = new BonusSetData(new BonusSetItem { BonusNumber = 4, Quantity = 2 }, new BonusSetItem { BonusNumber = 1, Quantity = 1 },
            new BonusSetItem { BonusNumber = 0, Quantity = 1 }, "set", 10);
        var prize = new RoulettePrize { Sector = RouletteWheel.SetSector, BonusSetData = set };
        // The quantities add up, 2 + 1 + 1 = 4, whatever the bonus numbers are.
        Assert.Equal(4, prize.SetBonusesCount);
        Assert.Equal("x4", RoulettePrizeView.Count(prize));
    }

    [Theory]
    [InlineData(RouletteWheel.DiamondsSector, "x5")]
    [InlineData(RouletteWheel.MoneySector, "2.4\u00A0K")]
    [InlineData(RouletteWheel.ChestSector, "x1")]
    [InlineData(RouletteWheel.BonusSector, "x1")]
    public void EachDiscSaysHowMuchItGivesBesideItsPicture(int sector, string count)
    {
        // The third spin is used, so money is 10 x 240 = 2400, written as 2.4 K with a no-break
        // space before the letter.
        var prize = PrizesFor(2, Catalogue(3), new Random(1), incomePerSecond: 10)[sector];
        Assert.Equal(count, RoulettePrizeView.Count(prize));
        Assert.Equal("", RoulettePrizeView.Count(null));
        Assert.Equal("skull", RoulettePrizeView.Picture(null));
    }

    // The wheel's six sectors for a spin, as the sector views set them up (the skull offers nothing).
    private static RoulettePrize?[] PrizesFor(int spin, BonusesSetup bonuses, Random random, double incomePerSecond)
    {
        // Slots start as null, and the skull's is never filled.
        var prizes = new RoulettePrize?[RouletteWheel.SectorCount];
        prizes[RouletteWheel.DiamondsSector] = RouletteWheel.DiamondsPrize(spin);
        prizes[RouletteWheel.BonusSector] = RouletteWheel.BonusPrize(spin, bonuses, random);
        prizes[RouletteWheel.ChestSector] = RouletteWheel.ChestPrize(spin);
        prizes[RouletteWheel.MoneySector] = RouletteWheel.MoneyPrize(spin, incomePerSecond);
        prizes[RouletteWheel.SetSector] = RouletteWheel.SetPrize(spin, bonuses, random);
        return prizes;
    }

    /// <summary>
    /// A new object is made for each entry, so a test can tell entries apart by reference.
    /// </summary>
    private static BonusesSetup Catalogue(int entries) => new()
    {
        BonusesData = [.. Enumerable.Range(0, entries).Select(_ => new BonusData())],
        BonusesSetData = [.. Enumerable.Range(0, entries).Select(_ => new BonusSetData())],
    };
}
