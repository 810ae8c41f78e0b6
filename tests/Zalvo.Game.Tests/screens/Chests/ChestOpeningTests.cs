/*
 * Drives chest opening through a started game and checks what the player's stores hold before and
 * after. Apart from the draw theory, which calls ChestSlotDraw directly, the tests start a
 * RealGame, enter the location, stock chests through ChestUtils and then show a dialog from the
 * container that Dialogs finds. Baselines have to be read before the dialog is shown, because
 * showing it already takes the chest and credits the contents. Later steps, such as skipping the
 * reveal, hiding the dialog or doubling, are then measured against those baselines.
 */
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Chests;

/// <summary>Opening chests and listing them in the real game.</summary>
public class ChestOpeningTests
{
    /// <summary>
    /// The chances are laid end to end, so the kinds end at 0.125, 0.375, 0.625 and 0.75, and a
    /// draw equal to a bound still belongs to the kind that ends there. What lies above 0.75 falls
    /// to the bonus set, which has no chance of its own here: 0.76 and 1 both land on it. The
    /// chances and bounds are exact binary fractions, so rounding cannot tip the boundary rows.
    /// </summary>
    [Theory]
    [InlineData(0.125f, ChestSlotKind.Robber)]
    [InlineData(0.375f, ChestSlotKind.Money)]
    [InlineData(0.625f, ChestSlotKind.Diamonds)]
    [InlineData(0.75f, ChestSlotKind.Bonus)]
    [InlineData(0.76f, ChestSlotKind.BonusSet)]
    [InlineData(1f, ChestSlotKind.BonusSet)]
    public void ADrawFallsToTheChancesInTurn(float r, ChestSlotKind expected)
    {
        var chest = new Chest { PremiumRobbersChance = 0.125f, MoneyChance = 0.25f, DiamondsChance = 0.25f, BonusChance = 0.125f };
        Assert.Equal(expected, ChestSlotDraw.Kind(chest, r));
    }

    [Theory]
    [InlineData(ChestType.BRONZE)]
    [InlineData(ChestType.GOLD)]
    [InlineData(ChestType.PLATINUM)]
    public void OpeningCreditsTheContentsOnceAndTakesOneChest(ChestType type)
    {
        using var game = new RealGame();
        game.EnterLocation();
        // Two chests are stocked so that the count of 1 after opening shows that one was taken,
        // not that the stock was emptied.
        ChestUtils.AddChests(type, 2);
        var money = PlayerState.GetMoneyCount();
        var diamonds = PlayerState.GetDiamondsCount();
        var robbers = PlayerState.GetPremiumRobbersCount();
        var bonuses = ZalvoContext.DataHelper.GetAvailableBonuses().Count;
        var pieces = ZalvoContext.DataHelper.Get<PremiumFloorPuzzle>().Count();
        object? opened = null;
        // The delegate is kept in a variable so that the finally block can hand the same one to
        // RemoveListener, even when an assertion in between fails.
        Messenger.BroadcastBundleHandler listener = b => opened = b.Get<object>(MessageKeys.ChestValue);
        Messenger.AddListener(MessageKeys.ChestOpenedKey, listener);
        try
        {
            var dialog = Dialogs(game).ShowOpenChestDialog(type);
            // No frame is stepped between showing the dialog and these checks, so the chest must
            // be taken and the contents credited within the Show call itself.
            Assert.Equal(1, ChestUtils.GetChestsCount(type));
            Assert.Equal(money + dialog.ChestMoney, PlayerState.GetMoneyCount(), 6);
            Assert.Equal(diamonds + dialog.ChestDiamonds, PlayerState.GetDiamondsCount());
            Assert.Equal(robbers + dialog.Robbers, PlayerState.GetPremiumRobbersCount());
            // A set counts by the quantities of its three items, not as one bonus: quantities of
            // 1, 2 and 1 would raise the available bonuses by 4.
            var setBonuses = dialog.ChestBonusSets.Sum(s => s.BonusSetItem1.Quantity + s.BonusSetItem2.Quantity + s.BonusSetItem3.Quantity);
            Assert.Equal(bonuses + dialog.ChestBonuses.Count + setBonuses, ZalvoContext.DataHelper.GetAvailableBonuses().Count);
            // A newly won puzzle piece adds one stored record, while a repeat adds none and leaves
            // the count at its baseline.
            Assert.Equal(pieces + (dialog.HaveRepeatPuzzle ? 0 : 1), ZalvoContext.DataHelper.Get<PremiumFloorPuzzle>().Count());
            Assert.Equal(type, Assert.IsType<Chest>(opened).Type);

            // Showing, settling and closing the dialog credit nothing more.
            game.Host.Step();
            // Skipping ends the reveal early, after which the Take button has to be active.
            dialog.ActiveChestView!.Skip();
            Assert.True(UiQuery.Find<Button>(dialog, "Take").SceneObject.ActiveSelf);
            dialog.Hide();
            // Two seconds run after hiding so that a credit made late, while the dialog closes,
            // would show up in the totals below.
            game.Host.StepSeconds(2f);
            Assert.Equal(money + dialog.ChestMoney, PlayerState.GetMoneyCount(), 6);
            Assert.Equal(diamonds + dialog.ChestDiamonds, PlayerState.GetDiamondsCount());
        }
        finally
        {
            Messenger.RemoveListener(MessageKeys.ChestOpenedKey, listener);
        }
    }

