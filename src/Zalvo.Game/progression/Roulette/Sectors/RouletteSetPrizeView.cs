using Trevik.App.Gameplay.Model.Bonuses;

/// <summary>The bonus set sector: one set drawn from the first one, two or three of the catalogue.</summary>
public class RouletteSetPrizeView : RouletteDrawnPrizeView<BonusSetData>
{
    public BonusSetData? BonusSetData => Prize?.BonusSetData;

    protected override RoulettePrize? Draw(int attempt) => RouletteWheel.SetPrize(attempt, _bonusesSetup, _random);

    protected override RoulettePrize Of(int spin, BonusSetData data) => RouletteWheel.SetPrize(spin, data);
}
