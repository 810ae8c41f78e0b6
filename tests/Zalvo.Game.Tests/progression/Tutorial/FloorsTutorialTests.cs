/*
 * Checks which hint the floors controller picks, when its bubble fades and what it stores, against
 * a running game. Start writes floor levels and a tutorial step to the store and enters the
 * location; the tests then buy a floor, broadcast an upgrade or ask for a statistics hint, and
 * read the controller, the saved step and the HUD button. The store is reached through the static
 * ZalvoContext, so it has to be read while the game in question is running. Floors are numbered
 * from one, but the level arrays and the location's floor list are indexed from zero.
 */
using Trevik.App.Common;
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Hud;
using Trevik.Library;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Progression.Tutorial;

/// <summary>The boss's floor hints after the first-run tutorial, in the real first location.</summary>
public sealed class FloorsTutorialTests
{
    /// <summary>
    /// The levels are those before the purchase, and the bought floor counts as well. With { 10 }
    /// the new second floor is the first one below ten; with { 10, 10, 3 } a fourth floor is
    /// bought, yet the third is still asked for. The stored step is the seventh floor's, so in the
    /// first four rows the controller has to go back to an earlier step that fits the floors.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, TutorialType.UPGRADE_SECOND_ROBBERY)]
    [InlineData(new[] { 10, 7 }, TutorialType.UPGRADE_SECOND_ROBBERY)]
    [InlineData(new[] { 10, 10, 3 }, TutorialType.UPGRADE_THIRD_ROBBERY)]
    [InlineData(new[] { 10, 10, 10, 10, 10, 9 }, TutorialType.UPGRADE_SIX_ROBBERY)]
    [InlineData(new[] { 10, 10, 10, 10, 10, 10 }, TutorialType.UPGRADE_SEVEN_ROBBERY)]
    public void ABoughtFloorAsksForTheFirstFloorBelowLevelTen(int[] levels, TutorialType expected)
    {
        using var game = Start(levels, storedStep: TutorialType.UPGRADE_SEVEN_ROBBERY);
        var hints = Hints(game);

        Buy(game);

        Assert.Equal(expected, hints.CurrentTutorialType);
        Assert.True(hints.CurrentTutorialView!.SceneObject.ActiveSelf);
        // The bubble breaks its text into lines, so the breaks are turned back into spaces before
        // it is compared with the language text.
        Assert.Equal(TextOf(expected), hints.CurrentTutorialView.ShownText!.Replace('\n', ' '));
        Assert.Equal(expected, (TutorialType)ZalvoContext.DataHelper.GetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE));
    }

    [Fact]
    public void TheSecondFloorWithTheFirstBelowLevelTenSaysNothing()
    {
        // The first floor is at level 9, one short of ten, so the purchase of the second must
        // leave the current step as it was.
        using var game = Start([9], storedStep: TutorialType.UPGRADE_SEVEN_ROBBERY);
        var hints = Hints(game);
        // Lets the show time of a hint from the start run out before the purchase.
        game.Host.StepSeconds(FloorsTutorialController.ShowSeconds + 1);

        Buy(game);

        Assert.Equal(TutorialType.UPGRADE_SEVEN_ROBBERY, hints.CurrentTutorialType);
    }

    /// <summary>
    /// When the fifth floor reaches level ten, the next hint depends on whether a sixth exists:
    /// with five floors it asks to buy one, with six it asks to upgrade it.
    /// </summary>
    [Theory]
    [InlineData(5, TutorialType.BYU_SIX_ROBBERY)]
    [InlineData(6, TutorialType.UPGRADE_SIX_ROBBERY)]
    public void AFloorReachingLevelTenAsksForTheNextOne(int floors, TutorialType expected)
    {
        // Gives 10, 10, 10, 10, 9 for five floors and 10, 10, 10, 10, 9, 1 for six, so that the
        // fifth floor is the first one below ten.
        var levels = Enumerable.Repeat(10, floors).ToArray();
        levels[4] = 9;
        if (floors == 6)
        {
            levels[5] = 1;
        }

        using var game = Start(levels, storedStep: TutorialType.UPGRADE_SEVEN_ROBBERY);
        var hints = Hints(game);
        var fifth = game.Location!.Robberys[4].Workplace;
        // The level is raised before the message goes out, so that the controller finds the floor
        // already at ten when it handles the purchase.
        fifth.Level = 10;
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, fifth));

        Assert.Equal(expected, hints.CurrentTutorialType);
        Assert.Contains("27_FIVE_ROBBERY_10_LVL", AnalyticsText(game));
    }

    /// <summary>
    /// The first hint comes on entry. The second comes about six seconds later and would last until
    /// about sixteen on a schedule of its own, but the paper is already clear at about 10.7 seconds
    /// (1 + 5 + 1 + 3.7), so the new hint does not put off the earlier fade.
    /// </summary>
    [Fact]
    public void AHintFadesTenSecondsAfterItCameAndALaterOneGoesWithTheEarlierSchedule()
    {
        using var game = Start([10, 10, 3], storedStep: TutorialType.UPGRADE_THIRD_ROBBERY);
        var hints = Hints(game);
        // The same paper renderer is watched through both hints, since the later hint reuses the
        // bubble.
        var paper = hints.CurrentTutorialView!.SceneObject.GetComponentInChildren<ShapeRenderer>()!;
        game.Host.StepSeconds(1f);
        Assert.Equal(1f, paper.Color.A, 3);

        game.Host.StepSeconds(5f);
        Buy(game);
        game.Host.StepSeconds(1f);
        Assert.Equal(1f, paper.Color.A, 3);

        game.Host.StepSeconds(3.7f);
        Assert.Equal(0f, paper.Color.A, 3);
        Assert.True(hints.CurrentTutorialView.SceneObject.ActiveSelf, "the faded bubble waits, switched on, for the next hint");
    }

    /// <summary>
    /// Steps before the hints are raised to the first of them, the second floor's upgrade, and a
    /// number past them is lowered to the last, the seventh floor's. The clamped step is also
    /// written back to the store.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.COLLECT_ON_COLLECTOR_MANAGER, TutorialType.UPGRADE_SECOND_ROBBERY)]
    [InlineData(TutorialType.NONE, TutorialType.UPGRADE_SECOND_ROBBERY)]
    [InlineData((TutorialType)40, TutorialType.UPGRADE_SEVEN_ROBBERY)]
    public void AStoredStepOutsideTheHintsIsClampedAndNeverWalksBack(TutorialType stored, TutorialType shown)
    {
        // Declared before both games, so it is disposed after them and the save outlives the first
        // game.
        using var folder = new TempFolder();
        using (var first = Start([10, 4, 1], stored, folder))
        {
            Assert.Equal(shown, Hints(first).CurrentTutorialType);
            Assert.Equal(shown, (TutorialType)ZalvoContext.DataHelper.GetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE));
        }

        // The second game opens the same folder without setting levels or a step, so what it shows
        // comes from the first game's save.
        using var again = new RealGame(folder);
        again.EnterLocation();
        Assert.Equal(shown, Hints(again).CurrentTutorialType);
        Assert.Equal(shown, (TutorialType)ZalvoContext.DataHelper.GetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE));
    }

    [Fact]
    public void SevenFloorsAtTheStartMeanNoMoreHints()
    {
        // With all seven floors owned no bubble is made on entry, and a purchase message for the
        // seventh floor must not bring one up either.
        using var game = Start([10, 10, 10, 10, 10, 10, 10], storedStep: TutorialType.UPGRADE_SEVEN_ROBBERY);
        var hints = Hints(game);
        Assert.Null(hints.CurrentTutorialView);

        var seventh = game.Location!.Robberys[6].Workplace;
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, seventh));
        Assert.Null(hints.CurrentTutorialView);
    }

    [Fact]
    public void TheStatisticsHintPointsAtTheButtonUntilTheDialogOpens()
    {
        // The floors are managed but the elevator is not, which is the state in which the
        // collector hint has something to say.
        using var game = Start([10, 10], storedStep: TutorialType.UPGRADE_SECOND_ROBBERY, managedFloors: true);
        var hints = Hints(game);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var hand = hud.Button(HudParts.Statistics).GetComponent<TutorialViewUI>()!;
        // Two floors bring the daily prizes in at the start; the player takes them out of the way first.
        new TutorialWalk(game).Open<Trevik.Library.Dialogs.Dialog>()?.Hide();
        game.Host.Step(30);

        hints.ShowStatsTutorial("collector");
        Assert.Equal(TextOf("Tutorial_show_stats_collector"), hints.CurrentTutorialView!.ShownText!.Replace('\n', ' '));
        Assert.True(hand.IsShowing);
        // The stored value is 2 while the hint is waiting for the player and 1 once the statistics
        // have been opened; it stays 0 if no hint was shown.
        Assert.Equal(2, ZalvoContext.DataHelper.GetLong(FloorsTutorialController.STATS_HELP_KEY));

        new TutorialWalk(game).TapUi(hud.Button(HudParts.Statistics));
        Assert.False(hand.IsShowing);
        Assert.False(hints.CurrentTutorialView.SceneObject.ActiveSelf);
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(FloorsTutorialController.STATS_HELP_KEY));
    }

    // The hint comes back at every visit that finds a bag overflowing, until the player looks.
    [Fact]
    public void TheStatisticsHintShownAgainAndAgainLeavesOneListenerOnTheButton()
    {
        using var game = Start([10, 10], storedStep: TutorialType.UPGRADE_SECOND_ROBBERY, managedFloors: true);
        var hints = Hints(game);
        var button = game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Statistics).GetComponent<Zalvo.Engine.UI.Button>()!;
        new TutorialWalk(game).Open<Trevik.Library.Dialogs.Dialog>()?.Hide();
        game.Host.Step(30);
        // The button has listeners of its own, so the test counts from here and allows exactly one
        // more.
        var before = button.OnClick.ListenerCount;

        // The workers alternate from "collector" at 0 to "collector" again at 4, so the last call
        // decides the text checked below.
        for (var i = 0; i < 5; i++) hints.ShowStatsTutorial(i % 2 == 0 ? "collector" : "delivery");

        Assert.Equal(before + 1, button.OnClick.ListenerCount);
        Assert.Equal(TextOf("Tutorial_show_stats_collector"), hints.CurrentTutorialView!.ShownText!.Replace('\n', ' '));
    }

    // The statistics sum the floors, give the elevator its share per floor and the delivery what it
    // carries; an unmanaged step moves nothing by itself.
    [Theory]
    [InlineData(false, false, false, "collector", false)]
    [InlineData(true, false, false, "collector", true)]
    [InlineData(true, true, false, "collector", false)]
    [InlineData(true, true, false, "delivery", true)]
    [InlineData(true, true, true, "delivery", false)]
    [InlineData(true, true, true, "collector", false)]
    public void TheStatisticsHintSpeaksOfASlowStepOnlyWhenTheStatisticsShowIt(bool floors, bool lift, bool delivery, string worker, bool shown)
    {
        // A step is slow only against what reaches it. With no managed floors nothing is produced
        // and the collector hint stays silent; with managed floors and elevator but no managed
        // delivery, only the delivery hint is due.
        using var game = Start([1, 1], storedStep: TutorialType.UPGRADE_SECOND_ROBBERY, managedFloors: floors, managedCollecting: lift, managedDelivering: delivery);
        var hints = Hints(game);
        new TutorialWalk(game).Open<Trevik.Library.Dialogs.Dialog>()?.Hide();
        game.Host.StepSeconds(FloorsTutorialController.ShowSeconds + 1);

        hints.ShowStatsTutorial(worker);

        // The worker's name, the stored value and the pointing hand must agree: either all three
        // show the hint or none does.
        Assert.Equal(shown, hints.LastStatsHint == worker);
        Assert.Equal(shown ? 2 : 0, ZalvoContext.DataHelper.GetLong(FloorsTutorialController.STATS_HELP_KEY));
        Assert.Equal(shown, game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Statistics).GetComponent<TutorialViewUI>()!.IsShowing);
    }

    /// <summary>
    /// A stored upgrade hint is checked against its floor on entry. With { 10, 10, 10, 30 } the
    /// fourth floor is past ten and there is no fifth, so the hint becomes the purchase of the
    /// fifth; with a fifth floor at level 3 it becomes that floor's upgrade. A fourth floor at
    /// level 5 keeps the stored hint.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10, 30 }, TutorialType.UPGRADE_FOUR_ROBBERY, TutorialType.BYU_FIVE_ROBBERY)]
    [InlineData(new[] { 10, 10, 10, 30, 3 }, TutorialType.UPGRADE_FOUR_ROBBERY, TutorialType.UPGRADE_FIVE_ROBBERY)]
    [InlineData(new[] { 10, 10, 10, 5 }, TutorialType.UPGRADE_FOUR_ROBBERY, TutorialType.UPGRADE_FOUR_ROBBERY)]
    [InlineData(new[] { 10, 25 }, TutorialType.UPGRADE_SECOND_ROBBERY, TutorialType.BYU_THIRD_ROBBERY)]
    public void AStoredUpgradeHintOfAFloorAlreadyPastLevelTenMovesOn(int[] levels, TutorialType stored, TutorialType expected)
    {
        using var game = Start(levels, storedStep: stored);
        var hints = Hints(game);

        Assert.Equal(expected, hints.CurrentTutorialType);
        Assert.Equal(TextOf(expected), hints.CurrentTutorialView!.ShownText!.Replace('\n', ' '));
    }

    /// <summary>
    /// Builds one floor for each entry of levels and enters the location only after floors and step
    /// are stored, since the controller chooses its first hint on entry. The caller owns the
    /// returned game and has to dispose it.
    /// </summary>
    private static RealGame Start(int[] levels, TutorialType storedStep, TempFolder? folder = null,
        bool managedFloors = false, bool managedCollecting = false, bool managedDelivering = false)
    {
        var game = new RealGame(folder);
        LocationBuilder.Build(LocationType.Forest, levels.Length, managedFloors, managedCollecting, managedDelivering);
        var store = ZalvoContext.DataHelper;
        foreach (var floor in store.GetRobberyWorkplaces(LocationType.Forest))
        {
            // Floor.Number starts at one: floor 3 takes levels[2].
            floor.Level = levels[floor.Number - 1];
            store.Set(floor);
        }

        store.SetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE, (long)storedStep);
        game.EnterLocation();
        return game;
    }

    private static FloorsTutorialController Hints(RealGame game) => game.Runtime.FindObjectOfType<FloorsTutorialController>()!;

    /// <summary>
    /// Adds far more money than a floor costs, so that the purchase cannot fail for want of it,
    /// then runs one frame.
    /// </summary>
    private static void Buy(RealGame game)
    {
        var location = game.Location!;
        PlayerState.AppendMoneyCount(1e12, 0);
        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        game.Host.Step();
    }

    /// <summary>
    /// Covers only the steps whose text a test compares. A step without an arm throws, so a new
    /// expected step in those tests needs its key here.
    /// </summary>
    private static string TextOf(TutorialType step) => TextOf(step switch
    {
        TutorialType.UPGRADE_SECOND_ROBBERY => "Tutorial_upgrade_second_robbery_10_lvl",
        TutorialType.UPGRADE_THIRD_ROBBERY => "Tutorial_upgrade_third_robbery_10_lvl",
        TutorialType.UPGRADE_FOUR_ROBBERY => "Tutorial_upgrade_four_robbery_10_lvl",
        TutorialType.UPGRADE_FIVE_ROBBERY => "Tutorial_upgrade_five_robbery_10_lvl",
        TutorialType.BYU_THIRD_ROBBERY => "Tutorial_buy_third_robbery",
        TutorialType.BYU_FIVE_ROBBERY => "Tutorial_buy_five_robbery",
        TutorialType.UPGRADE_SIX_ROBBERY => "Tutorial_upgrade_six_robbery_10_lvl",
        TutorialType.UPGRADE_SEVEN_ROBBERY => "Tutorial_upgrade_seven_robbery_10_lvl",
        _ => throw new ArgumentOutOfRangeException(nameof(step)),
    });

    private static string TextOf(string key) => Trevik.Library.L10n.TextHelper.GetText(key)!;

    /// <summary>
    /// Joins the files in the save folder with "analytics" in their names, so a test can look for
    /// an event without knowing which file holds it.
    /// </summary>
    private static string AnalyticsText(RealGame game) =>
        string.Join("\n", Directory.GetFiles(game.SaveFolder, "*analytics*").Select(File.ReadAllText));
}
