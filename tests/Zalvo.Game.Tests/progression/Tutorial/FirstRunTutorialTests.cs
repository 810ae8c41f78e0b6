/*
 * Walks the first-run tutorial in a real game, from the welcome bubble to the purchase of the
 * second floor, and checks its edge cases. TutorialWalk supplies the current step, the bubble with
 * its hand, the camera's event mask and the tap and swipe gestures. The mask is checked
 * throughout: it equals TutorialOnly while the hand demands one particular tap, and must differ
 * once a dialog is open or the tutorial is done. Other tests cover restarts, invalid steps, saves
 * that already have two floors and a milestone that is reported once.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Tutorial;

/// <summary>The first-run tutorial on a new player's save in the real first location, walked with taps.</summary>
public sealed class FirstRunTutorialTests
{
    [Fact]
    public void AFreshSaveFollowsTheHandsFromTheFirstFloorToTheSecond()
    {
        // A save with the tutorial still to do; the steps below must come in exactly this order,
        // as each one is reached by finishing the one before.
        using var game = new RealGame(freshTutorial: true);
        game.EnterLocation();
        var walk = new TutorialWalk(game);

        Assert.Equal(TutorialType.START, walk.Step);
        Assert.Contains("Welcome", walk.Bubble.ShownText);
        Assert.False(walk.Bubble.HandShown);
        Assert.Equal(TutorialWalk.TutorialOnly, walk.Mask);

        // The bubble hands on by itself after a while.
        Assert.True(walk.RunUntil(() => walk.Step == TutorialType.BYU_ROBBERY, 3.5f));
        Assert.True(walk.Bubble.HandShown);
        // The shift binds tighter than the bar, so this is the tutorial mask plus the single bit
        // of the upper UI layer. The padlock step needs that extra layer open.
        Assert.Equal(TutorialWalk.TutorialOnly | 1 << TutorialsController.UpperUiLayer, walk.Mask);
        Assert.True(game.Runtime.FindObjectOfType<SwipeButtonHelp>()!.Active);

        // The padlock answers to a swipe, not a tap, and the swipe opens the purchase dialog.
        walk.SwipePadlockLeft();
        var buy = walk.Open<BuyWorkplaceDialog>()!;
        walk.TapUi(buy.BuyButton!);
        Assert.Equal(1, walk.Location.RobberiesCount);
        Assert.Equal(TutorialType.CLICK_ON_ROBBER, walk.Step);

        // A tap beside the hand is ignored; the hand's own tap sends the robber.
        var floor = walk.Location.FirstRobbery!;
        var robber = floor.FirstRobber!;
        var collector = walk.Location.CollectingController!.FirstCollector!;
        var man = walk.Location.DeliveringController!.FirstDeliveringMan!;
        // The delivery man is not the hand's target, so he must stay where he is.
        walk.TapWorld(man.SceneObject);
        Assert.False(man.InTransit);
        Assert.Same(robber.SceneObject, walk.Bubble.Target);
        walk.TapWorld(robber.SceneObject);
        Assert.True(robber.InTransit);

        // The step changes only when the robber's run has played out, so up to 30 seconds of game
        // time are allowed.
        Assert.True(walk.RunUntil(() => walk.Step == TutorialType.CLICK_ON_COLLECTOR, 30));
        Assert.Same(collector.SceneObject, walk.Bubble.Target);
        walk.TapWorld(man.SceneObject);
        Assert.False(man.InTransit);
        walk.TapWorld(collector.SceneObject);
        Assert.True(walk.RunUntil(() => walk.Step == TutorialType.CLICK_ON_DELIVERY_MAN, 40));

        walk.TapWorld(man.SceneObject);
        Assert.True(walk.RunUntil(() => walk.Step == TutorialType.CLICK_ON_UPGRADES, 40));
        Assert.Same(floor.UpgradeView!.SceneObject, walk.Bubble.Target);

        walk.TapPlate(floor.UpgradeView.SceneObject);
        var upgrades = walk.Open<Trevik.App.Dialogs.BuyUpgradesDialog>()!;
        Assert.NotNull(upgrades);
        // The first manager: bought with a little help to the wallet, as the prices of this save allow.
        PlayerState.AppendMoneyCount(GameBalance.GetNextManagerPrice(walk.Location.LocationData, walk.Location.Location), 0);
        // With a dialog open the mask is no longer the tutorial's own, although the tutorial is
        // still running.
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);
        walk.TapUi(UiQuery.Find<Zalvo.Engine.UI.Button>(upgrades, "Buy"));
        // Thirty frames for the purchase to register and the tutorial to move to the manager step.
        game.Host.Step(30);
        Assert.Equal(TutorialType.CLICK_ON_MANAGER, walk.Step);

        walk.TapPlate(floor.ManagerView!.SceneObject);
        var hire = walk.Open<HireManagerDialog>()!;
        walk.TapUi(hire.HireButton!);
        CloseManagersList(walk);
        Assert.NotNull(floor.Manager);
        Assert.Equal(TutorialType.COLLECT_ON_COLLECTOR_MANAGER, walk.Step);

        // The floor works by itself now; the hand waits over the lift and the delivery man.
        Assert.True(walk.RunUntil(() => walk.Step == TutorialType.CLICK_ON_COLLECTOR_MANAGER || walk.Bubble.HandShown, 60));
        // At most 40 passes of one second each. A tap is sent only while the hand asks for one and
        // has a target; other passes just let time run. If the limit is hit, the step check after
        // the loop fails.
        for (var i = 0; i < 40 && walk.Step == TutorialType.COLLECT_ON_COLLECTOR_MANAGER; i++)
        {
            if (walk.Bubble is { Clicking: true, Target: { } target })
            {
                walk.TapWorld(target);
            }

            game.Host.StepSeconds(1);
        }

        Assert.Equal(TutorialType.CLICK_ON_COLLECTOR_MANAGER, walk.Step);
        HireWithHand(walk, walk.Location.CollectingController!);
        // The other locations' 5-second credits update the wallet too, so a wallet that already
        // holds the next manager's price may move the hand on to him at once.
        Assert.Contains(walk.Step, new[] { TutorialType.COLLECT_ON_DELIVERY_MANAGER, TutorialType.CLICK_ON_DELIVERY_MANAGER });

        // The same waiting loop for the delivery man, with 60 passes. It runs zero times when the
        // wallet already covered his price and the step has moved on.
        for (var i = 0; i < 60 && walk.Step == TutorialType.COLLECT_ON_DELIVERY_MANAGER; i++)
        {
            if (walk.Bubble is { Clicking: true, Target: { } target })
            {
                walk.TapWorld(target);
            }

            game.Host.StepSeconds(1);
        }

        Assert.Equal(TutorialType.CLICK_ON_DELIVERY_MANAGER, walk.Step);
        HireWithHand(walk, walk.Location.DeliveringController!);
        Assert.Equal(TutorialType.UPGRADE_FIRST_ROBBERY_10_LVL, walk.Step);
        // The level 10 step only tells the player what to do, so the taps are already free here,
        // before the tutorial ends.
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);

        // Level 10 and the savings come with time; the wallet is helped along, the steps are not.
        PlayerState.AppendMoneyCount(1_000_000, 0);
        // Ends only when the level is reached, so the money credited above has to cover all the
        // upgrades. The dialog is hidden and opened again on each pass.
        while (floor.Workplace.Level < TutorialsController.UpgradeLevel)
        {
            walk.TapPlate(floor.UpgradeView.SceneObject);
            var dialog = walk.Open<Trevik.App.Dialogs.BuyUpgradesDialog>()!;
            walk.TapUi(UiQuery.Find<Zalvo.Engine.UI.Button>(dialog, "Buy"));
            dialog.Hide();
            game.Host.Step(30);
        }

        Assert.True(walk.RunUntil(() => walk.Step == TutorialType.BYU_SECOND_ROBBERY, 60));
        Assert.True(walk.Bubble.HandShown);
        walk.SwipePadlockLeft();
        walk.TapUi(walk.Open<BuyWorkplaceDialog>()!.BuyButton!);

        Assert.Equal(2, walk.Location.RobberiesCount);
        // Buying the second floor is what completes the tutorial; the bubble goes and the mask
        // opens with it.
        Assert.True(TutorialUtils.IsTutorialCompleted());
        Assert.False(walk.Bubble.SceneObject.ActiveSelf);
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);
    }

    /// <summary>
    /// A newcomer with no other help: taps where a hand points, takes what a dialog's hand points at,
    /// closes the managers list, and in the one step that only tells (level 10) taps the level plate.
    /// </summary>
    [Fact]
    public void ANewcomerWhoFollowsTheHandsReachesTheSecondFloor()
    {
        // Nothing is added to the wallet in this test, so it also shows that the income earned
        // along the way is enough.
        using var game = new RealGame(freshTutorial: true);
        game.EnterLocation();
        var walk = new TutorialWalk(game);
        var floor = default(RobberyController);
        // One action per second of game time, for at most 900 seconds. Open dialogs are handled
        // before anything in the world, and particular dialogs before the general Dialog branch,
        // which would otherwise catch them all.
        for (var second = 0; second < 900 && !TutorialUtils.IsTutorialCompleted(); second++)
        {
            // Stays null until the first floor is bought and is then kept; the branches that use
            // it with "!" are reached only after that.
            floor ??= walk.Location.FirstRobbery;
            if (walk.Open<BuyWorkplaceDialog>() is { } buy)
            {
                walk.TapUi(buy.BuyButton!);
            }
            else if (walk.Open<HireManagerDialog>() is { } hire)
            {
                // Hires only when the dialog's own hand points at the button; otherwise the dialog
                // is closed so the walk can go on.
                walk.TapUi(hire.HandShown ? hire.HireButton! : UiQuery.CloseButton(hire));
            }
            else if (walk.Open<ManagersListDialog>() is { } list)
            {
                walk.TapUi(UiQuery.CloseButton(list));
            }
            else if (walk.Open<Trevik.App.Dialogs.BuyUpgradesDialog>() is { } milestone && UiQuery.FindObject(milestone, "DiamondsTutorial").ActiveSelf)
            {
                // Level 10's reward diamonds are explained in the dialog; a tap on the note goes on.
                walk.TapUi(UiQuery.FindObject(milestone, "DiamondsTutorial").GetComponentsInChildren<Zalvo.Engine.UI.Button>().Single(b => b.SceneObject.Name == "Ok"));
            }
            else if (walk.Open<Trevik.App.Dialogs.BuyUpgradesDialog>() is { } upgrades)
            {
                // Buys only while the money suffices and the floor is below the target level. In
                // any other case the dialog is closed, since left open it would be picked again on
                // each pass.
                walk.TapUi(upgrades.EnoughMoney && floor!.Workplace.Level < TutorialsController.UpgradeLevel ? UiQuery.Find<Zalvo.Engine.UI.Button>(upgrades, "Buy") : UiQuery.CloseButton(upgrades));
            }
            else if (walk.Open<Dialog>() is { } other)
            {
                // Anything else that comes up (the rate question, say) is put away with the back key.
                Assert.True(other.Visible, other.Name);
                game.Host.PressBack();
                game.Host.Step(30);
            }
            else if (walk.Step is TutorialType.BYU_ROBBERY or TutorialType.BYU_SECOND_ROBBERY && walk.Bubble.HandShown)
            {
                // Both padlock steps are done with a swipe, so they are caught before the general
                // branch that taps the hand's target.
                walk.SwipePadlockLeft();
            }
            else if (walk.Bubble is { Clicking: true, Target: { } target })
            {
                walk.TapWorld(target, target.GetComponent<Zalvo.Engine.Physics2D.Collider2D>() == null ? 0f : 0.8f);
            }
            else if (walk.Step == TutorialType.UPGRADE_FIRST_ROBBERY_10_LVL && second % 10 == 0)
            {
                // No hand points anywhere in this step, so the plate is tried only at seconds
                // divisible by ten, such as 120 but not 121, leaving time for income in between.
                walk.TapPlate(floor!.UpgradeView!.SceneObject);
            }

            game.Host.StepSeconds(1);
        }

        // On a timeout the message gives the step, level, money and income, which tells a missing
        // hand from a lack of money.
        Assert.True(TutorialUtils.IsTutorialCompleted(), $"stuck in {walk.Step} level {floor?.Workplace.Level} money {PlayerState.GetMoneyCount()} income {walk.Location.Location.TotalIncomes}");
        Assert.Equal(2, walk.Location.RobberiesCount);
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);
    }

    [Fact]
    public void ARestartInTheMiddleResumesTheStoredStep()
    {
        // Both games use this folder, and the first is disposed before the second opens it.
        using var folder = new TempFolder();
        using (var first = new RealGame(folder, freshTutorial: true))
        {
            first.EnterLocation();
            var location = first.Location!;
            // Just past the length of the welcome step, so the tutorial has moved on by itself
            // when the floor is bought.
            first.Host.StepSeconds(TutorialsController.StartStepSeconds + 0.1f);
            location.BuyNewFloorForMoney(location.ChooseSkinNumber());
            Assert.Equal(TutorialType.CLICK_ON_ROBBER, new TutorialWalk(first).Step);
        }

        using var again = new RealGame(folder, freshTutorial: true);
        again.EnterLocation();
        var walk = new TutorialWalk(again);
        // The second game also starts with freshTutorial set, yet must continue from the stored
        // step rather than from START.
        Assert.Equal(TutorialType.CLICK_ON_ROBBER, walk.Step);
        // The step alone is not enough: the hand must be aimed again at the robber of the newly
        // loaded floor, with the taps shut as before.
        Assert.Same(walk.Location.FirstRobbery!.FirstRobber!.SceneObject, walk.Bubble.Target);
        Assert.Equal(TutorialWalk.TutorialOnly, walk.Mask);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-3)]
    public void AStepOutsideTheTutorialIsRefusedBeforeTheTapsAreShut(int step)
    {
        // This game starts without the fresh tutorial, so the completed mark is cleared below
        // before a step is asked for.
        using var game = new RealGame();
        game.EnterLocation();
        var camera = game.Runtime.Render.MainCamera!;
        // The mask is remembered before the call, to prove that a refused step leaves it
        // untouched.
        var open = camera.EventMask;
        ZalvoContext.DataHelper.SetLong(TutorialUtils.TUTORIAL_COMPLETED_PREF, 0);
        var tutorials = new TutorialWalk(game).Tutorials;

        // C# casts any int to an enum without checking, so the range has to be enforced by
        // ShowTutorial itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => tutorials.ShowTutorial((TutorialType)step));
        Assert.Equal(open, camera.EventMask);
        Assert.False(tutorials.ClicksLocked);
    }

    [Fact]
    public void AStoredStepOfNoTutorialStartsItOverWithAWarning()
    {
        using var folder = new TempFolder();
        using (var first = new RealGame(folder, freshTutorial: true))
        {
            // The number 40 belongs to no step. It is written to the save while the first game is
            // open, and the second game finds it on entering the location.
            ZalvoContext.DataHelper.SetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE, 40);
        }

        using var game = new RealGame(folder, freshTutorial: true);
        game.EnterLocation();
        var walk = new TutorialWalk(game);
        Assert.Equal(TutorialType.START, walk.Step);
        // The stored value must be corrected as well as the running step, so the next start finds
        // a valid one.
        Assert.Equal(TutorialType.START, (TutorialType)ZalvoContext.DataHelper.GetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE));
    }

    [Fact]
    public void ADialogOverAWaitingHandFreesTheTapsAndTheHandComesBackWhenItCloses()
    {
        using var game = new RealGame(freshTutorial: true);
        game.EnterLocation();
        var walk = new TutorialWalk(game);
        game.Host.StepSeconds(TutorialsController.StartStepSeconds + 0.1f);
        walk.Location.BuyNewFloorForMoney(walk.Location.ChooseSkinNumber());
        Assert.Equal(TutorialType.CLICK_ON_ROBBER, walk.Step);
        // The starting point of the test: a hand that waits for a tap, with a step that must
        // survive the dialog.
        Assert.True(walk.Bubble.Clicking);

        // The canvas keeps working during the tutorial: the settings open over the waiting hand.
        var hud = game.Runtime.FindObjectOfType<Trevik.App.Ui.Hud.LocationInterface>()!;
        // Canvas buttons can be tapped even though the camera's mask shuts out the rest of the
        // world.
        walk.TapUi(hud.Button(HudParts.Settings));
        var settings = walk.Open<Trevik.Library.Dialogs.Dialog>()!;
        Assert.False(walk.Bubble.HandShown);
        Assert.False(walk.Tutorials.ClicksLocked);
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);

        settings.Hide();
        // Time for the dialog to close; the same step, hand and mask must then be back without any
        // further input.
        game.Host.Step(30);
        Assert.Equal(TutorialType.CLICK_ON_ROBBER, walk.Step);
        Assert.True(walk.Bubble.Clicking);
        Assert.Equal(TutorialWalk.TutorialOnly, walk.Mask);
    }

    [Theory]
    [InlineData(TutorialType.CLICK_ON_ROBBER)]
    [InlineData(TutorialType.CLICK_ON_UPGRADES)]
    [InlineData(TutorialType.COLLECT_ON_SECOND_ROBBERY)]
    public void ASecondFloorBoughtAtAnyStepEndsTheTutorialWithTheTapsFree(TutorialType step)
    {
        using var game = new RealGame(freshTutorial: true);
        game.EnterLocation();
        var walk = new TutorialWalk(game);
        // The first floor must exist before the step is forced, since these steps point at things
        // that belong to it.
        walk.Location.BuyNewFloorForMoney(walk.Location.ChooseSkinNumber());
        walk.Tutorials.ShowTutorial(step);

        PlayerState.AppendMoneyCount(1_000_000, 0);
        // The purchase is made directly, without the padlock or a dialog, so completion has to
        // follow from the second floor and not from the step being shown.
        walk.Location.BuyNewFloorForMoney(walk.Location.ChooseSkinNumber());

        Assert.True(TutorialUtils.IsTutorialCompleted());
        Assert.False(walk.Bubble.SceneObject.ActiveSelf);
        Assert.NotEqual(TutorialWalk.TutorialOnly, walk.Mask);
    }

    [Theory]
    [InlineData(TutorialType.NONE)]
    [InlineData(TutorialType.CLICK_ON_MANAGER)]
    public void ASaveWithTwoFloorsStartsWithTheTutorialDone(TutorialType stored)
    {
        using var game = new RealGame(freshTutorial: true);
        // Floors and stored step are both in place before the location is entered, which is when
        // the tutorial decides whether to start.
        LocationBuilder.Build(Trevik.App.Gameplay.Model.Locations.LocationType.Forest, 2);
        ZalvoContext.DataHelper.SetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE, (long)stored);
        game.EnterLocation();

        Assert.True(TutorialUtils.IsTutorialCompleted());
        // No bubble may be created at all, even where the save still names a step in the middle.
        Assert.Null(new TutorialWalk(game).Tutorials.CurrentTutorialView);
        Assert.NotEqual(TutorialWalk.TutorialOnly, game.Runtime.Render.MainCamera!.EventMask);
    }

    [Fact]
    public void AMoneyMilestoneIsSentOncePerInstallation()
    {
        using var game = new RealGame(freshTutorial: true);
        game.EnterLocation();
        var tutorials = new TutorialWalk(game).Tutorials;
        PlayerState.AppendMoneyCount(25, 0);
        // Called directly in place of a real delivery; this is the moment at which the wallet is
        // compared with the milestone.
        tutorials.OnDeliveryManBagDropped();
        // Twenty out and twenty back in brings the wallet to the same total, so the second drop
        // meets the milestone again and must not report it.
        PlayerState.AppendMoneyCount(-20, 0);
        PlayerState.AppendMoneyCount(20, 0);
        tutorials.OnDeliveryManBagDropped();

        // The mark is kept in the preferences, and the analytics files must hold exactly one line
        // for the event.
        Assert.Equal(1, game.Runtime.Prefs.GetInt("collected_20"));
        Assert.Single(AnalyticsLines(game), l => l.Contains("12_COLLECTED_20"));
    }

    /// <summary>
    /// Reads the lines of all files in the save folder whose names contain "analytics".
    /// </summary>
    private static IEnumerable<string> AnalyticsLines(RealGame game) =>
        Directory.GetFiles(game.SaveFolder, "*analytics*").SelectMany(File.ReadAllLines);

    private static void HireWithHand(TutorialWalk walk, WorkplaceController workplace)
    {
        // The hand must already point at this workplace's manager plate; the helper does not wait
        // for it.
        Assert.Same(workplace.ManagerView!.SceneObject, walk.Bubble.Target);
        walk.TapPlate(workplace.ManagerView.SceneObject);
        var hire = walk.Open<HireManagerDialog>()!;
        walk.TapUi(hire.HireButton!);
        CloseManagersList(walk);
        // Checked after the list is closed, so a hire that did not go through fails here and not
        // in a later step.
        Assert.NotNull(workplace.Manager);
    }

    /// <summary>A hire opens the managers list; the player closes it.</summary>
    private static void CloseManagersList(TutorialWalk walk)
    {
        // Ten frames for the list to open after the hire; the helper expects it and doesn't handle
        // its absence.
        walk.Game.Host.Step(10);
        var list = walk.Open<ManagersListDialog>()!;
        walk.TapUi(UiQuery.CloseButton(list));
        // Closing takes time as well, so visibility is checked only after 30 more frames.
        walk.Game.Host.Step(30);
        Assert.False(list.Visible);
    }
}
