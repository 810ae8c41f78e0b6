/*
 * Plays through hiring, assigning and selling managers in a real location, with clicks in the
 * world and taps on buttons. Most tests finish the tutorial, set the wallet, click a workplace's
 * manager plate through ClickPlate and then fetch the visible dialog with Open. The results show
 * in three places that have to agree: the Manager records in the data helper, the workplace's
 * ManagerId and Manager, and the lists of the open dialog.
 */
using System.Globalization;
using System.Numerics;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Managers;

/// <summary>The manager dialogs of the real location, opened from the delivery's manager plate and tapped as a player does.</summary>
public sealed class ManagerDialogsTests : IDisposable
{
    private readonly RealGame _game = new();
    private readonly LocationController _location;

    public ManagerDialogsTests() => _location = _game.EnterLocation();

    private WorkplaceController Delivery => _location.DeliveringController!;

    /// <summary>
    /// Worked out anew at each read from the location's data, so it may change once a manager is
    /// hired; a test that needs the price paid keeps it in a local first.
    /// </summary>
    private double NextPrice => GameBalance.GetNextManagerPrice(_location.LocationData, _location.Location);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TappingTheEmptyPlateOffersAManagerAndHiringAutomatesTheWorkplace()
    {
        CompleteTutorial();
        PlayerMoney.Set(NextPrice * 3);
        var price = NextPrice;

        var hire = TapPlate<HireManagerDialog>();
        Assert.Equal(price, hire.Price);
        _game.Host.Tap(hire.HireButton!);

        // Only the whole units of the price are taken: at a price of 100.5, a wallet of 301.5 is
        // left with 201.5. Both sides are rounded to six decimals to keep floating-point noise
        // out.
        Assert.Equal(Math.Round(price * 3 - Math.Truncate(price), 6), Math.Round(PlayerState.GetMoneyCount(), 6));
        var manager = Assert.Single(ZalvoContext.DataHelper.Get<Manager>());
        Assert.Equal(manager.Id, Delivery.Workplace.ManagerId);
        // Same and not Equal: the delivery has to hold the very object that the data helper
        // returns.
        Assert.Same(manager, Delivery.Manager);
        Assert.Null(Open<HireManagerDialog>());

        // The hire hands over to the list, which shows the new manager as the delivery's own.
        var list = Open<ManagersListDialog>()!;
        Assert.Equal(manager.Id, list.AssignedManager!.Id);
        Assert.True(UiQuery.FindObject(list.AssignedManagerView!, "Card").ActiveSelf);
        Assert.Empty(list.UnassignedManagers);
        Assert.Equal(LargeNumber.ToString(NextPrice), list.HirePriceText);

    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWindowThePlateOpensSoundsAsItOpensAndClosesLikeTheOthers(bool managed)
    {
        CompleteTutorial();
        if (managed)
        {
            // With a manager in place the plate leads to the list instead of the offer. The hire
            // already brings that list up by itself, so it is closed first, and the click below is
            // what opens it.
            HireFromPlate();
            CloseAndHear(Open<ManagersListDialog>()!);
        }

        ClickPlate(Delivery);
        Dialog window = managed ? Open<ManagersListDialog>()! : Open<HireManagerDialog>()!;
        Assert.True(Audio.IsPlaying(DialogSound.OpenSound), "the window opened without a sound");
        CloseAndHear(window);
    }

    [Fact]
    public void AManagerHiredOnAFloorSendsItsRobberOutWithoutATap()
    {
        CompleteTutorial();
        _location.BuyNewFloorForMoney(_location.ChooseSkinNumber());
        _game.Host.Step(2);
        var floor = _location.Robberys[0];
        var robber = floor.FirstRobber!;
        // A second without manager or tap leaves the robber at home; this baseline shows that the
        // later trip comes from the hire.
        _game.Host.StepSeconds(1);
        Assert.False(robber.InTransit);

        // Set after the floor is bought, so the wallet holds exactly the manager's price whatever
        // the floor cost.
        PlayerMoney.Set(NextPrice);
        ClickPlate(floor);
        _game.Host.Tap(Open<HireManagerDialog>()!.HireButton!);

        Assert.NotNull(floor.Manager);
        _game.Host.StepSeconds(2);
        Assert.True(robber.InTransit);
    }

    [Fact]
    public void UnassigningAssigningAndSellingGoThroughTheList()
    {
        CompleteTutorial();
        var manager = HireFromPlate();
        var list = Open<ManagersListDialog>()!;
        // With nobody free, the free managers' box says so instead of standing empty.
        Assert.True(list.EmptyView!.ActiveSelf);

        // The same list stays open from here to the end of the test, so it has to refresh itself
        // after each change.
        _game.Host.Tap(list.AssignedManagerView!.UnassignButton!);
        Assert.Equal(0, Delivery.Workplace.ManagerId);
        Assert.Null(Delivery.Manager);
        Assert.False(UiQuery.FindObject(list.AssignedManagerView, "Card").ActiveSelf);
        Assert.Equal(manager.Id, Assert.Single(list.UnassignedManagers).Id);
        Assert.False(list.EmptyView.ActiveSelf);

        var row = Row(list, 0);
        _game.Host.Tap(UiQuery.Find<Button>(row, "Assign"));
        Assert.Equal(manager.Id, Delivery.Workplace.ManagerId);
        Assert.Empty(list.UnassignedManagers);

        // Set free once more, because the Sell button sits on the rows of unassigned managers.
        _game.Host.Tap(list.AssignedManagerView.UnassignButton!);
        var before = PlayerState.GetMoneyCount();
        _game.Host.Tap(UiQuery.Find<Button>(Row(list, 0), "Sell"));
        var sell = Open<SellManagerDialog>()!;
        // A sale pays back half the manager's price, so 100 would give 50. It is worked out before
        // the tap, while the manager still exists.
        var expected = GameBalance.GetManagerPrice(_location.LocationData, manager) * 0.5;
        Assert.Equal(expected, sell.Price);
        _game.Host.Tap(sell.SellButton!);

        Assert.Equal(before + expected, PlayerState.GetMoneyCount(), 6);
        Assert.Empty(ZalvoContext.DataHelper.Get<Manager>());
        Assert.Null(Open<SellManagerDialog>());
        Assert.Empty(list.UnassignedManagers);
        Assert.Equal(0, list.GetItemsCount());
        Assert.True(list.EmptyView.ActiveSelf);
    }

    [Fact]
    public void HiringWithoutTheMoneyOffersHelpAndBuysNothing()
    {
        CompleteTutorial();
        // One short of the price: the red colour warns, but the button still takes the tap and
        // leads to the help dialog, while the offer stays open.
        PlayerMoney.Set(NextPrice - 1);
        var hire = TapPlate<HireManagerDialog>();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), hire.PriceColor);

