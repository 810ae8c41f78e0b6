/*
 * Runs the professor's prompts in the location, on the map and in the Sea scene, from the unlock
 * that makes a prompt due to the prize, hand or scene it leads to. A typical test sets locks and
 * shown marks, steps the game until the professor speaks, taps the action button through a
 * TutorialWalk and checks what opened. Locks and marks decide which prompt is next, so they are
 * set before the frames that let it appear. Small static helpers find the professor, look up texts
 * and load the map, and the first of them works while he is hidden.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Progression.Tutorial;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Progression.Prompts;

/// <summary>The professor's prompts in the real location and on the map: each said once, continued once, granting once.</summary>
public sealed class PromptTests
{
    [Fact]
    public void TheChestsPromptIsSaidOnceAndItsChestsAreGrantedOnce()
    {
        using var folder = new TempFolder();
        // The first game sits in its own block so that it is closed before the second one opens
        // the same folder and reads what was saved there.
        using (var game = new RealGame(folder))
        using (var shown = new BroadcastRecorder(MessageKeys.PromptShownKey))
        {
            // Unlocked before entering, so the prompt is already due when the location starts.
            LockUtils.SetUnlocked(LockType.CHESTS, true);
            game.EnterLocation();
            game.Host.StepSeconds(0.3f);
            var professor = Professor(game);
            Assert.True(professor.IsShowing);
            Assert.Equal(Text("prompt_chests_text"), professor.Popup.ShownText);
            Assert.Equal(PromptType.CHESTS, Assert.Single(shown.Bundles).Get<PromptType>(MessageKeys.PromptTypeValue));

            var walk = new TutorialWalk(game);
            walk.TapUi(professor.Popup.ActionButton!);
            Assert.False(professor.IsShowing);
            Assert.True(PromptUtils.IsPromptShown(PromptType.CHESTS));
            var prize = walk.Open<GetPrizeDialog>()!;
            Assert.Equal(1, prize.PrizeItem!.GoldChestsCount);
            // Read with the dialog open but nothing collected. Two collect calls follow, and gold
            // + 1 holds only if the second grants nothing.
            var gold = ChestUtils.GetChestsCount(ChestType.GOLD);
            prize.CollectPrize();
            prize.CollectPrize();
            Assert.Equal(gold + 1, ChestUtils.GetChestsCount(ChestType.GOLD));
            var chestsButton = game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Chests);
            Assert.True(chestsButton.GetComponent<TutorialViewUI>()!.IsShowing);
        }

        using var again = new RealGame(folder);
        again.EnterLocation();
        // Waits longer than the 0.3 seconds after which the first run had the prompt on screen, so
        // silence here means it is not repeated.
        again.Host.StepSeconds(0.5f);
        Assert.False(Professor(again).IsShowing);
        Assert.Null(new TutorialWalk(again).Open<GetPrizeDialog>());
    }

    [Fact]
    public void APromptWaitsForTheDialogsAndTheSpeedUpComesBeforeTheChests()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var walk = new TutorialWalk(game);
        // The settings dialog stays open across the unlocks and holds the prompts back until it is
        // hidden.
        walk.TapUi(game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Settings));
        var settings = walk.Open<Dialog>()!;

        var locks = game.Runtime.FindObjectOfType<LockController>()!;
        // The chests are unlocked first on purpose of the check: the speed-up is still said first,
        // so the order is not that of unlocking.
        locks.Unlock(LockType.CHESTS);
        locks.Unlock(LockType.SPEED_UP);
        game.Host.StepSeconds(0.3f);
        var professor = Professor(game);
        Assert.False(professor.IsShowing);

        settings.Hide();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(Text("prompt_speed_up_access_text"), professor.Popup.ShownText);
        walk.TapUi(professor.Popup.ActionButton!);
        var prize = walk.Open<GetPrizeDialog>()!;
        Assert.Equal(8, prize.PrizeItem!.BonusNumbers.Length);
        prize.CollectPrize();
        // The chests prompt waits for the speed-up prize to be collected and gone, hence the
        // longer pause.
        game.Host.StepSeconds(1.5f);

        Assert.True(professor.IsShowing);
        Assert.Equal(Text("prompt_chests_text"), professor.Popup.ShownText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBoostToTryPointsAtTheBonusesButtonOnlyWhenItCanBeUsed(bool bonusesOpen)
    {
        using var game = new RealGame();
        game.EnterLocation();
        var locks = game.Runtime.FindObjectOfType<LockController>()!;
        // Unlocking the chests is the only difference in play between the two cases, and it
        // decides whether the bonuses button can be used.
        if (bonusesOpen)
        {
            // The chests' own prompt said earlier.
            PromptUtils.SetPromptShown(PromptType.CHESTS, true);
            locks.Unlock(LockType.CHESTS);
        }
        locks.Unlock(LockType.SPEED_UP);
        game.Host.StepSeconds(0.5f);
        var walk = new TutorialWalk(game);
        walk.TapUi(Professor(game).Popup.ActionButton!);
        walk.Open<GetPrizeDialog>()!.CollectPrize();
        game.Host.StepSeconds(0.5f);

        var bonusesButton = game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Bonuses);
        // The search includes inactive objects, because in the case where the hand must not show,
        // its object may be switched off and would otherwise not be found.
        Assert.Equal(bonusesOpen, bonusesButton.GetComponentInChildren<TutorialViewUI>(true)!.IsShowing);
    }

    [Fact]
    public void TheBankPromptLeavesOnlyTheHandOverTheBankUntilItIsTapped()
    {
        using var game = new RealGame();
        game.EnterLocation();
        LockUtils.SetUnlocked(LockType.MAP, true);
        LockUtils.SetUnlocked(LockType.BANK, true);
        // The wanted persons prompt takes precedence over the bank's on the map, so it is marked
        // as said to let the bank speak.
        PromptUtils.SetPromptShown(PromptType.WANTED_PERSONS_ACCESS, true);
        OpenMap(game);
        game.Host.StepSeconds(0.5f);

        var professor = Professor(game);
        Assert.Equal(Text("prompt_bank_text"), professor.Popup.ShownText);
        var walk = new TutorialWalk(game);
        walk.TapUi(professor.Popup.ActionButton!);
        var prompts = game.Runtime.FindObjectOfType<PromptController>()!;
        // Read only after the action button is tapped, since continuing the prompt is what puts
        // the hand up.
        var hand = prompts.CurrentTutorialView!;
        Assert.True(hand.Clicking);
        // While the hand waits, input is narrowed to the tutorial mask and the camera cannot be
        // dragged. Both must be undone afterwards, or the map would stay locked for the player.
        Assert.Equal(TutorialWalk.TutorialOnly, walk.Mask);
        Assert.False(CameraController.DragEnabled);

        // The Sea marker does not take the tap; the hand over the bank does.
        game.Host.ClickWorld(MapScene.MarkerPosition(Trevik.App.Gameplay.Model.Locations.LocationType.Sea));
        game.Host.Step(2);
        Assert.Null(walk.Open<Dialog>());
        var bank = MapScene.BankPosition;
        game.Host.ClickWorld(new Vector2(bank.X, bank.Y + 0.3f));
        game.Host.Step(3);

        Assert.NotNull(walk.Open<Dialog>());
        // The tap on the bank has to do four things together: open a dialog, widen the mask, allow
        // dragging again and hide the hand.
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);
        Assert.True(CameraController.DragEnabled);
        Assert.False(hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheWantedPersonsPromptComesFirstOnTheMapAndLeadsToTheSearch()
    {
        using var game = new RealGame();
        game.EnterLocation();
        LockUtils.SetUnlocked(LockType.MAP, true);
        LockUtils.SetUnlocked(LockType.WANTED_PERSONS, true);
        // The bank is unlocked as well, so two prompts compete and the test can show which one
        // wins.
        LockUtils.SetUnlocked(LockType.BANK, true);
        OpenMap(game);
        game.Host.StepSeconds(0.5f);

        var professor = Professor(game);
        Assert.Equal(Text("prompt_wanted_persons_access_text"), professor.Popup.ShownText);
        var walk = new TutorialWalk(game);
        walk.TapUi(professor.Popup.ActionButton!);
        Assert.True(PromptUtils.IsPromptShown(PromptType.WANTED_PERSONS_ACCESS));
        // The losing prompt must stay unsaid, otherwise the player would never hear it on a later
        // visit.
        Assert.False(PromptUtils.IsPromptShown(PromptType.BANK));
        // The scene change takes a number of frames, so the walk runs until the name matches, up
        // to its limit, and returns false if it never does.
        Assert.True(walk.RunUntil(() => game.Runtime.Scenes.ActiveScene.Name == PromptController.WantedSceneName, 10));
    }

    [Fact]
    public void ADialogOpeningOverTheBankHandGivesTheMapBack()
    {
        using var game = new RealGame();
        game.EnterLocation();
        LockUtils.SetUnlocked(LockType.MAP, true);
        LockUtils.SetUnlocked(LockType.BANK, true);
        PromptUtils.SetPromptShown(PromptType.WANTED_PERSONS_ACCESS, true);
        OpenMap(game);
        game.Host.StepSeconds(0.5f);
        var walk = new TutorialWalk(game);
        walk.TapUi(Professor(game).Popup.ActionButton!);
        var hand = game.Runtime.FindObjectOfType<PromptController>()!.CurrentTutorialView!;
        Assert.Equal(TutorialWalk.TutorialOnly, walk.Mask);

        // The dialog is opened by code because the mask lets the player reach nothing but the
        // hand. The bank is never tapped, so the clean-up must come from the dialog's opening.
        game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowSettingsDialog();
        game.Host.Step(2);

        Assert.False(hand.SceneObject.ActiveSelf);
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);
        Assert.True(CameraController.DragEnabled);
    }

    /// <summary>
    /// One more floor is bought on top of those built: 1 + 1 = 2 reaches the floor with the prompt
    /// and no prize, and 9 + 1 = 10 the floor with the prize and no prompt.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(9, false, true)]
    public void TheSeaLocationsSecondFloorPromptsAndItsTenthFloorPays(int builtFloors, bool prompt, bool prize)
    {
        using var game = new RealGame();
        game.EnterLocation();
        LocationUtils.GetLocation(Trevik.App.Gameplay.Model.Locations.LocationType.Sea);
        LocationBuilder.Build(Trevik.App.Gameplay.Model.Locations.LocationType.Sea, builtFloors, false, false, false);
        game.Runtime.Scenes.LoadScene("SeaScene");
        // Loading spans several frames, so the game is stepped until the scene is active; the cap
        // of 600 keeps a failed load from looping forever.
        for (var i = 0; i < 600 && game.Runtime.Scenes.ActiveScene.Name != "SeaScene"; i++)
        {
            game.Host.Step();
        }

        game.Host.Step(3);
        var walk = new TutorialWalk(game);
        // Closing one dialog can let another come up, so they are hidden one at a time with 30
        // frames between, until none is open. A leftover would hold back the prompt under test.
        while (walk.Open<Dialog>() is { } open)
        {
            open.Hide();
            game.Host.Step(30);
        }

        // Fetched after the scene change, so that the floor is bought in the Sea location and not
        // in the one entered first.
        var location = game.Location!;
        PlayerState.AppendMoneyCount(1e20, 0);
        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        game.Host.StepSeconds(0.5f);

        // Showing alone is not enough, because the professor could be saying something else; the
        // text must match too.
        Assert.Equal(prompt, Professor(game).IsShowing && Professor(game).Popup.ShownText == Text("prompt_sea_10th_street_task_text"));
        Assert.Equal(builtFloors + 1, location.RobberiesCount);
        // The pattern is false both when no prize dialog is open and when its prize is not 20
        // diamonds, so one comparison serves both cases.
        Assert.Equal(prize, walk.Open<GetPrizeDialog>() is { PrizeItem.DiamondsCount: 20 });
    }

    [Fact]
    public void AContinueOfNoPromptIsRefused()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var prompts = game.Runtime.FindObjectOfType<PromptController>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => prompts.OnPromptContinue(PromptType.NONE));
        // The cast compiles for any number, so a value that is no prompt must be rejected by the
        // method itself, like NONE.
        Assert.Throws<ArgumentOutOfRangeException>(() => prompts.OnPromptContinue((PromptType)9));
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden professor is still found and IsShowing can be
    /// read as false instead of failing on null.
    /// </summary>
    internal static ProfessorTutorialController Professor(RealGame game) =>
        game.Runtime.FindObjectOfType<ProfessorTutorialController>(includeInactive: true)!;

    /// <summary>
    /// Expected texts come from the same keys the game uses, so rewording a prompt does not break
    /// the tests.
    /// </summary>
    internal static string Text(string key) => Trevik.Library.L10n.TextHelper.GetText(key)!;

    /// <summary>
    /// Loads the map and steps until it is active, for at most 600 frames. The assertion then stops
    /// a failed load here, where the scene names explain it, and three more frames let the new
    /// scene's objects start.
    /// </summary>
    internal static void OpenMap(RealGame game)
    {
        game.Runtime.Scenes.LoadScene(MapScene.Name);
        for (var i = 0; i < 600 && game.Runtime.Scenes.ActiveScene.Name != MapScene.Name; i++)
        {
            game.Host.Step();
        }

        Assert.Equal(MapScene.Name, game.Runtime.Scenes.ActiveScene.Name);
        game.Host.Step(3);
    }
}
