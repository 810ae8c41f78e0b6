using Trevik.App.Gameplay.Model.Bonuses;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui.Shop;

/// <summary>A shop row of up to three single bonuses; views without an entry are hidden.</summary>
public class ShopBonusRowItemView : Component
{
    internal ShopBonusListItemView[] _views = [];

    public IReadOnlyList<ShopBonusListItemView> Views => _views;

    public void Setup(IReadOnlyList<BonusData> bonuses, Action<BonusData> onBuyClicked)
    {
        for (var i = 0; i < _views.Length; i++)
        {
            _views[i].SceneObject.SetActive(i < bonuses.Count);
            if (i < bonuses.Count)
            {
                _views[i].Setup(bonuses[i], onBuyClicked);
            }
        }
    }
}
