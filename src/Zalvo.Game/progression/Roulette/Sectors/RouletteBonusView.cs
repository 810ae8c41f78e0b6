using Trevik.App.Gameplay.Model.Bonuses;

/// <summary>The bonus sector: one bonus drawn from the first one, two or three of the catalogue.</summary>
public class RouletteBonusView : RouletteDrawnPrizeView<BonusData>
{
    public BonusData? BonusData => Prize?.BonusData;

    protected override RoulettePrize? Draw(int attempt) => RouletteWheel.BonusPrize(attempt, _bonusesSetup, _random);

    protected override RoulettePrize Of(int spin, BonusData data) => RouletteWheel.BonusPrize(spin, data);
}
