namespace Trevik.App.Ui.Prizes;

/// <summary>Diamonds, as a bigger pack the more there are.</summary>
public class DiamondPrizeView : PrizeView
{
    public const string PRIZE_ICONS_FOLDER = PrizeIcons.PRIZE_ICONS_FOLDER;

    public override void SetPrizeItem(PrizeItem prizeItem)
    {
        base.SetPrizeItem(prizeItem);
        Show(PrizeIcons.DiamondPackIcon(prizeItem.DiamondsCount));
    }
}
