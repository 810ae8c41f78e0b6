/*
 * Follows premium floors from puzzle pieces to a rebuilt floor. GivePieces or a chest puts pieces
 * into storage, Row finds the floor's line in the laboratory, and its install button makes
 * PremiumRobberyController wait for a floor to be tapped; that tap respawns the floor with its
 * premium type. A stored help state steers the guided variant, in which taps are narrowed to the
 * tutorial layer and just the lowest floor waits. Other tests cover duplicate pieces, boosts on a
 * rebuilt floor and the picture and name files.
 */
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Premium;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Laboratory;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Premium;

/// <summary>Collecting, listing and installing premium floors in the real location.</summary>
public class PremiumFloorsTests
{
    /// <summary>
    /// Premium floor 1 of the forest: its pieces are stored under number 1, and a floor turned into
    /// it has PremiumTypeNumber 1.
    /// </summary>
    private const string BankDesignation = "forest_bank";

    [Fact]
    public void ACompletePuzzleInstallsOnTheTappedFloorAndStaysAfterARestart()
    {
        using var folder = new TempFolder();
        // Both games use the same folder. The first is disposed before the second starts, so the
        // second sees only what was saved.
        using (var game = new RealGame(folder))
        {
            var location = game.EnterWithFloors(3);
            GivePieces(LocationType.Forest, 1, 1, 2, 3, 4);
            var lab = game.Open<PuzzlesListDialog>(game.Hud().Button(HudParts.Laboratory));
            var row = Row(game, BankDesignation);
            Assert.Equal(FloorPuzzleItemView.State.Unlocked, row.CurrentState);
            Assert.True(game.Host.Recorder.HasText("4/4"));

            game.Host.Tap(row.InstallButton!);
            // Installing closes the laboratory, so the floors can be tapped, and marks each floor
            // as a possible place.
            Assert.False(lab.Visible);
            var controller = game.Runtime.FindObjectOfType<PremiumRobberyController>()!;
            Assert.True(controller.WaitingRobbery);
            Assert.All(location.Robberys, f => Assert.True(f.FloorMarker().MarkerShown()));

            // The old floor is kept in a variable because installing replaces the object at index
            // 1 instead of changing it.
            var old = location.Robberys[1];
            game.TapOnFloor(old, old.FloorMarker().ApplyButton!.Transform);
            game.Host.Step(2);

            Assert.False(controller.WaitingRobbery);
            var rebuilt = location.Robberys[1];
            Assert.NotSame(old, rebuilt);
            Assert.True(old.SceneObject.IsDestroyed);
            Assert.Equal(1, rebuilt.Robbery.PremiumTypeNumber);
            Assert.NotNull(rebuilt.Transform.Find("body")!.Find("Premium look"));
            // The drawing preference is stored per designation and reads 1 once the floor has been
            // installed.
            Assert.Equal(1, ZalvoContext.DataHelper.GetLong(PuzzlesListSetup.PREM_FLOOR_DRAWING_PREF + BankDesignation));
            // Neither premium list keeps the destroyed floor, and none holds a floor twice.
            Assert.Equal(location.Robberys, controller.Workplaces);
            Assert.Equal(location.Robberys, game.Runtime.FindObjectOfType<PremiumRobbersController>()!.Workplaces);
            // A marker is made on demand, so a floor without one counts as not waiting.
            Assert.All(location.Robberys, f => Assert.False(f.FloorMarkerIfAny()?.Waiting ?? false));
        }

        using (var again = new RealGame(folder))
        {
            var location = again.EnterLocation();
            again.CloseDialogs();
            // Nothing is given or installed in this run: the three floors and the premium type
            // come from the save.
            Assert.Equal(3, location.RobberiesCount);
            Assert.Equal(1, location.Robberys[1].Robbery.PremiumTypeNumber);
            Assert.NotNull(location.Robberys[1].Transform.Find("body")!.Find("Premium look"));
            Assert.Equal(0, location.Robberys[0].Robbery.PremiumTypeNumber);

            again.Open<PuzzlesListDialog>(again.Hud().Button(HudParts.Laboratory));
            var row = Row(again, BankDesignation);
            Assert.Equal(FloorPuzzleItemView.State.Opened, row.CurrentState);
            var setup = again.Runtime.FindObjectOfType<PuzzlesListSetup>()!;
            // An installed floor stands last in the laboratory's list.
            Assert.Equal(BankDesignation, setup.PremiumFloors[^1].Designation);
        }
    }

