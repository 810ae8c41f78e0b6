/*
 * Runs the bonus shop over small hand-made catalogues in a real game context and checks its rows,
 * prices, stored bonuses and flying pictures. The constructor adds a tagged object as the target
 * of the flight and subscribes OnPurchased, which gathers the announced bonuses in _purchases.
 * Open puts the test's catalogue into the dialog before the game steps, and RowAt then fetches a
 * row by its position in the list. A purchase is judged by the diamonds left, the bonuses
 * announced and stored, and the pictures in the air.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Shop;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Shop;

/// <summary>The bonus shop on the real catalogue and templates, with a bonus button to fly to.</summary>
public class ShopDialogTests : IDisposable
{
    /// <summary>
    /// Speed 1, capacity 2 and a price of 20 diamonds; the balances of 19 and 20 in the purchase
    /// tests depend on that price.
    /// </summary>
    private static readonly BonusData Single = new(BonusPlaceType.Location, 1, 2, 1800, 20);

    private readonly TempFolder _folder = new();
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;
    private readonly List<Bonus> _purchases = [];

    public ShopDialogTests()
    {
        _game = RealGame.ContextOnly(_folder, contentFolder: ContentPaths.ContentFolder);
        _dialogs = _game.Dialogs;
        _game.Host.Runtime.Construct(() =>
        {
            var target = new SceneObject(_game.Host.Runtime, "BonusButton") { Tag = ShopBonusFlight.TargetTag };
            return target;
        });
        _game.Host.Step();
        Messenger.AddListener(MessageKeys.BonusPurchasedKey, OnPurchased);
    }

    /// <summary>
    /// The handler is removed first, because the static Messenger would otherwise keep this
    /// instance alive and go on calling it in later tests.
    /// </summary>
    public void Dispose()
    {
        Messenger.RemoveListener(MessageKeys.BonusPurchasedKey, OnPurchased);
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void SevenSingleBonusesFillThreeRowsAndEntriesWithoutAPlaceAreNotSold()
    {
        // The place type None is what keeps this entry out of the shop, so 7 of the 8 entries
        // remain.
        var none = new BonusData(BonusPlaceType.None, 1, 1, 60, 1);
        var setup = new BonusesSetup { BonusesData = [.. Enumerable.Repeat(Single, 7), none], BonusesSetData = [SetOf(1, 1, 1, 5)] };
        var shop = Open(setup);

        Assert.Equal(7, shop.Bonuses.Count);
        // Seven bonuses at three to a row take three rows, and the one set adds a fourth. Bonus
        // rows have view type 0 and the set row has 1.
        Assert.Equal(4, shop.GetItemsCount());
        Assert.Equal([0, 0, 0, 1], Enumerable.Range(0, 4).Select(shop.GetViewTypeNumber));
        var lastRow = RowAt<ShopBonusRowItemView>(shop, 2);
        // The seventh bonus is alone in its row, so the two spare views are switched off and not
        // removed.
        Assert.Equal([true, false, false], lastRow.Views.Select(v => v.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ABonusThePlayerCannotAffordFliesNothingStoresNothingAndOffersDiamonds()
    {
        // One diamond short of the price. Reading 19 again afterwards shows that the refused
        // purchase deducted nothing.
        PlayerState.AppendDiamondsCount(19, 0);
        var shop = Open(new BonusesSetup { BonusesData = [Single] });
        var view = RowAt<ShopBonusRowItemView>(shop, 0).Views[0];

        view.BuyButton!.Press();
        _game.Host.Step();

        Assert.Empty(_purchases);
        Assert.Equal(19, PlayerState.GetDiamondsCount());
        Assert.Equal(0, Flying());
        Assert.True(_dialogs.OnScreen(Trevik.Library.L10n.TextHelper.GetText(ShopDialog.NoDiamondsTitle)!));
    }

    [Fact]
    public void DiamondsExactlyAtThePriceBuyTheBonusIntoTheStockWithOneFlyingPicture()
    {
        PlayerState.AppendDiamondsCount(20, 0);
        var shop = Open(new BonusesSetup { BonusesData = [Single] });
        RowAt<ShopBonusRowItemView>(shop, 0).Views[0].BuyButton!.Press();

        Assert.Equal(0, PlayerState.GetDiamondsCount());
        var bonus = Assert.Single(_purchases);
        // A start time of 0 goes with a bonus that lies in the stock and has not been started.
        Assert.Equal(0, bonus.StartTime);
        Assert.Equal(Single.Duration, bonus.Duration);
        Assert.NotEqual(0, bonus.Id);
        Assert.Single(ZalvoContext.DataHelper.Get<Bonus>());
        Assert.Equal(1, Flying());

        // The picture is already in the air right after the press and is gone once 1.2 seconds
        // have passed.
        _game.Host.StepSeconds(1.2f);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void ASetOfTwoOneAndThreeStoresSixBonusesButFliesThreePictures()
    {
        PlayerState.AppendDiamondsCount(100, 0);
        var other = new BonusData(BonusPlaceType.Workplace, 2, 1, 600, 30);
        // The items ask for 2 of entry 0, 1 of entry 1 and 3 of entry 0. That makes 6 bonuses, one
        // of them for a workplace, and leaves 100 - 60 = 40 diamonds. One picture flies for each
        // item of the set and not for each bonus, hence 3.
        var setup = new BonusesSetup { BonusesData = [Single, other], BonusesSetData = [SetOf(2, 1, 3, 60, first: 0, second: 1, third: 0)] };
        var shop = Open(setup);
        // The two single bonuses share row 0, so the set stands at position 1.
        RowAt<ShopBonusSetRowItemView>(shop, 1).Views[0].BuyButton!.Press();

        Assert.Equal(40, PlayerState.GetDiamondsCount());
        Assert.Equal(6, _purchases.Count);
        Assert.Equal(6, ZalvoContext.DataHelper.Get<Bonus>().Count());
        Assert.Equal(1, _purchases.Count(b => b.PlaceType == BonusPlaceType.Workplace));
        Assert.Equal(3, Flying());
    }

    /// <summary>
    /// A doubling of one kind is shown with its name, so that Loot x2 and Speed x2 can be told
    /// apart. When both are doubled, the text is x4 without a word.
    /// </summary>
    [Theory]
    [InlineData(1f, 2d, "Loot x2")]
    [InlineData(2f, 1d, "Speed x2")]
    [InlineData(2f, 2d, "x4")]
    public void TwoBoostsOfOneRatioSayWhetherTheyAddSpeedOrLoot(float speed, double capacity, string shown)
    {
        var shop = Open(new BonusesSetup { BonusesData = [new BonusData(BonusPlaceType.Location, speed, capacity, 1800, 20)] });
        var view = RowAt<ShopBonusRowItemView>(shop, 0).Views[0];

        Assert.Equal(shown, UiQuery.Find<LocalizedText>(view, "Boost").ShownText);
    }

    /// <summary>
    /// The last three parameters are positions in the setup's BonusesData. They default to 0, so a
    /// set made without them names the first bonus three times.
    /// </summary>
    private static BonusSetData SetOf(int q1, int q2, int q3, int price, int first = 0, int second = 0, int third = 0) =>
        new(new BonusSetItem { BonusNumber = first, Quantity = q1 }, new BonusSetItem { BonusNumber = second, Quantity = q2 },
            new BonusSetItem { BonusNumber = third, Quantity = q3 }, null, price);

    /// <summary>
    /// The order matters: the catalogue is replaced after the dialog is shown but before the steps,
    /// so that the rows are built from the test's data.
    /// </summary>
    private ShopDialog Open(BonusesSetup setup)
    {
        var shop = _dialogs.Catalogue.ShowShopDialog()!;
        shop._bonusesSetup = setup;
        _game.Host.Step(2);
        return shop;
    }

    /// <summary>
    /// T has to match the kind of row at that position, since a bonus row and a set row carry
    /// different view components.
    /// </summary>
    private static T RowAt<T>(ShopDialog shop, int position) where T : Component =>
        shop.ListView!.UsedItems[position].ItemView.GetComponent<T>()!;

    /// <summary>
    /// An image counts only if it is named Picture and its parent FlyingBonus, which leaves out
    /// other images in the scene. An image without a parent is simply no match.
    /// </summary>
    private int Flying()
    {
        var images = new List<Image>();
        _game.Host.Runtime.FindObjectsOfType(images);
        return images.Count(i => i.SceneObject.Name == "Picture" && i.SceneObject.Transform.Parent?.SceneObject.Name == "FlyingBonus");
    }

    /// <summary>
    /// A set announces its bonuses one message at a time, which is why buying six adds six entries.
    /// </summary>
    private void OnPurchased(Bundle bundle) => _purchases.Add(bundle.Get<Bonus>(MessageKeys.BonusValue));
}
