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
            view._bonusView = bonus = added.SceneObject.AddComponent<BonusUiView>();
            placed(view);
        },
        [
            CardPicture("boost_x2", 140f, i => bonus._fullImage = i),
            CardText("Duration", 30f, ToolkitLook.Muted, down: 238f, height: 40f, t => bonus._durationText = t),
            CardText("Boost", 48f, ToolkitLook.Orange, down: 190f, height: 60f, t => view._boostText = t),
        ]);
    }
}
