using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.App.Ui.Stats;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>
/// A popup that opens under a finger already down (the rate prompt coming while the player taps an
/// upgrade) takes nothing from that tap: neither its buttons nor its dimmed area answer the lift of
/// the finger, and what the finger went down on is not pressed through the popup either.
/// </summary>
public sealed class PopupTapTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressThatBeganBeforeThePopupOpenedDoesNotClickOnIt(bool releaseOnItsButton)
    {
        using var game = new RealGame();
        game.EnterLocation();
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        var statsButton = game.Runtime.FindObjectOfType<LocationInterface>()!.Button(HudParts.Statistics);
        var down = HostTaps.ScreenPoint(statsButton);

        game.Host.PointerDown(down);
        var rate = (RateDialog)dialogs.ShowRateGameDialog()!;
        game.Host.Step(30);
        var later = UiQuery.Find<Button>(rate, "Later");
        game.Host.PointerUp(releaseOnItsButton ? HostTaps.ScreenPoint(later) : down);
        game.Host.Step(5);

        Assert.True(rate.Visible, "the popup is still there to be read");
        Assert.DoesNotContain(dialogs.DialogController.GetDialogs(), d => d is StatsDialog);

        // A tap that begins once the popup is there is the player's answer to it.
        game.Host.Click(HostTaps.ScreenPoint(later));
        game.Host.Step(5);
        Assert.False(rate.Visible);
    }
}
