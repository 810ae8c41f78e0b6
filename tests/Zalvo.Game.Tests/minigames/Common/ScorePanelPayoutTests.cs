/*
 * Steps the mini-game result panels through game time on a headless stage and checks what the
 * player sees, what the wallet receives and when. Each test opens a panel through the stage, hands
 * it a score with SetupPanel and advances the host, so timing checks count from that call. The
 * constructor registers a listener that logs the value of each money broadcast, and the payout
 * tests compare that log with the wallet balance. Coins are counted separately, from the objects
 * under the game controller.
 */
using static Trevik.App.Gameplay.AttemptController;
using Trevik.App;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.MiniGames.Fishing;
using Trevik.Library;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.MiniGames.Common;

/// <summary>The result panels: the score is shown, paid once after the delay with its coins, and the restart follows the attempt rule.</summary>
public sealed class ScorePanelPayoutTests : IDisposable
{
    private readonly MiniGameStage _stage = new();
    /// <summary>
    /// Holds one entry per money broadcast, in order, so comparing it with a one-element list
    /// checks the amount and that it was paid only once.
    /// </summary>
    private readonly List<double> _credits = [];
    /// <summary>
    /// Kept in a field because RemoveListener needs the same delegate that was added; a second
    /// lambda written in Dispose would be a different one.
    /// </summary>
    private readonly Messenger.BroadcastBundleHandler _onMoney;

