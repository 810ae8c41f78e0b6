/// <summary>The diamonds sector: 1, 2 and 5 diamonds on the three spins.</summary>
public class DiamondPrizeRoullette : RoulettePrizeView
{
    public long DiamondsCount => Prize?.DiamondsCount ?? 0;

    public override void Setup(int attempt)
    {
        if (RouletteWheel.DiamondsPrize(attempt) is { } prize) Show(prize);
    }
}