    /// <summary>
    /// The pieces 1, 2, 2, 4 hold three different numbers and show 3/4, so a repeated piece does
    /// not bring the floor nearer. The order in which they were found does not matter either.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 4 }, "3/4", FloorPuzzleItemView.State.Locked)]
    [InlineData(new int[0], "0/4", FloorPuzzleItemView.State.Locked)]
    [InlineData(new[] { 4, 3, 2, 1 }, "4/4", FloorPuzzleItemView.State.Unlocked)]
    public void ARowCountsTheDistinctPieces(int[] pieces, string shown, FloorPuzzleItemView.State state)
    {
        using var game = new RealGame();
        game.EnterWithFloors(1);
        GivePieces(LocationType.Forest, 1, pieces);
        game.Open<PuzzlesListDialog>(game.Hud().Button(HudParts.Laboratory));
        var row = Row(game, BankDesignation);
        Assert.Equal(state, row.CurrentState);
        Assert.Equal(state == FloorPuzzleItemView.State.Unlocked, row.InstallButton!.Interactable);
        Assert.True(game.Host.Recorder.HasText(shown));
    }

    [Fact]
    public void AFloorOfAnotherLocationIsNotInstalledHere()
    {
        using var game = new RealGame();
        game.EnterWithFloors(2);
        var sea = LocationUtils.GetLocation(LocationType.Sea);
        // The sea has to be bought and saved first, or its tab would stay locked and its row could
        // not be reached.
        sea.Purchased = true;
        ZalvoContext.DataHelper.Set(sea);
        GivePieces(LocationType.Sea, 1, 1, 2, 3, 4);
        var lab = game.Open<PuzzlesListDialog>(game.Hud().Button(HudParts.Laboratory));
        game.Host.Tap(UiQuery.Find<Trevik.App.Tasks.View.TasksListHeaderButton>(lab, "SeaTab"));
        Assert.True(lab.PageOf(LocationType.Sea)!.ActiveSelf);
        var row = Row(game, "sea_bank");
        game.Host.Tap(row.InstallButton!);
        // The refusal leaves everything as it was: the laboratory stays open, no floor waits, and
        // a toast gives the reason.
        Assert.True(lab.Visible);
        Assert.False(game.Runtime.FindObjectOfType<PremiumRobberyController>()!.WaitingRobbery);
        var toast = game.Dialogs().CurrentToast!.SceneObject.GetComponentInChildren<Trevik.Library.View.LocalizedText>()!;
        Assert.Equal(Trevik.Library.Common.Context.LocaleHelper.GetText(FloorPuzzleItemView.InstallLockedKey), toast.ShownText);
    }

    [Fact]
    public void ALocationNotBoughtKeepsItsTabShut()
    {
        using var game = new RealGame();
        game.EnterWithFloors(1);
        var lab = game.Open<PuzzlesListDialog>(game.Hud().Button(HudParts.Laboratory));
        game.Host.Tap(UiQuery.Find<Trevik.App.Tasks.View.TasksListHeaderButton>(lab, "WinterTab"));
        Assert.True(UiQuery.Find<Trevik.App.Tasks.View.TasksListHeaderButton>(lab, "WinterTab").IsLocked);
        // The tap on the locked tab must leave the forest page in front.
        Assert.True(lab.PageOf(LocationType.Forest)!.ActiveSelf);
        Assert.False(lab.PageOf(LocationType.Winter)!.ActiveSelf);
        // The open laboratory holds the camera still, and hiding it must give dragging back.
        Assert.False(CameraController.DragEnabled);
        lab.Hide();
        Assert.True(CameraController.DragEnabled);
    }

