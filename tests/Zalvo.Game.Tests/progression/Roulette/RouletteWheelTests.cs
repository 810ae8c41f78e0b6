using Trevik.App.Gameplay.Model.Bonuses;

namespace Zalvo.Game.Tests.Progression.Roulette;

public class RouletteWheelTests
{
    [Fact]
    public void OfTheThirteenDrawsTheDiamondsComeThreeTimesAndEveryOtherSectorTwice()
    {
        var counts = Enumerable.Range(RouletteWheel.MinTurns, RouletteWheel.MaxTurnsExclusive - RouletteWheel.MinTurns)
            .GroupBy(RouletteWheel.SectorOf).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(3, counts[RouletteWheel.DiamondsSector]);
        Assert.All(Enumerable.Range(1, 5), k => Assert.Equal(2, counts[k]));
    }

    [Theory]
    [InlineData(0, 1, 2, 1, 0, 0)]
    [InlineData(1, 2, 3, 0, 1, 0)]
    [InlineData(2, 5, 4, 0, 0, 1)]
    public void The_prizes_grow_with_the_spin(int spin, long diamonds, double minutes, int bronze, int gold, int platinum)
    {
        var prizes = RouletteWheel.PrizesFor(spin, Catalogue(3), new Random(1));
        Assert.Null(prizes[RouletteWheel.SkullSector]);
        Assert.Equal(diamonds, prizes[RouletteWheel.DiamondsSector]!.DiamondsCount);
        Assert.Equal(minutes, prizes[RouletteWheel.MoneySector]!.MoneyCountMinutes);
        var chest = prizes[RouletteWheel.ChestSector]!;
        Assert.Equal((bronze, gold, platinum), (chest.BronzeChestsCount, chest.GoldChestsCount, chest.PlatinumChestsCount));
        Assert.InRange(prizes[RouletteWheel.BonusSector]!.BonusNumbers.Single(), 0, spin);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ASpinOutsideTheThreeSetsUpNothing(int spin) =>
        Assert.All(RouletteWheel.PrizesFor(spin, Catalogue(3), new Random(1)), Assert.Null);

    [Fact]
    public void AShortCatalogueKeepsTheThirdSpinInsideIt()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var prizes = RouletteWheel.PrizesFor(2, Catalogue(1), new Random(seed));
            Assert.Equal(0, prizes[RouletteWheel.BonusSector]!.BonusNumbers.Single());
        }
    }

    [Fact]
    public void ASetItemOfQuantityTwoGrantsTwoBonusesOfItsKind()
    {
        var set = new BonusSetData(new BonusSetItem { BonusNumber = 4, Quantity = 2 }, new BonusSetItem { BonusNumber = 1, Quantity = 1 },
            new BonusSetItem { BonusNumber = 0, Quantity = 1 }, "set", 10);
        var prize = RouletteWheel.SetPrize(set);
        Assert.Equal([4, 4, 1, 0], prize.BonusNumbers);
        Assert.Equal(1, prize.BonusesCount);
    }

    private static BonusesSetup Catalogue(int entries) => new()
    {
        BonusesData = [.. Enumerable.Range(0, entries).Select(_ => new BonusData())],
        BonusesSetData = [.. Enumerable.Range(0, entries).Select(_ => new BonusSetData())],
    };
}
