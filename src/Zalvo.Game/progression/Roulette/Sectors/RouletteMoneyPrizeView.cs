using Trevik.Scenes;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;

/// <summary>The money sector: two, three and four minutes of the income of all locations, priced when set up.</summary>
public class RouletteMoneyPrizeView : RoulettePrizeView
{
    private LocationDataContainer? _locationDataContainer;

    private protected override void Use(GameData data) => _locationDataContainer = data.Locations;

    public double MoneyCount => Prize?.MoneyCount ?? 0;

    public override void Setup(int attempt)
    {
        var income = _locationDataContainer == null ? 0 : IncomeUtils.GetActiveIncomePerSecond(_locationDataContainer);
        if (RouletteWheel.MoneyPrize(attempt, income) is { } prize) Show(prize);
    }
}