    [Fact]
    public void DoublingCreditsMoneyDiamondsAndBonusesASecondTimeOnlyOnce()
    {
        using var game = new RealGame();
        game.EnterLocation();
        ChestUtils.AddChests(ChestType.PLATINUM, 1);
        var money = PlayerState.GetMoneyCount();
        var diamonds = PlayerState.GetDiamondsCount();
        var dialog = Dialogs(game).ShowOpenChestDialog(ChestType.PLATINUM);
        // The drawn amounts are copied before doubling because the dialog's own figure changes: a
        // draw of 10 diamonds reads 20 afterwards, and a total worked out from that would expect
        // 40 instead of 20.
        var drawnMoney = dialog.ChestMoney;
        var drawnDiamonds = dialog.ChestDiamonds;
        game.Host.Step();
        // The second call must change nothing. With 10 drawn, the player ends 20 above the
        // baseline and the rate stays at 2; a repeated credit would give 30 or more.
        dialog.TakeX2();
        dialog.TakeX2();
        Assert.Equal(2, dialog.Rate);
        Assert.Equal(money + 2 * drawnMoney, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(diamonds + 2 * drawnDiamonds, PlayerState.GetDiamondsCount());
        Assert.Equal(2 * drawnDiamonds, dialog.ChestDiamonds);
    }

    [Fact]
    public void TheProfessorsGoldChestGivesTheFirstFloorAndKeepsTheCount()
    {
        using var game = new RealGame();
        game.EnterLocation();
        ChestUtils.AddChests(ChestType.GOLD, 1);
        // With this preference at 1, the next gold opening is the special one: it moves the
        // preference on to 2, unlocks the premium robbery, gives the four pieces of floor 1 and no
        // money, and leaves the chest count alone.
        ZalvoContext.DataHelper.SetLong(OpenChestDialog.PREMIUM_ROBBERY_CHEST_PRIZE_PREF, 1);
        var dialog = Dialogs(game).ShowOpenChestDialog(ChestType.GOLD);
        Assert.Equal(1, ChestUtils.GetChestsCount(ChestType.GOLD));
        Assert.Equal(2, ZalvoContext.DataHelper.GetLong(OpenChestDialog.PREMIUM_ROBBERY_CHEST_PRIZE_PREF));
        Assert.True(LockUtils.IsUnlocked(LockType.PREMIUM_ROBBERY));
        var pieces = ZalvoContext.DataHelper.GetAvailablePuzzlesAtFloor(Trevik.App.Gameplay.Model.Locations.LocationType.Forest, 1);
        // The numbers are sorted before comparing, so the order in which the pieces are returned
        // does not matter.
        Assert.Equal([1, 2, 3, 4], pieces.Select(p => p.PuzzleNumber).Order());
        Assert.Equal(0, dialog.ChestMoney);

        Dialogs(game).HideDialog(dialog);
        // The preference now stands at 2, so this opening is an ordinary one and uses up the chest
        // that the first opening left in place.
        Dialogs(game).ShowOpenChestDialog(ChestType.GOLD);
        Assert.Equal(0, ChestUtils.GetChestsCount(ChestType.GOLD));
    }

    [Fact]
    public void AnUnknownGradeCreditsNothing()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var money = PlayerState.GetMoneyCount();
        // The exception has to come before anything is credited and must leave no half-opened
        // dialog active, which the two checks below confirm.
        Assert.Throws<ArgumentOutOfRangeException>(() => Dialogs(game).ShowOpenChestDialog(ChestType.NONE));
        Assert.Equal(money, PlayerState.GetMoneyCount());
        Assert.False(Dialogs(game).HasActiveDialog());
    }

    [Fact]
    public void TheListShowsTheCountsWithOwnedGradesFirstAndFollowsOpenings()
    {
        using var game = new RealGame();
        game.EnterLocation();
        ChestUtils.AddChests(ChestType.GOLD, 1);
        ChestUtils.AddChests(ChestType.PLATINUM, 1);
        var list = Dialogs(game).ShowChestsListDialog();
        game.Host.Step(2);
        var rows = list.SceneObject.GetComponentInChildren<ChestsListView>()!.ChestViews;
        // Grades with chests come first, gold ahead of platinum, and the grade with none goes last
        // even though bronze is otherwise the first of the three.
        Assert.Equal([ChestType.GOLD, ChestType.PLATINUM, ChestType.BRONZE], rows.Select(r => r.Type));
        Assert.Equal(["1", "1", "0"], rows.Select(r => r.CountShown));
        Assert.True(rows[0].OpenButton!.SceneObject.ActiveSelf);
        Assert.False(rows[2].OpenButton!.SceneObject.ActiveSelf);
        Assert.True(rows[2].BuyButton!.SceneObject.ActiveSelf);

        // Opening the only gold chest drops that grade to zero, so platinum moves to the front and
        // gold stays ahead of bronze among the empty ones. The rows are read again through the
        // same reference and without stepping a frame, so the list must reorder within the click.
        rows[0].OpenButton!.OnClick.Invoke();
        Assert.Equal([ChestType.PLATINUM, ChestType.GOLD, ChestType.BRONZE], rows.Select(r => r.Type));
        Assert.Equal(["1", "0", "0"], rows.Select(r => r.CountShown));
        Assert.Equal(0, ChestUtils.GetChestsCount(ChestType.GOLD));
    }

    [Fact]
    public void ChestCountsOpenTheChestsLock()
    {
        using var game = new RealGame();
        game.EnterLocation();
        ChestUtils.AddChests(ChestType.BRONZE, 1);
        var controller = game.Runtime.FindObjectOfType<LockController>()!;
        // The lock is re-evaluated by this explicit call, so the chest has to be stocked before
        // it.
        controller.UpdatePurchasesLocks();
        Assert.True(LockUtils.IsUnlocked(LockType.CHESTS));
    }

    /// <summary>
    /// Looks the container up afresh on each call; the tests call it after EnterLocation, and a
    /// missing container would surface as a null reference in the caller.
    /// </summary>
    private static ZalvoDialogsContainer Dialogs(RealGame game) => game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
}
