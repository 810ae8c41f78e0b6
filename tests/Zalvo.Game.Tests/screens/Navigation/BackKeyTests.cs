/*
 * Presses the back key in the real game and checks what it closes or where it leads. In a location
 * it takes one dialog at a time and then asks about quitting; on the map it returns to the
 * location the player came from, as the map's own back button does.
 */
using System.Numerics;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Navigation;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Screens.Navigation;

/// <summary>The back key in the real game: the top dialog first, then the map's way back or the quit question.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void InALocationBackClosesOnlyTheTopDialogThenAsksBeforeQuitting()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        // Two dialogs are stacked, so one press that closed both would be caught by the count of
        // one after it.
        dialogs.ShowOneButtonDialog("a", "first", null);
        dialogs.ShowOneButtonDialog("b", "second", null);
        game.Host.Step();

        game.Host.PressBack();
        Assert.Single(Open(dialogs));

        game.Host.PressBack();
        Assert.Empty(Open(dialogs));

        game.Host.PressBack();
        var question = Assert.Single(Open(dialogs));
        // The question alone must not quit; the request comes only with the positive answer.
        Assert.False(game.Runtime.Device.QuitRequested);
        question.OnPositiveClicked();
        Assert.True(game.Runtime.Device.QuitRequested);
    }

    [Fact]
    public void BackOnTheMapAndItsBackButtonLeadToTheLocationThePlayerCameFrom()
    {
        using var game = new RealGame();
        game.EnterLocation();
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.MAP);
        PlayerState.AppendMoneyCount(game.Data(LocationType.Sea).LocationPrice, 0);
        LocationUtils.BuyLocation(game.Data(LocationType.Sea));

        // Going on to the Sea before opening the map makes it differ from the starting location,
        // so a way back that led only to the start would fail.
        game.Runtime.Scenes.LoadScene("SeaScene");
        game.StepUntilScene("SeaScene");
        game.Runtime.Scenes.LoadScene(MapScene.Name);
        game.StepUntilScene(MapScene.Name);

        game.Host.PressBack();
        game.StepUntilScene("SeaScene");

        game.Runtime.Scenes.LoadScene(MapScene.Name);
        game.StepUntilScene(MapScene.Name);
        var buttons = new List<Button>();
        game.Runtime.FindObjectsOfType(buttons);
        var button = buttons.Single(b => b.SceneObject.Name == "Back button");
        // Clicks the button's point on the screen, so the press goes through input handling and
        // not straight to the handler.
        game.Host.Click(HostTaps.ScreenPoint(button));
        game.StepUntilScene("SeaScene");
    }

    /// <summary>
    /// Hidden dialogs still in the list are not counted, so the tests can look right after a press
    /// without stepping a frame.
    /// </summary>
    private static List<ThreeButtonDialog> Open(DialogsContainer dialogs) =>
        dialogs.DialogController.GetDialogs().OfType<ThreeButtonDialog>().Where(d => d.Visible).ToList();
}