    /// <summary>
    /// A waiting install can be broken off by tapping beside the floors or by another dialog
    /// opening; both ways must clean up alike.
    /// </summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("dialog")]
    public void ACancelledGuidedInstallGivesTheTapsBackAndKeepsTheGuidance(string how)
    {
        using var game = new RealGame();
        var location = game.EnterWithFloors(3);
        var camera = game.Runtime.Render.MainCamera!;
        // Read before the install starts, since the guidance narrows the mask and must put back
        // exactly this value.
        var mask = camera.EventMask;
        // State 1 makes the next install a guided one, so it has to be stored before
        // SetWaitingRobbery is called.
        ZalvoContext.DataHelper.SetLong(PremiumView.FLOOR_HELP_STATE_PREF, 1);
        var controller = game.Runtime.FindObjectOfType<PremiumRobberyController>()!;
        controller.SetWaitingRobbery(1);

        var guided = location.Robberys[^1].FloorMarker();
        Assert.True(guided.MarkerShown());
        Assert.True(guided.TutorialView!.IsShowing);
        Assert.False(location.Robberys[0].FloorMarker().MarkerShown());
        // A mask with a single bit set: only objects on the tutorial layer receive taps while the
        // hand is showing.
        Assert.Equal(1 << CameraController.TutorialLayer, camera.EventMask);

        if (how == "tap")
        {
            game.TapNowhere();
        }
        else
        {
            game.Dialogs().ShowMoneyInfoDialog();
            game.Host.Step();
        }

        Assert.False(controller.WaitingRobbery);
        Assert.Equal(mask, camera.EventMask);
        Assert.False(guided.TutorialView.IsShowing);
        Assert.False(guided.MarkerShown());
        // The state stays at 1, so the guidance is still due at the next install; a finished one
        // sets it to 2.
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(PremiumView.FLOOR_HELP_STATE_PREF));
        Assert.All(location.Robberys, f => Assert.Equal(0, f.Robbery.PremiumTypeNumber));
    }

    [Fact]
    public void TheGuidedInstallTakesTheLowestFloorThroughTheNarrowedTaps()
    {
        using var game = new RealGame();
        var location = game.EnterWithFloors(3);
        var camera = game.Runtime.Render.MainCamera!;
        var mask = camera.EventMask;
        ZalvoContext.DataHelper.SetLong(PremiumView.FLOOR_HELP_STATE_PREF, 1);
        game.Runtime.FindObjectOfType<PremiumRobberyController>()!.SetWaitingRobbery(1);
        // Floors are listed from the top down, so the last of the three, index 2, is the lowest.
        var lowest = location.Robberys[2];
        game.TapOnFloor(lowest, lowest.FloorMarker().ApplyButton!.Transform);
        game.Host.Step(2);

        Assert.Equal(1, location.Robberys[2].Robbery.PremiumTypeNumber);
        Assert.Equal(2, ZalvoContext.DataHelper.GetLong(PremiumView.FLOOR_HELP_STATE_PREF));
        // After a finished install, as after a cancelled one, the camera must listen to all its
        // former layers again.
        Assert.Equal(mask, camera.EventMask);
    }

    [Fact]
    public void ADuplicatePieceOpensItsDialogAndItsOkPaysOneDiamondOnce()
    {
        using var game = new RealGame();
        game.EnterWithFloors(1);
        // With every piece owned, whatever the chest draws is a duplicate, so the test does not
        // depend on chance.
        OwnEveryPiece(game);
        var pieces = ZalvoContext.DataHelper.Get<PremiumFloorPuzzle>().Count();
        ChestUtils.AddChests(ChestType.BRONZE, 1);
        var chest = game.Dialogs().ShowOpenChestDialog(ChestType.BRONZE);
        Assert.True(chest.HaveRepeatPuzzle);
        // The repeated piece must not be stored a second time.
        Assert.Equal(pieces, ZalvoContext.DataHelper.Get<PremiumFloorPuzzle>().Count());
        game.Host.Step();
        chest.ActiveChestView!.Skip();
        // Read after the chest was skipped and before the duplicate is answered, so the difference
        // is the payment for the piece.
        var diamonds = PlayerState.GetDiamondsCount();
        chest.Hide();
        game.Host.Step(2);

        var repeat = game.Runtime.FindObjectOfType<RepeatPuzzleDialog>();
        Assert.NotNull(repeat);
        Assert.NotNull(UiQuery.Find<Image>(repeat, "Piece").Sprite);
        game.Host.Tap(UiQuery.Find<Button>(repeat, "Ok"));
        Assert.False(repeat.Visible);
        // The diamond does not arrive with the tap but within the next 1.5 seconds, so the balance
        // is checked both before and after.
        Assert.Equal(diamonds, PlayerState.GetDiamondsCount());
        game.Host.StepSeconds(1.5f);
        Assert.Equal(diamonds + 1, PlayerState.GetDiamondsCount());
        // The dialog is already hidden, so its handler is called directly to show that a second OK
        // pays nothing.
        repeat.OnOkClicked();
        game.Host.StepSeconds(1.5f);
        Assert.Equal(diamonds + 1, PlayerState.GetDiamondsCount());
    }

    [Fact]
    public void ADuplicateDialogClosedAnotherWayPaysNothing()
    {
        using var game = new RealGame();
        game.EnterWithFloors(1);
        var repeat = game.Dialogs().ShowRepeatPuzzleDialog(new PremiumFloorPuzzle(LocationType.Winter, 2, 3));
        game.Host.Step(2);
        var diamonds = PlayerState.GetDiamondsCount();
        repeat.Hide();
        // The same wait as after an OK, so a delayed payment would have arrived by now.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(diamonds, PlayerState.GetDiamondsCount());
    }

    [Fact]
    public void ANewPieceFromAChestIsStored()
    {
        using var game = new RealGame();
        game.EnterWithFloors(1);
        ChestUtils.AddChests(ChestType.GOLD, 1);
        var chest = game.Dialogs().ShowOpenChestDialog(ChestType.GOLD);
        Assert.False(chest.HaveRepeatPuzzle);
        // The player starts without pieces, so the chest's piece is the only one stored and cannot
        // be a repeat.
        var stored = Assert.Single(ZalvoContext.DataHelper.Get<PremiumFloorPuzzle>());
        Assert.InRange(stored.PuzzleNumber, 1, 4);
        // Premium floors are numbered from 1, because 0 stands for an ordinary floor.
        Assert.InRange(stored.PremiumFloorNumber, 1, 3);
        game.Host.Step();
        chest.ActiveChestView!.Skip();
        chest.Hide();
        game.Host.Step(2);
        Assert.Null(game.Runtime.FindObjectOfType<RepeatPuzzleDialog>());
    }

    [Fact]
    public void AfterTheProfessorsChestTheHandsLeadThroughTheLaboratoryToTheFirstPremiumFloor()
    {
        using var game = new RealGame();
        game.EnterWithFloors(4);
        var camera = game.Runtime.Render.MainCamera!;
        var mask = camera.EventMask;
        ChestUtils.AddChests(ChestType.GOLD, 1);
        // Stored before the chest is opened, this makes it the chest that starts the guidance. No
        // pieces are given by hand here, so the complete puzzle found below comes from the chest
        // itself.
        ZalvoContext.DataHelper.SetLong(OpenChestDialog.PREMIUM_ROBBERY_CHEST_PRIZE_PREF, 1);
        var chest = game.Dialogs().ShowOpenChestDialog(ChestType.GOLD);
        game.Host.Step();
        chest.ActiveChestView!.Skip();
        // This chest may not be doubled, so its X2 button is switched off.
        Assert.False(UiQuery.Find<Button>(chest, "X2").SceneObject.ActiveSelf);
        chest.Hide();
        game.Host.Step();

        var button = game.Hud().Button(HudParts.Laboratory);
        var hand = button.GetComponent<TutorialViewUI>()!;
        Assert.True(hand.IsShowing);
        Assert.Equal(1 << CameraController.TutorialLayer, camera.EventMask);
        // Closing the chest moves the help state to 1, which later makes the install a guided one.
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(PremiumView.FLOOR_HELP_STATE_PREF));

        game.Open<PuzzlesListDialog>(button);
        Assert.False(hand.IsShowing);
        // Opening the laboratory ends the first hint and restores the taps, while the next hand
        // already waits on the install button.
        Assert.Equal(mask, camera.EventMask);
        var row = Row(game, BankDesignation);
        Assert.Equal(FloorPuzzleItemView.State.Unlocked, row.CurrentState);
        Assert.True(row.InstallButton!.GetComponent<TutorialViewUI>()!.IsShowing);

        // The guided install: only the lowest floor waits, with the hand, and its tap makes it the bank.
        game.Host.Tap(row.InstallButton);
        var location = game.Location!;
        var lowest = location.Robberys[^1];
        Assert.True(lowest.FloorMarker().TutorialView!.IsShowing);
        Assert.False(location.Robberys[0].FloorMarker().MarkerShown());
        game.TapOnFloor(lowest, lowest.FloorMarker().ApplyButton!.Transform);
        game.Host.Step(2);
        Assert.Equal(1, location.Robberys[^1].Robbery.PremiumTypeNumber);
        Assert.Equal(2, ZalvoContext.DataHelper.GetLong(PremiumView.FLOOR_HELP_STATE_PREF));
        Assert.Equal(mask, camera.EventMask);
    }

    [Fact]
    public void ARebuiltFloorKeepsTheRunningBoosts()
    {
        using var game = new RealGame();
        var location = game.EnterWithFloors(2);
        location.SetCapacityBoostActive(true);
        location.SetAutoActive(true);
        // Turns floor 0 into premium type 1 while both boosts are running.
        location.RespawnRobbery(0, 1);
        game.Host.Step(2);
        // Fetched after the respawn, as the robber must be the one on the rebuilt floor. It has to
        // take the boosts over from the location, since nothing sets them again.
        var robber = location.Robberys[0].FirstRobber!;
        Assert.Equal(2, robber.CapacityRate);
        Assert.True(robber.AutoEnabled);
    }

    [Fact]
    public void EveryPremiumFloorHasItsBoardPiecesPictureAndNameInBothLanguages()
    {
        using var game = new RealGame();
        var en = LanguageFiles.Load("en");
        var ru = LanguageFiles.Load("ru");
        foreach (var location in Trevik.Scenes.GameData.Of(game.Runtime).Locations.GetAll())
        {
            // Entry 0 is skipped because it is the ordinary floor, which has no puzzle.
            foreach (var floor in location!.RobberySetup.PremiumFloorsSetup!.PremiumFloorsData.Skip(1))
            {
                var data = floor.PremiumRobberyPuzzleData;
                // Six pictures for each floor: the board, the finished look and the pieces 1 to 4.
                // The path or key is passed as the message, so a failure names what is absent.
                var pictures = new[] { data.BgPuzzle!, Trevik.Scenes.Location.PremiumFloorLook.PicturePrefix + floor.Designation }
                    .Concat(Enumerable.Range(1, 4).Select(n => data.GetPuzzle(n)!));
                Assert.All(pictures, p => Assert.True(File.Exists(game.Runtime.Sprites.PathOf(p)), p));
                var key = FloorPuzzleItemView.NameKeyPrefix + floor.Designation;
                Assert.True(en.ContainsKey(key) && ru.ContainsKey(key), key);
            }
        }
    }

    /// <summary>
    /// Steps two frames so that the list can fill its rows. Rows on hidden pages are ignored, and
    /// Single throws if there is no match or more than one.
    /// </summary>
    private static FloorPuzzleItemView Row(RealGame game, string designation)
    {
        game.Host.Step(2);
        var rows = new List<FloorPuzzleItemView>();
        game.Runtime.FindObjectsOfType(rows);
        return rows.Single(r => r.PremiumFloor?.Designation == designation && r.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Writes straight to storage without asking what is already owned, so the same number can be
    /// given twice on purpose.
    /// </summary>
    private static void GivePieces(LocationType location, int floor, params int[] numbers)
    {
        foreach (var number in numbers)
        {
            ZalvoContext.DataHelper.Set(new PremiumFloorPuzzle(location, floor, number));
        }
    }

    private static void OwnEveryPiece(RealGame game)
    {
        foreach (var setup in game.Runtime.FindObjectOfType<PremiumFloorsSetupContainer>()!.PremiumFloorsSetups)
        {
            // Starts at 1 to pass over the ordinary floor at index 0; the index is also the number
            // under which the pieces are stored.
            for (var floor = 1; floor < setup.PremiumFloorsData.Length; floor++)
            {
                GivePieces(setup.LocationType, floor, 1, 2, 3, 4);
            }
        }
    }
}
