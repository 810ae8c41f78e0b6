using Trevik.App.Chests;

/// <summary>The chest sector: a bronze, a gold and a platinum chest on the three spins.</summary>
public class RoulletteChestPrizeView : RoulettePrizeView
{
    public ChestType ChestType => Prize?.ChestType ?? ChestType.NONE;

    public override void Setup(int attempt)
    {
        if (RouletteWheel.ChestPrize(attempt) is { } prize) Show(prize);
    }
}
