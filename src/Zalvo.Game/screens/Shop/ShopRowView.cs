namespace Trevik.App.Ui.Shop;

/// <summary>A shop row of up to three cards; cards without an entry are hidden.</summary>
public abstract partial class ShopRowView<TCard, TData> : Component where TCard : ShopCardView<TData> where TData : class
{
    private TCard[] _views = [];

    public IReadOnlyList<TCard> Views => _views;

    public void Setup(IReadOnlyList<TData> items, Action<TData> onBuyClicked)
    {
        for (var i = 0; i < _views.Length; i++)
        {
            _views[i].SceneObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                _views[i].Setup(items[i], onBuyClicked);
            }
        }
    }
}
