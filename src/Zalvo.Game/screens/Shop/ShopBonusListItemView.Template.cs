using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Shop;

/// <summary>A single bonus's card: its picture with the duration under it, the boost, and the price.</summary>
public partial class ShopBonusListItemView
{
    /// <summary>The card at <paramref name="index"/> of its row; <paramref name="placed"/> receives its view.</summary>
    internal static Panel Card(int index, Action<ShopBonusListItemView> placed)
    {
        ShopBonusListItemView view = null!;
        BonusUiView bonus = null!;
        return CardPanel<ShopBonusListItemView>(index, ToolkitLook.Orange, added =>
        {
            view = added;
            view._bonusView = bonus = BonusUiView.AddTo(added.SceneObject);
            placed(view);
        },
        [
            BonusUiView.FullPicture(() => bonus, "Picture", "boost_x2", CardPictureAt(140f)),
            BonusUiView.DurationLabel(() => bonus, CardTextStyle(30f, ToolkitLook.Muted), CardTextAt(down: 238f, height: 40f)),
            CardText("Boost", 48f, ToolkitLook.Orange, down: 190f, height: 60f, t => view._boostText = t),
        ]);
    }
}
