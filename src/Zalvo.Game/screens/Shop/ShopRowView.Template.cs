using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Shop;

/// <summary>A shop row's tree: three cards side by side, which the row fills or hides.</summary>
public abstract partial class ShopRowView<TCard, TData>
{
    private const int CardsPerRow = 3;

    // The list places its items by their middle, hanging from the top of its content.
    private static readonly Anchor RowAt = Anchor.Top(new Vector2(ShopLook.Width, ShopLook.RowHeight)).Centred();

    /// <summary>The row <typeparamref name="TRow"/> named <paramref name="name"/>; <paramref name="card"/> builds the card at each place and hands over its view.</summary>
    private protected static Template RowTemplate<TRow>(string name, Func<int, Action<TCard>, Panel> card) where TRow : ShopRowView<TCard, TData>, new() =>
        new(name, (runtime, parent) =>
        {
            var views = new TCard[CardsPerRow];
            return new Box
            {
                Name = name, At = RowAt,
                Ref = root =>
                {
                    ShopRowView<TCard, TData> row = root.SceneObject.AddComponent<TRow>();
                    row._views = views;
                },
                Children = { Enumerable.Range(0, CardsPerRow).Select(index => card(index, view => views[index] = view)) },
            }.Build(runtime, parent).SceneObject;
        });
}
