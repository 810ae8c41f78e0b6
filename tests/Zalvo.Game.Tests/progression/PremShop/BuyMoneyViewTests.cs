/*
 * Opens the premium shop in a running game and presses its money trades as a player would:
 * OpenShop collects the trade views, OnBuyClicked raises a confirmation, and Last finds that
 * dialog so that the test can accept it. Balances are read just before the purchase and compared
 * after it.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.PremShop;
using Trevik.App.PremShop.View;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.PremShop;

/// <summary>The premium shop's trades of diamonds for hours of income, in the real game.</summary>
public sealed class BuyMoneyViewTests : IDisposable
{
    private readonly RealGame _game = new();

    public BuyMoneyViewTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Without locations there is no income to go by, so the floor applies: 100 * 60 * 2 hours =
    /// 12000.
    /// </summary>
    [Fact]
    public void WithoutIncomeAnHourIsWorthSixtyDiamondsAtTheirFloorOfAHundred() =>
        Assert.Equal(12000, BuyMoneyView.MoneyFor(null, 2));

    [Fact]
    public void AConfirmedTradePaysTheMoneyAndTakesTheDiamonds()
    {
        var view = OpenShop().First();
        // Adds the price first, so the trade can be paid whatever the starting balance; both
        // balances are read after this.
        PlayerState.AppendDiamondsCount(view.Price, 0f);
        var money = PlayerState.GetMoneyCount();
        var diamonds = PlayerState.GetDiamondsCount();
        // Trades are matched by price, so Single throws if two of them ever cost the same.
        var hours = BuyMoneyView.Trades.Single(t => t.Price == view.Price).Hours;
        Assert.Equal(BuyMoneyView.MoneyFor(_game.Locations, hours), view.MoneyValue);
        Assert.True(view.MoneyValue >= 100 * 60 * hours);

        view.OnBuyClicked();
        _game.Host.Step();
        Last<ThreeButtonDialog>()!.OnPositiveClicked();
        _game.Host.Step();

        Assert.Equal(money + view.MoneyValue, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(diamonds - view.Price, PlayerState.GetDiamondsCount());
    }

    [Fact]
    public void WithoutTheDiamondsTheTradeChangesNothingAndOffersThePacks()
    {
        var view = OpenShop().Last();
        // Appending the negative balance brings the diamonds to exactly zero.
        PlayerState.AppendDiamondsCount(-PlayerState.GetDiamondsCount(), 0f);
        var money = PlayerState.GetMoneyCount();

        view.OnBuyClicked();
        _game.Host.Step();
        var confirm = Last<ThreeButtonDialog>()!;
        confirm.OnPositiveClicked();
        _game.Host.Step();

        Assert.Equal(money, PlayerState.GetMoneyCount());
        Assert.Equal(0, PlayerState.GetDiamondsCount());
        // The newest dialog must be another one than the confirmation, which is how the offer of
        // packs shows itself here.
        Assert.NotSame(confirm, Last<ThreeButtonDialog>());
    }

    [Fact]
    public void TheShopOpenedAtItsBottomShowsTheTradesInItsWindowAndScrollsUpToThePacks()
    {
        var views = OpenShop();
        _game.Host.Step(2);
        var shop = _game.Runtime.FindObjectOfType<PremPurchasesListDialog>()!;
        var scroll = UiQuery.Find<Zalvo.Engine.UI.ScrollRect>(shop, "List");
        var window = ((Zalvo.Engine.UI.RectTransform)(scroll.Viewport ?? scroll.RectTransform)).GetScreenRect();
        var last = ((Zalvo.Engine.UI.RectTransform)views.Last().Transform).GetScreenRect();
        // One unit of slack on either edge absorbs rounding in the screen rectangles.
        Assert.True(last.Y >= window.Y - 1 && last.Y + last.Height <= window.Y + window.Height + 1, $"{last} outside {window}");
        Assert.True(scroll.Vertical);
    }

    /// <summary>
    /// The argument 0 opens the list at its bottom, where the trades are. Inactive views are
    /// collected too, and there must be three.
    /// </summary>
    private List<BuyMoneyView> OpenShop()
    {
        var shop = (PremPurchasesListDialog)_game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowPremShopDialog(0f)!;
        _game.Host.Step(2);
        var views = new List<BuyMoneyView>();
        shop.SceneObject.GetComponentsInChildren(views, includeInactive: true);
        Assert.Equal(3, views.Count);
        return views;
    }

    /// <summary>
    /// Destroyed dialogs can still be listed, so they are passed over; null means none is left.
    /// </summary>
    private T? Last<T>() where T : Dialog =>
        _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController.GetDialogs().OfType<T>().LastOrDefault(d => !d.SceneObject.IsDestroyed);
}