        _game.Host.Tap(hire.HireButton!);

        Assert.Empty(ZalvoContext.DataHelper.Get<Manager>());
        Assert.Equal(NextPrice - 1, PlayerState.GetMoneyCount());
        Assert.NotNull(Open<ThreeButtonDialog>());
        Assert.NotNull(Open<HireManagerDialog>());
    }

    [Fact]
    public void ThePriceColourFollowsTheWalletWhileTheOfferIsOpen()
    {
        CompleteTutorial();
        PlayerMoney.Set(NextPrice);
        var hire = TapPlate<HireManagerDialog>();
        Assert.Equal(hire.StartColor, hire.PriceColor);

        // Half a unit short is already too little. The dialog stays the same throughout, so the
        // colour has to follow the wallet and not just the balance at opening.
        PlayerMoney.Set(NextPrice - 0.5);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), hire.PriceColor);

        PlayerMoney.Set(NextPrice);
        Assert.Equal(hire.StartColor, hire.PriceColor);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void TheFirstHireIsGuidedOnlyBeforeTheTutorialEndsAndWhenAffordable(bool tutorialCompleted, bool affordable, bool guided)
    {
        // The location came in with the tutorial done, so its taps are free; the flag alone is what the dialog reads.
        ZalvoContext.DataHelper.SetLong(TutorialUtils.TUTORIAL_COMPLETED_PREF, tutorialCompleted ? 1 : 0);

        PlayerMoney.Set(affordable ? NextPrice : NextPrice - 1);
        var hire = TapPlate<HireManagerDialog>();

        Assert.Equal(guided, hire.HandShown);
        // Guidance takes the close button away. That makes the row with too little money matter:
        // guided there, the player could neither hire nor close the window.
        Assert.Equal(!guided, UiQuery.CloseButton(hire).SceneObject.ActiveSelf);
    }

    [Fact]
    public void APlateOpensTheListOnceTheLocationHasAFreeManager()
    {
        CompleteTutorial();
        HireFromPlate();
        // There is money for another hire, so what the plates open below turns on free managers
        // and not on the wallet.
        PlayerMoney.Set(NextPrice * 2);
        var list = Open<ManagersListDialog>()!;
        Hide(list);
        // The one manager works at the delivery, so nobody is free and the collecting plate still
        // offers a hire.
        ClickPlate(_location.CollectingController!);
        Hide(Open<HireManagerDialog>()!);

        // Unassigned, the manager stays hired but free. The collecting plate then opens the list,
        // bound to its own workplace, though it has no manager yet.
        ClickPlate(Delivery);
        _game.Host.Tap(Open<ManagersListDialog>()!.AssignedManagerView!.UnassignButton!);
        Hide(Open<ManagersListDialog>()!);

        ClickPlate(_location.CollectingController!);
        Assert.Null(Open<HireManagerDialog>());
        var collectingList = Open<ManagersListDialog>()!;
        Assert.Same(_location.CollectingController!.Workplace, collectingList.Workplace);
        Assert.Single(collectingList.UnassignedManagers);
    }

    /// <summary>
    /// A decimal shows only where the value has one: 0.125 reads 12.5%, while 0.17 reads 17%
    /// although a float cannot hold it exactly.
    /// </summary>
    [Theory]
    [InlineData(0.17f, "17%")]
    [InlineData(0.05f, "5%")]
    [InlineData(0.125f, "12.5%")]
    public void TheBonusReadsAsAWholePercentage(float value, string expected)
    {
        // A culture with a decimal comma could turn 12.5% into 12,5%, so the check runs in the
        // invariant one; the finally block restores the old culture even when the assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, ManagerLooks.BonusPercent(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheNameAndTheBonusLineStayInsideTheCard()
    {
        CompleteTutorial();
        HireFromPlate();
        var view = Open<ManagersListDialog>()!.AssignedManagerView!;
        _game.Host.Step();
        var name = UiQuery.Find<LocalizedText>(view, "Name");
        // The name's parent serves as the card. Screen rectangles are used because the parts can
        // be compared only in one common space.
        var card = ((RectTransform)name.Transform.Parent!).GetScreenRect();
        foreach (var part in new Zalvo.Engine.Scenes.Component[] { name, UiQuery.Find<LocalizedText>(view, "Bonus"), UiQuery.Find<Image>(view, "BonusIcon") })
        {
            var rect = ((RectTransform)part.Transform).GetScreenRect();
            Assert.True(rect.X >= card.X && rect.XMax <= card.XMax && rect.Y >= card.Y && rect.YMax <= card.YMax,
                $"{part.SceneObject.Name} at {rect} leaves the card {card}");
        }
        // A fitting rectangle does not prove that the text came out, so the recorder must have it
        // too.
        Assert.True(_game.Host.Recorder.HasText(name.GetComponent<UiText>()!.Text));
    }

    private AudioSystem Audio => _game.Runtime.GetService<AudioSystem>();

    /// <summary>Closes a window with its close button and waits for its closing sound.</summary>
    private void CloseAndHear(Dialog window)
    {
        // Gives the window time to finish opening. The closing sound must be silent before the
        // tap, or an earlier one would end the wait below at once.
        _game.Host.StepSeconds(0.5f);
        Assert.False(Audio.IsPlaying(DialogSound.CloseSound));
        _game.Host.Tap(UiQuery.CloseButton(window));
        // Stops at the first step with the sound, after 60 at most, so a missing sound fails the
        // assertion instead of looping forever.
        for (var i = 0; i < 60 && !Audio.IsPlaying(DialogSound.CloseSound); i++) _game.Host.Step();
        Assert.True(Audio.IsPlaying(DialogSound.CloseSound), "the window closed without a sound");
        _game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Hires for the delivery and leaves the managers list open for the caller to fetch or hide.
    /// Single demands exactly one manager in the data, so this works only for the first hire of a
    /// test.
    /// </summary>
    private Manager HireFromPlate()
    {
        PlayerMoney.Set(NextPrice * 4);
        var hire = TapPlate<HireManagerDialog>();
        _game.Host.Tap(hire.HireButton!);
        return Assert.Single(ZalvoContext.DataHelper.Get<Manager>());
    }

    /// <summary>
    /// T is the dialog expected from the delivery's plate; if it is not visible the test ends here
    /// with its name, not later on a null.
    /// </summary>
    private T TapPlate<T>() where T : Dialog
    {
        ClickPlate(Delivery);
        return Open<T>() ?? throw new Xunit.Sdk.XunitException($"The plate opened no {typeof(T).Name}.");
    }

    private void ClickPlate(WorkplaceController workplace)
    {
        // The step before lets earlier changes reach the scene, the two after the click give the
        // dialog time to open. The click goes to the plate's place in the world, not to its
        // handler.
        _game.Host.Step();
        var plate = UiQuery.FindObject(workplace.ManagerView!, "manager_1").Transform.Position;
        _game.Host.ClickWorld(new Vector2(plate.X, plate.Y));
        _game.Host.Step(2);
    }

    /// <summary>
    /// The position counts among the rows in use, so a free manager has to be listed before the
    /// call or the index fails.
    /// </summary>
    private static UnassignedManagerListItemView Row(ManagersListDialog list, int position) =>
        list.ListView!.UsedItems[position].ItemView.GetComponent<UnassignedManagerListItemView>()!;

    /// <summary>
    /// Hidden dialogs may still be among the found objects, so only visible ones count, and the
    /// last found wins. Null means that none is open, which the tests use to show that a window
    /// closed.
    /// </summary>
    private T? Open<T>() where T : Dialog
    {
        var found = new List<T>();
        _game.Runtime.FindObjectsOfType(found);
        return found.LastOrDefault(d => d.Visible);
    }

    /// <summary>
    /// Hides the window without its button and steps once, so that it is gone before the next click
    /// on a plate.
    /// </summary>
    private void Hide(Dialog dialog)
    {
        dialog.Hide();
        _game.Host.Step();
    }

    /// <summary>
    /// Without this flag an affordable first hire would be guided and its window would have no
    /// close button.
    /// </summary>
    private static void CompleteTutorial() => ZalvoContext.DataHelper.SetLong(TutorialUtils.TUTORIAL_COMPLETED_PREF, 1);
}
