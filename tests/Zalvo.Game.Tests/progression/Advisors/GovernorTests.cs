/*
 * Checks how the governor takes turns when he has several things to say. On the map he introduces
 * mini-games whose locks are already open, so those tests write the lock and prompt flags first
 * and then open the map. In the location he announces locks as LockController opens them, and a
 * hand points at the matching HUD button. The governor is looked up again after a scene change,
 * because the earlier reference belongs to the scene that was left.
 */
using Trevik.App.Common;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Prompt;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Hud;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Game.Tests.Progression.Prompts;
using Zalvo.Game.Tests.Progression.Tutorial;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Progression.Advisors;

/// <summary>The governor on the real map and in the first location: introductions and announcements, one after another.</summary>
public sealed class GovernorTests
{
    /// <summary>
    /// Save keys of the two introductions. Each reads 0 until its text is shown and 1 from that
    /// moment, even before the popup is closed.
    /// </summary>
    private const string RunnerFlag = "GovernorTutorialController_governor_runner_tutorial";
    private const string UnderwaterFlag = "GovernorTutorialController_underwater_runner_tutorial";

    [Fact]
    public void TwoIntroductionsDueAtOnceAreBothGivenOneVisitAfterTheOther()
    {
        using var game = MapWithTwoIntroductionsDue();
        var governor = Governor(game);
        Assert.True(governor.IsShowing);
        Assert.Equal(PromptTests.Text("governor_runner_tutorial_text"), governor.Popup.ShownText);
        // The second introduction is only queued, so its flag must still be 0; if it were set now,
        // leaving for the runner game would lose the introduction for good.
        Assert.Equal(1, governor.Waiting);
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(RunnerFlag));
        Assert.Equal(0, ZalvoContext.DataHelper.GetLong(UnderwaterFlag));

        // The button starts the runner game and so ends this visit of the map with the second
        // introduction unsaid.
        new TutorialWalk(game).TapUi(governor.Popup.ActionButton!);
        Assert.True(new TutorialWalk(game).RunUntil(() => game.Runtime.Scenes.ActiveScene.Name == "RunnerScene", 10));

