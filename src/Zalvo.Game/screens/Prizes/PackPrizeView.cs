namespace Trevik.App.Ui.Prizes;

/// <summary>A pack, pictured by what it holds; a pack holding nothing nameable is a fault of its data.</summary>
public class PackPrizeView : PrizeView
{
    public const string PRIZE_ICONS_FOLDER = PrizeIcons.PRIZE_ICONS_FOLDER;

    public override void SetPrizeItem(PrizeItem prizeItem)
    {
        base.SetPrizeItem(prizeItem);
        Show(PrizeIcons.PackIcon(prizeItem));
    }
}