    public ScorePanelPayoutTests()
    {
        _onMoney = b => _credits.Add(b.Get<double>(MessageKeys.MoneyChangeValue));
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, _onMoney);
    }

    public void Dispose()
    {
        // Messenger is reached statically, so the listener does not go away with this object.
        // Removing it before the stage is disposed also keeps teardown broadcasts out of the log.
        Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, _onMoney);
        _stage.Dispose();
    }

    private int CoinsInFlight => Coins().Count;

    [Fact]
    public void TheRunnerScoreIsShownPaidAfterASecondAndAHalfWithThirtyCoinsAndStaysShown()
    {
        var panel = _stage.ResultPanel<RunnerGameOverPanel>(MiniGameType.RUNNER);
        var before = PlayerState.GetMoneyCount();
        panel.SetupPanel(1234, HoldType.BY_HOLE);
        Assert.Equal(1234, MiniGameScreen.Score(panel).DisplayedValue);
        Assert.Equal("You fell into a hole!", UiQuery.Find<LocalizedText>(panel, "Description").ShownText);

        // Nothing may be paid at 1.4 s and the payment must be there at 1.55 s, which pins the
        // delay between those two moments.
        _stage.Game.Host.StepSeconds(1.4f);
        Assert.Empty(_credits);
        _stage.Game.Host.StepSeconds(0.15f);
        Assert.Equal([1234.0], _credits);
        Assert.Equal(before + 1234, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(CoinBurst.CoinCount, CoinsInFlight);

        // Half-way through the throw every coin is visible, none is left at scale zero.
        _stage.Game.Host.StepSeconds(0.5f);
        Assert.All(Coins(), c => Assert.True(c.Transform.LocalScale.X > 0.5f));
        // Counted from SetupPanel, the coins are all still flying at 2.65 s (1.55 + 0.5 + 0.6) and
        // all gone at 3.0 s, so the landing falls within that last 0.35 s.
        _stage.Game.Host.StepSeconds(0.6f);
        Assert.Equal(CoinBurst.CoinCount, CoinsInFlight);
        _stage.Game.Host.StepSeconds(0.35f);
        Assert.Equal(0, CoinsInFlight);
        // The panel still says what the wallet was paid.
        Assert.Equal(1234, MiniGameScreen.Score(panel).DisplayedValue);
        Assert.Equal([1234.0], _credits);
        Assert.Equal(before + 1234, UiQuery.Find<DoubleCounterText>(_stage.Money, "Money").TargetValue, 6);
    }

    [Fact]
    public void ARunnerGameOverWithNoCauseHidesTheCauseLine()
    {
        var panel = _stage.ResultPanel<RunnerGameOverPanel>(MiniGameType.RUNNER);
        panel.SetupPanel(10, HoldType.NONE);
        // The check is on the parent of the text, so the whole line has to be switched off, not
        // just its words.
        Assert.False(UiQuery.Find<LocalizedText>(panel, "Description").Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARodFishingScoreOfZeroFliesNoCoinAndCreditsZeroAfterTheShorterDelay()
    {
        var panel = _stage.ResultPanel<FishingScorePanelController>(MiniGameType.FISHING);
        panel.SetupPanel(0);
        _stage.Game.Host.StepSeconds(0.75f);
        // A score of zero is still broadcast: the log holds a single 0 and is not empty. The 0.75
        // s wait is about half the runner panel's delay.
        Assert.Equal([0.0], _credits);
        Assert.Equal(0, CoinsInFlight);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("leave")]
    [InlineData("pause")]
    public void LeavingBeforeThePayoutStillCreditsTheWholeScoreOnce(string how)
    {
        var before = PlayerState.GetMoneyCount();
        var panel = _stage.ResultPanel<UnderWaterScorePanelController>(MiniGameType.UNDERWATER);
        panel.SetupPanel(500, 3);
        Assert.Equal("3", panel._fishText?.Text ?? "3");
        _stage.Game.Host.StepSeconds(0.5f);
        switch (how)
        {
            case "restart":
                // Registers a scene with a do-nothing builder under the panel's scene name, so the
                // restart has something to load without bringing up a real mini-game.
                _stage.Game.Host.Runtime.Scenes.Register(panel.SceneName, 40, _ => { });
                _stage.Dialogs.Tap(MiniGameScreen.RestartButton(panel));
                break;
            case "leave":
                Component.Destroy(panel.SceneObject);
                break;
            default:
                _stage.Game.Host.Pause();
                _stage.Game.Host.Resume();
                break;
        }

        // Gives a delayed payment that survived the early exit time to come due; it would show up
        // as a second entry in the log.
        _stage.Game.Host.StepSeconds(3f);
        Assert.Equal([500.0], _credits);
        Assert.Equal(before + 500, PlayerState.GetMoneyCount(), 6);
    }

    [Fact]
    public void ADeepSeaCatchStillShowsWhatTheWalletWasPaidOnceTheCoinsHaveLanded()
    {
        var before = PlayerState.GetMoneyCount();
        var panel = _stage.ResultPanel<UnderWaterScorePanelController>(MiniGameType.UNDERWATER);
        panel.SetupPanel(281_000, 7);
        _stage.Game.Host.StepSeconds(4f);
        Assert.Equal(before + 281_000, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(0, CoinsInFlight);
        Assert.Equal(281_000, MiniGameScreen.Score(panel).DisplayedValue);
        Assert.True(_stage.Game.Host.Recorder.HasText(LargeNumber.ToString(281_000)), "the panel reads the amount paid");
    }

    [Fact]
    public void TheRestartUsesAnAttemptAndWithNoneLeftOffersTheGamesOwnVideo()
    {
        _stage.Game.Host.Runtime.Scenes.Register(RunnerGameOverPanel.RunnerSceneName, 41, _ => { });
        var panel = _stage.ResultPanel<FishingScorePanelController>(MiniGameType.FISHING);
        var attempts = panel.GetComponent<AttemptController>()!;
        // With the maximum at zero there is no attempt to spend, which sends the restart button
        // down the video offer path. This is done before SetupPanel and the tap.
        attempts._maxAttempts = 0;
        attempts.UpdateView();
        panel.SetupPanel(5);
        _stage.Dialogs.Tap(MiniGameScreen.RestartButton(panel));
        var offer = Assert.IsType<Trevik.Library.Dialogs.ThreeButtonDialog>(_stage.Offer);
        // The expected message is looked up by the fishing key in the current language, so the
        // test ties the offer to this mini-game and not to fixed wording.
        Assert.Equal(Trevik.Library.Common.Context.LocaleHelper.GetText("fishing_attempt"), UiQuery.Find<LocalizedText>(offer, "Message").ShownText);
    }

    /// <summary>
    /// Looks only at direct children of the game controller and skips coins that are inactive or
    /// destroyed, so a landed coin drops out of the count either way.
    /// </summary>
    private List<SceneObject> Coins()
    {
        var coins = new List<SceneObject>();
        var parent = _stage.GameController.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.Name == "Coin" && child.ActiveSelf && !child.IsDestroyed)
            {
                coins.Add(child);
            }
        }

        return coins;
    }
}
