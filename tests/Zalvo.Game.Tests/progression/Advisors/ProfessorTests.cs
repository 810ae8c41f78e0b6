/*
 * Follows the professor's story from its trigger to its reward. An upgrade message for the first
 * location's fourth floor at level ten opens the popup, two presses lead to the gift dialog, and
 * collecting the gift marks the story as told and sets a hand on the chests button. Start prepares
 * a location whose other announcements are already out of the way, so whatever an advisor says
 * afterwards comes from the test's own steps.
 */
using Trevik.App;
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Hud;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Zalvo.Game.Tests.Progression.Prompts;
using Zalvo.Game.Tests.Progression.Tutorial;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Progression.Advisors;

/// <summary>The professor's gold-chest story in the real first location.</summary>
public sealed class ProfessorTests
{
    [Theory]
    [InlineData(LocationType.Forest, 4, 10, true)]
    [InlineData(LocationType.Forest, 4, 9, false)]
    [InlineData(LocationType.Forest, 3, 10, false)]
    [InlineData(LocationType.Sea, 4, 10, false)]
    public void OnlyTheFirstLocationsFourthFloorAtLevelTenStartsTheStory(LocationType type, int number, int level, bool starts)
    {
        using var game = Start();
        var professor = PromptTests.Professor(game);

        // The workplace is made up for the message and is not one of the location's floors, so the
        // professor has to judge by its type, number and level. Forest, floor 4, level 10 starts
        // the story; changing any one of the three keeps him silent.
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue,
            (Workplace)new Robbery { LocationType = type, Number = number, Level = level }));

        Assert.Equal(starts, professor.IsShowing);
    }

    [Fact]
    public void TwoPressesGiveTheGoldChestAndTheChestsButtonOpensIt()
    {
        using var game = Start();
        var walk = new TutorialWalk(game);
        var professor = PromptTests.Professor(game);
        // The list counts from zero, so index 3 is the fourth floor.
        var fourth = game.Location!.Robberys[3].Workplace;
        fourth.Level = 10;
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, fourth));
        Assert.Equal(PromptTests.Text("professor_tutorial_give_robbery_prize_text"), professor.Popup.ShownText);
        // This flag is 1 only while the professor is speaking: the first text sets it and the
        // second press puts it back to 0.
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(ProfessorTutorialController.FLOOR_HELP_SHOWN_PREF));

        walk.TapUi(professor.Popup.ActionButton!);
        Assert.Equal(PromptTests.Text("professor_tutorial_second_robbery_prize_text"), professor.Popup.ShownText);
        walk.TapUi(professor.Popup.ActionButton!);
        Assert.False(professor.IsShowing);
        Assert.Equal(0, ZalvoContext.DataHelper.GetLong(ProfessorTutorialController.FLOOR_HELP_SHOWN_PREF));

        var prize = walk.Open<GetPrizeDialog>()!;
        Assert.Equal(1, prize.PrizeItem!.GoldChestsCount);
        prize.CollectPrize();
        // Collecting takes a moment to play out; the two flags and the hand are checked after it.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(ProfessorTutorialController.ROBBERY_TUTORIAL_PREF));
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(ProfessorTutorialController.CHEST_PRIZE_PREF));
        var chests = game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Chests);
        var hand = chests.GetComponent<TutorialViewUI>()!;
        Assert.True(hand.IsShowing);

        // Using the button both opens the chest dialog and ends the hand, so the hint does not
        // stay on after it has been followed.
        walk.TapUi(chests);
        Assert.NotNull(walk.Open<OpenChestDialog>());
        Assert.False(hand.IsShowing);

        // The story is told once.
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, fourth));
        Assert.False(professor.IsShowing);
    }

    [Fact]
    public void AGiftClosedByTheBackKeyIsNotOfferedAgainAfterEveryDialogOfTheVisit()
    {
        using var game = Start();
        var walk = new TutorialWalk(game);
        var professor = PromptTests.Professor(game);
        ReachTheFourthFloorsLevelTen(game);
        walk.TapUi(professor.Popup.ActionButton!);
        walk.TapUi(professor.Popup.ActionButton!);
        Assert.NotNull(walk.Open<GetPrizeDialog>());

        // The back key closes the gift without collecting it, which leaves the story unfinished.
        game.Host.PressBack();
        game.Host.Step(30);
        Assert.Null(walk.Open<GetPrizeDialog>());
        // Closing some other dialog is the moment at which a waiting gift could come back, so one
        // is opened and hidden on purpose.
        game.Location!.FirstRobbery!.ShowUpgradesDialog();
        game.Host.Step(2);
        walk.Open<Dialog>()!.Hide();
        game.Host.Step(30);

        Assert.False(professor.IsShowing);
        // The story counts as told only once the gift is collected, so the flag stays 0 here.
        Assert.Equal(0, ZalvoContext.DataHelper.GetLong(ProfessorTutorialController.ROBBERY_TUTORIAL_PREF));
    }

    [Fact]
    public void TheStoryWaitsWhileTheGovernorSpeaks()
    {
        using var game = Start();
        var walk = new TutorialWalk(game);
        // The governor has to be speaking before the upgrade message arrives; in the other order
        // the professor would have the screen first.
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.RUNNER_GAME);
        var governor = game.Runtime.FindObjectOfType<GovernorTutorialController>(includeInactive: true)!;
        Assert.True(governor.IsShowing);

        var fourth = game.Location!.Robberys[3].Workplace;
        fourth.Level = 10;
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, fourth));
        var professor = PromptTests.Professor(game);
        Assert.False(professor.IsShowing);

        // The message is not sent again: the professor kept the story waiting and begins it when
        // the governor's popup closes.
        walk.TapUi(governor.Popup.ActionButton!);
        Assert.False(governor.IsShowing);
        Assert.Equal(PromptTests.Text("professor_tutorial_give_robbery_prize_text"), professor.Popup.ShownText);
    }

    private static void ReachTheFourthFloorsLevelTen(RealGame game)
    {
        // The level is set before the broadcast because the message carries this same workplace,
        // and the professor reads the level from it.
        var fourth = game.Location!.Robberys[3].Workplace;
        fourth.Level = 10;
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, fourth));
    }

    /// <summary>The first location with four floors, the features they open already announced; <paramref name="beforeEntering"/> edits the save first.</summary>
    internal static RealGame Start(Action? beforeEntering = null)
    {
        var game = new RealGame();
        // Floors are built before the location is entered, and the callback runs between the two,
        // so its edits can rely on the four floors and still be seen by the new scene.
        LocationBuilder.Build(LocationType.Forest, 4);
        beforeEntering?.Invoke();
        // Four floors open features that the advisors would announce first.
        Trevik.App.Plot.Prompt.PromptUtils.SetPromptShown(Trevik.App.Plot.Prompt.PromptType.CHESTS, true);
        // Locks already open when the scene loads give the advisors nothing new to announce.
        foreach (var opened in new[] { LockType.CHESTS, LockType.MAP, LockType.UNDERWATER_GAME })
        {
            LockUtils.SetUnlocked(opened, true);
        }

        game.EnterLocation();
        // Hides one dialog at a time until none is open. The thirty frames let a closing dialog
        // leave and a queued one appear, so the next check sees it.
        for (var walk = new TutorialWalk(game); walk.Open<Dialog>() is { } dialog;)
        {
            dialog.Hide();
            game.Host.Step(30);
        }

        return game;
    }
}
