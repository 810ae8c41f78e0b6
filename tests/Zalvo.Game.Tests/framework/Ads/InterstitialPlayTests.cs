using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.App.Ui.Stats;
using Trevik.Library.Common;
using Trevik.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Framework.Ads;

/// <summary>
/// Interstitials as a player meets them: closing the statistics and entering the map only ask for
/// one, and the ad service's interval decides; at most one comes per interval (four minutes) of play.
/// </summary>
public sealed class InterstitialPlayTests
{
    [Fact]
    public void ClosingTheStatisticsAndEnteringTheMapShowOneInterstitialPerIntervalAtMost()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var ads = new FakeAdService(new OtherThread());
        Context.AdsHelper.AdService = ads;
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.MAP);
        Assert.Equal(240f, Context.AdsHelper.InterstitialCountdown);
        // A tenth of the interval keeps the run short; the breaks are spaced by the same tenth.
        Context.AdsHelper.InterstitialCountdown = 24f;

        // One interval into the session the first break may bring one.
        game.Host.StepSeconds(Context.AdsHelper.InterstitialCountdown);
        OpenAndCloseStatistics(game);
        Assert.Equal(1, ads.InterstitialsShown);
        // The next one is loaded at once, so only the interval holds it back.
        ads.InterstitialReady = true;

        // Every later break inside the interval brings none: the statistics again and again, the map.
        for (var i = 0; i < 4; i++)
        {
            game.Host.StepSeconds(3);
            OpenAndCloseStatistics(game);
        }
        EnterTheMapAndComeBack(game);
        Assert.Equal(1, ads.InterstitialsShown);

        game.Host.StepSeconds(Context.AdsHelper.InterstitialCountdown);
        EnterTheMapAndComeBack(game);
        OpenAndCloseStatistics(game);
        Assert.Equal(2, ads.InterstitialsShown);
    }

    private static void OpenAndCloseStatistics(RealGame game)
    {
        game.Host.Tap(game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Statistics));
        game.Host.Step(5);
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        Assert.Contains(dialogs.DialogController.GetDialogs(), d => d is StatsDialog);
        game.Host.PressBack();
        game.Host.Step(5);
        Assert.False(dialogs.HasActiveDialog());
    }

    private static void EnterTheMapAndComeBack(RealGame game)
    {
        game.Host.Tap(game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Map));
        game.StepUntilScene(MapScene.Name);
        game.Host.PressBack();
        game.StepUntilScene(ForestScene.Name);
    }
}
