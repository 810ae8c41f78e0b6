/*
 * Checks in the real location that opening a dialog turns off the static camera drag switch, and
 * that hiding the only open dialog turns it on again within a second.
 */
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Support;
using Xunit;

namespace Zalvo.Game.Tests.Screens.Camera;

public sealed class CameraDialogTests
{
    [Fact]
    public void AnOpenDialogStopsDraggingUntilTheLastOneCloses()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        Assert.True(CameraController.DragEnabled);

        var dialog = dialogs.ShowOneButtonDialog("no_money_title", "no_money_message", null);
        game.Host.Step(2);
        Assert.False(CameraController.DragEnabled);

        dialog.Hide();
        game.Host.StepSeconds(1f);
        Assert.True(CameraController.DragEnabled);
    }
}
