/// <summary>The skull sector: it offers nothing and ends the visit.</summary>
public class RouletteSkullView : RoulettePrizeView
{
}
