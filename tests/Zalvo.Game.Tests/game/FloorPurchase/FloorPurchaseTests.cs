/*
 * Drives floor purchases through the location's buy plate and checks the wallet, the saved
 * workplace records and the dialog's state. The constructor enters the location with the tutorial
 * marked complete; each test then sets a balance, asks the plate for a dialog, and taps or
 * inspects it. Balances and records are reached through static classes, while the plate and
 * dialogs are looked up in the running game. The diamond price theory skips the plate and opens
 * the dialog directly with its own setup.
 */
using System.Numerics;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;


namespace Zalvo.Game.Tests.Game.FloorPurchase;

/// <summary>Buying the next floor from the real location's plate through the open-floor dialog.</summary>
public sealed class FloorPurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one begins with its own
    /// game; Dispose ends it.
    /// </summary>
    private readonly RealGame _game = new();
    private readonly LocationController _location;

    public FloorPurchaseTests()
    {
        _location = _game.EnterLocation();
        _location._workplacesPreviewSetup = FloorPreviews.City;
        // Most tests here need the ordinary dialog; the tutorial test switches this back before it
        // opens one.
        TutorialUtils.SetTutorialCompleted(true);
    }

    /// <summary>
    /// Looked up afresh on each use, and found even while the plate is switched off.
    /// </summary>
    private BuyWorkplaceView Plate => _game.Runtime.FindObjectOfType<BuyWorkplaceView>(includeInactive: true)!;

    private WorkplaceSetup Setup => _location.LocationData.RobberySetup;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFloorBoughtForMoneyIsChargedSavedAndBuilt()
    {
        var price = GameBalance.GetWorkplacePrice(LocationType.Forest, Setup, 1);
        // The 5 left over shows that exactly the price was taken; the later check compares to six
        // decimal places because money is a double.
        PlayerMoney.Set(price + 5);
        Plate.ShowBuyWorkplaceDialog();
        var dialog = OpenDialog();

        Assert.False(dialog.ForDiamonds);
        Assert.Equal(price, dialog.Price);
        Assert.True(_game.Host.OnScreen(LargeNumber.ToString(price)));
        Assert.True(_game.Host.OnScreen(string.Format(Trevik.Library.L10n.TextHelper.GetText("BuyWorkplaceDialog_floor_title")!, 1)));
        _game.Host.Tap(dialog.BuyButton!);

        Assert.False(dialog.Visible);
        Assert.Equal(5, PlayerState.GetMoneyCount(), 6);
        var record = Assert.Single(ZalvoContext.DataHelper.GetRobberyWorkplaces(LocationType.Forest));
        Assert.Equal(1, record.Number);
        // The saved skin must be the one the dialog showed, not merely a valid one.
        Assert.Equal(dialog.SkinNumber, record.SkinNumber);
        Assert.Equal(1, _location.RobberiesCount);
    }

    [Fact]
    public void AFloorBoughtForDiamondsTakesTheDiamondPrice()
    {
        var price = GameBalance.GetWorkplacePriceDiamonds(Setup, 1);
        // Append adds to the balance, so the difference is passed: with a price of 12 and 20
        // diamonds held, 12 + 3 - 20 = -5 leaves 15, and the purchase then leaves 3.
        PlayerState.AppendDiamondsCount(price + 3 - PlayerState.GetDiamondsCount(), 0);
        Plate.ShowBuyWorkplaceForDiamondsDialog();
        var dialog = OpenDialog();
        Assert.True(dialog.ForDiamonds);
        Assert.False(UiQuery.FindObject(dialog, "BuyForMoney").ActiveSelf);

        _game.Host.Tap(dialog.BuyButton!);

        Assert.Equal(3, PlayerState.GetDiamondsCount());
        Assert.Single(ZalvoContext.DataHelper.GetRobberyWorkplaces(LocationType.Forest));
    }

    [Fact]
    public void WithoutTheMoneyThePlateOffersAVideoAndBuysNothing()
    {
        PlayerMoney.Set(0);
        Plate.ShowBuyWorkplaceDialog();
        // Steps by hand because OpenDialog throws when no purchase dialog appears, which is the
        // outcome wanted here.
        _game.Host.Step();

        Assert.Null(_game.Runtime.FindObjectOfType<BuyWorkplaceDialog>());
        var offer = _game.Runtime.FindObjectOfType<ThreeButtonDialog>()!;
        Assert.True(_game.Host.OnScreen(Trevik.Library.L10n.TextHelper.GetText("no_money_title")!));
        _game.Host.Tap(UiQuery.Find<Button>(offer, "Negative"));
        Assert.Empty(ZalvoContext.DataHelper.GetRobberyWorkplaces(LocationType.Forest));
    }

    [Fact]
    public void MoneyArrivingWhileTheDialogIsOpenTurnsThePriceBackAndAllowsThePurchase()
    {
        var price = GameBalance.GetWorkplacePrice(LocationType.Forest, Setup, 1);
        PlayerMoney.Set(price);
        Plate.ShowBuyWorkplaceDialog();
        var dialog = OpenDialog();
        // The balance equals the price exactly, so one unit less makes it too small and giving
        // that unit back makes it enough again. The dialog stays open throughout and must follow
        // both changes.
        PlayerState.AppendMoneyCount(-1, 0);
        Assert.False(dialog.EnoughMoney);
        Assert.Equal(Zalvo.Engine.Graphics.Color.Red, MoneyPrice(dialog).Color);

        PlayerState.AppendMoneyCount(1, 0);
        Assert.True(dialog.EnoughMoney);
        Assert.NotEqual(Zalvo.Engine.Graphics.Color.Red, MoneyPrice(dialog).Color);
    }

    [Fact]
    public void TheFirstFloorInTheTutorialCanOnlyBeBoughtNotClosed()
    {
        TutorialUtils.SetTutorialCompleted(false);
        PlayerMoney.Set(GameBalance.GetWorkplacePrice(LocationType.Forest, Setup, 1));
        Plate.ShowBuyWorkplaceDialog();
        var dialog = OpenDialog();

        Assert.False(UiQuery.CloseButton(dialog).SceneObject.ActiveSelf);
        Assert.True(UiQuery.FindObject(dialog, "BuyForMoney").GetComponentInChildren<TutorialViewUI>(includeInactive: true)!.IsShowing);
        // A click near the screen's corner must not dismiss the dialog either, since its close
        // button is hidden.
        _game.Host.Click(new Vector2(4, 4));
        _game.Host.Step();
        Assert.True(dialog.Visible);
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 15)]
    [InlineData(3, 17)]
    public void TheDiamondPriceGrowsPerFloorAndIsCutToWholeDiamonds(long number, long expected)
    {
        // The expected prices follow 10 + 2.5 × floor number with the fraction dropped: 12.5 gives
        // 12, 15 stays 15 and 17.5 gives 17. Rounding up would fail the first and third cases.
        var setup = new WorkplaceSetup { BaseDiamondsPrice = 10, BaseDiamondPriceGrow = 2.5f };
        var dialogs = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        var dialog = dialogs.ShowOpenFloorDialog("BuyWorkplaceDialog_title", LocationType.Forest, setup, number, 1, true, FloorPreviews.City, _ => { })!;
        Assert.Equal(expected, dialog.Price);
    }

    /// <summary>
    /// Steps one frame before looking, then throws if there is no dialog, so a test stops here with
    /// a clear message instead of on a null later.
    /// </summary>
    private BuyWorkplaceDialog OpenDialog()
    {
        _game.Host.Step();
        return _game.Runtime.FindObjectOfType<BuyWorkplaceDialog>() ?? throw new InvalidOperationException("No open-floor dialog.");
    }

    // The money price's figure beside its coin.
    private static UiText MoneyPrice(BuyWorkplaceDialog dialog) => UiQuery.FindObject(dialog, "Money").GetComponentInChildren<UiText>()!;
}