        PromptTests.OpenMap(game);
        governor = Governor(game);
        Assert.Equal(PromptTests.Text("governor_underwater_tutorial_text"), governor.Popup.ShownText);
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(UnderwaterFlag));

        // Nothing is said twice.
        game.Runtime.Scenes.LoadScene(ForestScene.Name);
        // Both flags are 1 by now, so a fresh visit finds nothing left to introduce.
        PromptTests.OpenMap(game);
        Assert.False(Governor(game).IsShowing);
    }

    [Fact]
    public void AnIntroductionsButtonSaysPlayAndItsCrossClosesItWithoutStartingTheGame()
    {
        using var game = MapWithTwoIntroductionsDue();
        var governor = Governor(game);
        Assert.True(governor.IsShowing);
        Assert.True(game.Host.Recorder.HasText(PromptTests.Text("advisor_play")), "the button says it starts the game");
        Assert.False(game.Host.Recorder.HasText(PromptTests.Text("advisor_ok")));
        var cross = governor.Popup.CloseButton!;
        Assert.True(cross.SceneObject.ActiveInHierarchy);

        var walk = new TutorialWalk(game);
        // Unlike the play button, the cross leaves the player on the map, so the queue moves on
        // within the same visit.
        walk.TapUi(cross);
        game.Host.Step(30);
        Assert.Equal(MapScene.Name, game.Runtime.Scenes.ActiveScene.Name);
        // The next introduction due follows, and it too can be closed.
        Assert.True(governor.IsShowing);
        Assert.Equal(PromptTests.Text("governor_underwater_tutorial_text"), governor.Popup.ShownText);
        walk.TapUi(governor.Popup.CloseButton!);
        game.Host.Step(30);
        Assert.False(governor.IsShowing);
        Assert.Equal(MapScene.Name, game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AnAnnouncementKeepsItsGotItButtonAndNoCross()
    {
        using var game = new RealGame();
        game.EnterLocation();
        // Going through LockController in a running location is what makes the governor speak; the
        // map tests only write the flag with LockUtils.
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.RUNNER_GAME);
        game.Host.Step(30);
        var governor = Governor(game);
        Assert.True(governor.IsShowing);
        Assert.True(game.Host.Recorder.HasText(PromptTests.Text("advisor_ok")));
        // The popup has a cross object here too, but it stays inactive, so the button is the way
        // to close an announcement.
        Assert.False(governor.Popup.CloseButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheUnderwaterGameIsIntroducedOnceItsMarkerLeadsToItsScene()
    {
        using var game = new RealGame();
        game.EnterLocation();
        LockUtils.SetUnlocked(LockType.UNDERWATER_GAME, true);
        // The bank's prompt is marked as shown so that it does not take the place of the
        // introduction under test.
        PromptUtils.SetPromptShown(PromptType.BANK, true);
        PromptTests.OpenMap(game);

        Assert.True(Governor(game).IsShowing);
        Assert.Equal(PromptTests.Text("governor_underwater_tutorial_text"), Governor(game).Popup.ShownText);
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(UnderwaterFlag));
    }

    [Fact]
    public void LocksOpenedDuringADialogAreAnnouncedWhenItClosesEachInTurn()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var walk = new TutorialWalk(game);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        walk.TapUi(hud.Button(HudParts.Settings));
        var settings = walk.Open<Dialog>()!;
        var locks = game.Runtime.FindObjectOfType<LockController>()!;
        // The order of these two calls is the order of the announcements later: the daily tasks
        // first, then the runner game.
        locks.Unlock(LockType.DAILY_TASKS);
        locks.Unlock(LockType.RUNNER_GAME);
        var governor = Governor(game);
        // The open settings dialog holds both announcements back; they wait and are not dropped.
        Assert.False(governor.IsShowing);

        settings.Hide();
        game.Host.Step(30);
        Assert.True(governor.IsShowing);
        Assert.Equal(PromptTests.Text("governor_daily_tasks_unlocked_tutorial"), governor.Popup.ShownText);
        var tasksHand = TasksHand(game);
        Assert.True(tasksHand.IsShowing);
        // The finger is the top of the hand picture, a third in from its left edge.
        var hand = ((RectTransform)UiQuery.FindObject(tasksHand, "TutorialHand").Transform).GetScreenRect();
        // For a picture 200 wide and 300 high at (100, 400) the finger is at (160, 430). Screen Y
        // grows downward, so a tenth of the height is near the top.
        var finger = new System.Numerics.Vector2(hand.X + hand.Width * 0.3f, hand.Y + hand.Height * 0.1f);
        var tasksButton = ((RectTransform)game.Runtime.FindWithTag(GovernorTutorialController.TasksTargetTag)!.Transform).GetScreenRect();
        Assert.True(tasksButton.Contains(finger), $"the finger at {finger} is off the tasks button {tasksButton}");
        // The fingertip alone counts here; the rest of the hand picture may overlap other buttons.
        Assert.False(((RectTransform)hud.Button(HudParts.Chests).Transform).GetScreenRect().Contains(finger));

        walk.TapUi(governor.Popup.ActionButton!);
        // Pressing the button closes the first announcement and brings up the second at once, so
        // the governor never leaves the screen between them.
        Assert.True(governor.IsShowing);
        Assert.Equal(PromptTests.Text("governor_location_unlocked_tutorial_text"), governor.Popup.ShownText);
        walk.TapUi(governor.Popup.ActionButton!);
        Assert.False(governor.IsShowing);
    }

    [Theory]
    [InlineData(LockType.DAILY_TASKS, LockType.RUNNER_GAME, "governor_location_unlocked_tutorial_text")]
    [InlineData(LockType.RUNNER_GAME, LockType.DAILY_TASKS, "governor_daily_tasks_unlocked_tutorial")]
    public void TheSecondAnnouncementsHandWaitsWhileTheFirstOnePoints(LockType first, LockType second, string secondText)
    {
        // The second popup's text is shown without delay, but its hand holds back because two
        // hands would point at different buttons. The rows try both orders, so neither lock type
        // has a fixed priority.
        using var game = new RealGame();
        game.EnterLocation();
        var governor = AnnounceOneAfterTheOther(game, first, second);

        Assert.Equal(PromptTests.Text(secondText), governor.Popup.ShownText);
        Assert.True(Hand(game, first).IsShowing);
        Assert.False(Hand(game, second).IsShowing);
    }

    [Fact]
    public void TheWaitingMapHandPointsOnceTheTasksHandHasBeenFollowed()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var walk = new TutorialWalk(game);
        var governor = AnnounceOneAfterTheOther(game, LockType.DAILY_TASKS, LockType.RUNNER_GAME);
        var (tasksHand, mapHand) = (Hand(game, LockType.DAILY_TASKS), Hand(game, LockType.RUNNER_GAME));

        walk.TapUi(governor.Popup.ActionButton!);
        // Closing a popup does not end its hand. The tap on the button it points at does, and that
        // frees the map's hand to show.
        walk.TapUi(game.Runtime.FindWithTag(GovernorTutorialController.TasksTargetTag)!.GetComponent<Button>()!);
        Assert.False(tasksHand.IsShowing);
        Assert.True(mapHand.IsShowing);
    }

    // The first announcement is read and closed before the second lock opens.
    private static GovernorTutorialController AnnounceOneAfterTheOther(RealGame game, LockType first, LockType second)
    {
        // Returns with the second popup still open and the first hand still pointing, which is the
        // state both callers start from.
        var locks = game.Runtime.FindObjectOfType<LockController>()!;
        var governor = Governor(game);
        locks.Unlock(first);
        // These frames let the popup come up before its button is tapped.
        game.Host.Step(30);
        new TutorialWalk(game).TapUi(governor.Popup.ActionButton!);
        locks.Unlock(second);
        game.Host.Step(30);
        return governor;
    }

    /// <summary>
    /// Any lock type other than DAILY_TASKS gets the hand of the map button, so the answer is right
    /// only for locks whose announcement points at the map.
    /// </summary>
    private static TutorialViewUI Hand(RealGame game, LockType lockType) => lockType == LockType.DAILY_TASKS
        ? TasksHand(game)
        : game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Map).GetComponent<TutorialViewUI>()!;

    [Fact]
    public void TheBankOpeningOnTheMapIsNotAnnounced()
    {
        using var game = new RealGame();
        game.EnterLocation();
        // The map's lock is opened by flag before the visit, so the bank's message below is the
        // one event that could make the governor speak.
        LockUtils.SetUnlocked(LockType.MAP, true);
        PromptTests.OpenMap(game);
        PromptUtils.SetPromptShown(PromptType.BANK, true);

        // Broadcasting the message directly tells the governor of the removed lock while he is on
        // the map, without going through LockController.
        Trevik.Library.Messenger.Broadcast(Trevik.App.MessageKeys.LockRemovedKey,
            new Trevik.Library.Bundle().Set(Trevik.App.MessageKeys.LockTypeValue, LockType.BANK));
        Assert.False(Governor(game).IsShowing);
    }

    /// <summary>The first visit of the map with the street run and the dive open: both are to be introduced.</summary>
    private static RealGame MapWithTwoIntroductionsDue()
    {
        // The caller owns the returned game and must dispose it.
        var game = new RealGame();
        // Stand-ins for the mini-games' scenes, so their markers can take the player there.
        game.Runtime.Scenes.Register("RunnerScene", 20, _ => { });
        game.Runtime.Scenes.Register("UnderwaterFishing", 21, _ => { });
        game.EnterLocation();
        // Both locks must be open before the map is, or the two introductions would not fall due
        // on the same visit. The runner's comes first and the dive's waits.
        LockUtils.SetUnlocked(LockType.RUNNER_GAME, true);
        LockUtils.SetUnlocked(LockType.UNDERWATER_GAME, true);
        PromptUtils.SetPromptShown(PromptType.BANK, true);
        PromptTests.OpenMap(game);
        return game;
    }

    /// <summary>
    /// The tasks hand is found by its own tag, while the map's hand is a component of the map
    /// button itself.
    /// </summary>
    private static TutorialViewUI TasksHand(RealGame game) =>
        game.Runtime.FindWithTag(GovernorTutorialController.TasksHandTag)!.GetComponent<TutorialViewUI>()!;

    /// <summary>
    /// Inactive objects are included because the governor must also be found while he is hidden, as
    /// the tests that expect him silent do.
    /// </summary>
    private static GovernorTutorialController Governor(RealGame game) =>
        game.Runtime.FindObjectOfType<GovernorTutorialController>(includeInactive: true)!;
}
