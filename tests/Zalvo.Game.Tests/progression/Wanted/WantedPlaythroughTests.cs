/*
 * Plays one search from end to end across two runs of the game that share a save folder. The first
 * run meets the lock, buys the search, speeds it up with a video and returns to the city. The
 * second starts four hours later, follows the message to the drive and takes the reward. The id,
 * diamonds and bonuses noted in the first run are the yardstick for the second, so the steps
 * depend on their order.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.App.Wanted;
using Trevik.Library;
using Trevik.Library.Ads;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>The wanted persons as a player meets them: the HUD button, the list, the drive, the message and the reward.</summary>
public sealed class WantedPlaythroughTests
{
    private const long Start = 638_000_000_000_000_000;

    [Fact]
    public void ASearchIsPaidDrivenSpedUpAnnouncedOnceAndPaidOutOnce()
    {
        using var folder = new TempFolder();
        // Declared outside both runs, because the second game loads its own objects and can be
        // compared with the first by plain values alone.
        long searchId;
        long diamondsBefore;
        int bonusesBefore;
        using (var game = new RealGame(folder, Start))
        {
            game.EnterLocation();

            // Behind its lock the button only says so.
            var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
            game.Host.Tap(hud.Button(HudParts.Wanted));
            game.Host.Step(2);
            Assert.Null(game.Runtime.FindObjectOfType<WantedPersonsListDialog>());
            Assert.NotNull(game.Runtime.FindObjectOfType<ThreeButtonDialog>());
            // Closes the lock notice, so that it is not still open when the button is tapped again
            // after the unlock.
            game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.OnBackKey();
            game.Host.Step(2);

            game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.WANTED_PERSONS);
            PlayerState.AppendMoneyCount(10_000, 0);
            var list = OpenList(game);

            Assert.Equal(5, list.WantedPersons.Count);
            foreach (var view in WantedSupport.Rows(list))
            {
                Assert.True(view!.SceneObject.ActiveSelf);
                Assert.NotNull(UiQuery.Find<Image>(view, "Face").Sprite);
                Assert.StartsWith("-$", UiQuery.Find<LocalizedText>(view, "Value").ShownText);
                Assert.Equal(view.Person!.DiamondsReward.ToString(), UiQuery.Find<LocalizedText>(view, "Diamonds").ShownText);
                // Long names wrap, so the first word stands for the name.
                Assert.True(game.Host.Recorder.HasText(UiQuery.Find<LocalizedText>(view, "Name").ShownText!.Split(' ')[0]), "each person's name is on screen");
            }

            // Five distinct sprites for five rows means that no two persons share a face.
            Assert.Equal(5, WantedSupport.Rows(list).Select(v => UiQuery.Find<Image>(v, "Face").Sprite).Distinct().Count());
            Assert.False(list.StartButtonInteractable);
            var chosen = WantedSupport.Rows(list)[1];
            game.Host.Tap(chosen.GetComponent<Button>()!);
            Assert.Same(chosen.Person, list.SelectedPerson);
            Assert.True(UiQuery.FindObject(chosen, "Selected").ActiveSelf);
            // Balance, price and id are noted before the tap, which takes the money and leaves the
            // city scene.
            var money = PlayerState.GetMoneyCount();
            var price = chosen.Person!.Price;
            searchId = chosen.Person.Id;

            game.Host.Tap(UiQuery.Find<Button>(list, "Start"));
            // The scene change takes some frames, so the host is stepped until the drive is active
            // before anything there is looked up.
            game.StepUntilScene(WantedScene());

            Assert.Equal(money - price, PlayerState.GetMoneyCount(), 9);
            var drive = Drive(game);
            Assert.Equal(searchId, drive.Person!.Id);
            Assert.True(drive.Timer().IsActive());
            Assert.True(drive.Poster().ActiveSelf);
            Assert.False(drive.FindVictimButton().SceneObject.ActiveSelf);
            Assert.True(WantedSupport.Layers(game).All(l => l.Enabled));

            // One video: the start moves back by half the search, so the time left halves less the time already gone.
            var person = drive.Person;
            // Noted first, because the video changes the start time on this same person object.
            var startBefore = person.OperationStartTime;
            game.Host.Tap(drive.SpeedUpButton());
            AdVideo.WatchToTheEnd(game.Host);
            // For a search of 2 h 1 min the start moves back by 60.5 minutes. The duration itself
            // stays as it was, and the earlier start brings the end nearer.
            Assert.Equal(startBefore - person.Duration / 2, person.OperationStartTime);
            Assert.Equal(2, person.SearchSpeed);
            Assert.True(drive.Timer().IsActive());

            game.Host.Tap(drive.BackButton());
            game.StepUntilScene(ForestScene.Name);
            // Even the shortest search has about an hour left after one video, so the city has
            // nothing to announce yet.
            Assert.Null(OpenMessage(game));
            diamondsBefore = PlayerState.GetDiamondsCount();
            bonusesBefore = Bonuses();
        }

        // The player comes back after the search has ended: the message comes at once, and leads to the drive.
        using (var game = new RealGame(folder, Start + 4 * 36_000_000_000L))
        {
            // Four hours outlast the longest search of 3 h 31 min even without the video, so the
            // search has ended whichever person was drawn.
            game.EnterLocation();
            game.Host.Step(3);
            var message = OpenMessage(game);
            Assert.NotNull(message);
            Assert.True(game.Host.Recorder.HasText("Target caught!"));
            // Listens from before the drive opens, so a completion sent on arrival would be
            // counted together with the one sent for the reward.
            using var completed = new BroadcastRecorder(MessageKeys.WantedSearchCompletedKey);
            message!.OnPositiveClicked();
            game.StepUntilScene(WantedScene());

            var drive = Drive(game);
            Assert.True(drive.TakeRewardButton().SceneObject.ActiveSelf);
            Assert.False(drive.Timer().SceneObject.ActiveSelf);
            var reward = drive.Person!.DiamondsReward;
            var hudDiamonds = game.Runtime.FindObjectOfType<LocationInterface>()!.Diamonds();
            // The counter's target before the tap. The wallet grows at once, but the counter must
            // hold this value until the flying diamonds arrive.
            var shown = hudDiamonds.TargetValue;
            game.Host.Tap(drive.TakeRewardButton());

            Assert.Equal(diamondsBefore + reward, PlayerState.GetDiamondsCount());
            Assert.Equal(bonusesBefore + 1, Bonuses());
            Assert.Single(completed.Bundles);
            Assert.Null(WantedUtils.GetCurrentPerson());
            // The wallet already holds the reward here while the counter still aims at the old
            // sum. With 10 shown and a reward of 3, it stays at 10 now and aims at 13 after the
            // flight.
            Assert.Equal(shown, hudDiamonds.TargetValue);
            Assert.NotNull(game.Runtime.FindWithTag(WantedPersonLocation.DiamondTargetTag));
            Assert.NotNull(game.Runtime.FindWithTag(WantedPersonLocation.BonusTargetTag));
            Assert.NotNull(drive.Transform.Find("Flying diamonds"));
            Assert.NotNull(drive.Transform.Find("Flying bonus"));
            // Long enough for the flight to end, after which the flying diamonds are gone and the
            // counter has its new target.
            game.Host.StepSeconds(2.5f);
            Assert.Null(drive.Transform.Find("Flying diamonds"));
            Assert.Equal(shown + reward, hudDiamonds.TargetValue);
            Assert.True(drive.FindVictimButton().SceneObject.ActiveSelf);

            // A second tap, or a late video, pays nothing more.
            drive.TakeRewardButton();
            // The late video brings a separate object with just the old id, after the store has
            // dropped that person. Neither wallet, bonuses nor broadcasts may change.
            drive.OnSpeedUpVideoWatched(new WantedPerson { Id = (int)searchId });
            Assert.Equal(diamondsBefore + reward, PlayerState.GetDiamondsCount());
            Assert.Equal(bonusesBefore + 1, Bonuses());
            Assert.Single(completed.Bundles);

            game.Host.Tap(drive.BackButton());
            game.StepUntilScene(ForestScene.Name);
            game.Host.Step(3);
            // The finished search was removed with its reward, so returning to the city finds
            // nothing to announce.
            Assert.Null(OpenMessage(game));
        }
    }

    private static int Bonuses() => Trevik.App.Common.ZalvoContext.DataHelper.Get<Bonus>().Count();

    private static string WantedScene() => WantedPersonsListDialog.WantedSceneName;

    /// <summary>
    /// Goes through the HUD button as a player would, so WANTED_PERSONS must be unlocked first.
    /// Otherwise a notice opens instead and this throws.
    /// </summary>
    private static WantedPersonsListDialog OpenList(RealGame game)
    {
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        game.Host.Tap(hud.Button(HudParts.Wanted));
        game.Host.Step(2);
        return game.Runtime.FindObjectOfType<WantedPersonsListDialog>() ?? throw new InvalidOperationException("The list did not open.");
    }

    /// <summary>
    /// Gives null when no such message is open. The title is compared because the lock notice is a
    /// ThreeButtonDialog as well.
    /// </summary>
    private static ThreeButtonDialog? OpenMessage(RealGame game)
    {
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        return dialogs.DialogController.GetDialogs().OfType<ThreeButtonDialog>()
            .LastOrDefault(d => UiQuery.Find<LocalizedText>(d, "Title").ShownText == Trevik.Library.Common.Context.LocaleHelper.GetText(WantedNotificationController.TitleKey));
    }

    /// <summary>
    /// Usable once the wanted scene is active; before that the lookup finds nothing and the caller
    /// gets null despite the return type.
    /// </summary>
    private static WantedPersonLocation Drive(RealGame game) => game.Runtime.FindObjectOfType<WantedPersonLocation>()!;
}
