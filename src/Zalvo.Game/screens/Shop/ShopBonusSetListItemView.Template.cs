using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Shop;

/// <summary>A bonus set's card: its gift picture, how many bonuses it holds, and the price.</summary>
public partial class ShopBonusSetListItemView
{
    /// <summary>The card at <paramref name="index"/> of its row; <paramref name="placed"/> receives its view.</summary>
    internal static Panel Card(int index, Action<ShopBonusSetListItemView> placed)
    {
        ShopBonusSetListItemView view = null!;
        return CardPanel<ShopBonusSetListItemView>(index, ToolkitLook.Blue, added => placed(view = added),
        [
            CardPicture("gift", 170f, i => view._fullImage = i),
            CardText("Contents", 34f, ToolkitLook.Blue, down: 215f, height: 50f, t => view._contentsText = t),
        ]);
    }
}
