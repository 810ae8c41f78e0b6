using Trevik.App.Gameplay.Model.Bonuses;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui.Shop;

/// <summary>A shop row of up to three bonus sets; views without an entry are hidden.</summary>
public class ShopBonusSetRowItemView : Component
{
    internal ShopBonusSetListItemView[] _views = [];

    public IReadOnlyList<ShopBonusSetListItemView> Views => _views;

    public void Setup(IReadOnlyList<BonusSetData> bonusSets, Action<BonusSetData> onBuyClicked)
    {
        for (var i = 0; i < _views.Length; i++)
        {
            _views[i].SceneObject.SetActive(i < bonusSets.Count);
            if (i < bonusSets.Count)
            {
                _views[i].Setup(bonusSets[i], onBuyClicked);
            }
        }
    }
}
