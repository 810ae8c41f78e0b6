/*
 * Drives the list of wanted persons in a running game, from choosing a row to paying for a search.
 * xUnit builds the class anew for each test, so the constructor enters the city with a fresh game
 * and Dispose ends it. Open shows the dialog with or without a callback, and that choice decides
 * where a started or running search leads. The tests then compare the wallet, the stored persons,
 * the open dialogs and the active scene.
 */
using Zalvo.Engine.UI;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Plot.Locks;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Wanted;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>The wanted list opened through the catalogue of the city: choosing, paying and the running-search card.</summary>
public sealed class WantedListDialogTests : IDisposable
{
    private const long Start = 638_000_000_000_000_000;
    private readonly RealGame _game = new(clockTicks: Start);

    public WantedListDialogTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew on each access, so it needs the city that the constructor has entered.
    /// </summary>
    private ZalvoDialogsContainer Dialogs => _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

    [Fact]
    public void TappingTheChosenPersonAgainClearsTheChoiceAndTheStartButton()
    {
        var list = Open(null);
        var row = WantedSupport.Rows(list)[3];

        _game.Host.Tap(row.GetComponent<Button>()!);
        // Checked between the taps, so the later False proves a change and not a button that was
        // never enabled.
        Assert.True(list.StartButtonInteractable);
        _game.Host.Tap(row.GetComponent<Button>()!);

        Assert.Null(list.SelectedPerson);
        Assert.False(list.StartButtonInteractable);
        Assert.All(WantedSupport.Rows(list), v => Assert.False(UiQuery.FindObject(v, "Selected").ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutTheMoneyNothingIsTakenAndTheOfferLeadsToTheShopOrTheBank(bool bankOpen)
    {
        if (bankOpen)
        {
            _game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.BANK);
        }

        var list = Open(null);
        var person = list.WantedPersons[0];
        list.SetSelectedPerson(person);
        // The wallet is read when the player pays, not when the list opened.
        PlayerState.AppendMoneyCount(person.Price - 0.01 - PlayerState.GetMoneyCount(), 0);
        // The sum added is the target less the current balance, so a price of 15 leaves about
        // 14.99 in the wallet, one cent short.
        var money = PlayerState.GetMoneyCount();

        list.OnStartOperationClicked();
        _game.Host.Step();

        // Compared without a tolerance, because a refused payment must not touch the balance, not
        // even by taking and returning the price.
        Assert.Equal(money, PlayerState.GetMoneyCount());
        Assert.Null(WantedUtils.GetCurrentPerson());
        var offer = Dialogs.DialogController.GetDialogs().OfType<ThreeButtonDialog>().Last();
        offer.OnPositiveClicked();
        _game.Host.Step();
        // The two checks mirror each other: with the bank unlocked the exchange opens and the shop
        // does not, and with it locked the reverse holds.
        Assert.Equal(bankOpen, _game.Runtime.FindObjectOfType<BankExchangeDialog>() != null);
        Assert.Equal(!bankOpen, _game.Runtime.FindObjectOfType<PremPurchasesListDialog>() != null);
    }

    [Fact]
    public void ADoubleTapOrASecondListStartsOneSearchAndPaysOnce()
    {
        // Enough for both lists' persons, so the second list's refusal can't come from an empty
        // wallet.
        PlayerState.AppendMoneyCount(10_000, 0);
        var first = Open(_ => { });
        var second = Open(_ => { });
        var money = PlayerState.GetMoneyCount();
        first.SetSelectedPerson(first.WantedPersons[0]);
        second.SetSelectedPerson(second.WantedPersons[1]);

        // No host step runs between the three clicks, so the guard has to hold at once and can't
        // lean on a list closing in a later frame.
        first.OnStartOperationClicked();
        first.OnStartOperationClicked();
        second.OnStartOperationClicked();

        Assert.Equal(money - first.WantedPersons[0].Price, PlayerState.GetMoneyCount(), 9);
        // An unstarted offer has a start time of 0, so a positive one marks a search that was
        // begun.
        Assert.Single(ZalvoContext.DataHelper.Get<WantedPerson>(), p => p.OperationStartTime > 0);
        Assert.Same(first.WantedPersons[0], WantedUtils.GetCurrentPerson());
    }

    [Fact]
    public void AStartedSearchHandsThePersonToTheDriveAndClosesTheList()
    {
        PlayerState.AppendMoneyCount(10_000, 0);
        WantedPerson? handed = null;
        var list = Open(p => handed = p);
        list.SetSelectedPerson(list.WantedPersons[2]);

        list.OnStartOperationClicked();
        _game.Host.Step(2);

        Assert.Same(list.WantedPersons[2], handed);
        Assert.Null(_game.Runtime.FindObjectOfType<WantedPersonsListDialog>());
        // With a callback the list leaves the scene alone: the person is handed over and the city
        // stays active. Without one, the list itself loads the wanted scene.
        Assert.Equal(ForestScene.Name, _game.Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhileASearchRunsTheListOnlyLeadsToIt(bool fromTheDrive)
    {
        // The search is stored before the list opens, so the dialog meets it while being set up.
        WantedSupport.StartedSearch();
        var list = Open(fromTheDrive ? _ => { } : null);

        Assert.True(UiQuery.Find<Button>(list, "Operation active").SceneObject.ActiveSelf);
        Assert.False(UiQuery.Find<Button>(list, "Start").SceneObject.ActiveSelf);
        Assert.All(WantedSupport.Rows(list), v => Assert.False(v!.SceneObject.ActiveSelf));
        _game.Host.Tap(UiQuery.Find<Button>(list, "Operation active"));
        _game.Host.Step(2);

        Assert.Null(_game.Runtime.FindObjectOfType<WantedPersonsListDialog>());
        // The callback's presence tells the list that the drive is already there, so it just
        // closes. With null it loads the wanted scene.
        Assert.Equal(fromTheDrive ? ForestScene.Name : WantedPersonsListDialog.WantedSceneName, _game.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Shows another list on every call, even if one is open, and steps twice so that the dialog is
    /// ready for taps and queries.
    /// </summary>
    private WantedPersonsListDialog Open(Action<WantedPerson>? onStarted)
    {
        var dialog = Dialogs.ShowWantedPersonsListDialog(onStarted);
        _game.Host.Step(2);
        return dialog;
    }
}
