/*
 * Opens the settings dialog and a one-button dialog over it, then reads the opacity of the dimmer
 * that each dialog has as a child. Closing the top one must bring the lower one's dimmer back.
 */
using Trevik.Library.Dialogs;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>Dialogs on dialogs: only the top one dims what lies behind, so the screen never goes near black.</summary>
public sealed class StackedDialogsDimTests : EconomyTest
{
    public StackedDialogsDimTests() : base(withPictures: true) => Game.Host.Step();

    [Fact]
    public void OnlyTheTopDialogDimsAndTheOneBelowDimsAgainWhenItIsAlone()
    {
        Game.Dialogs.Catalogue.ShowSettingsDialog();
        Game.Host.Step();
        Game.Dialogs.Catalogue.ShowOneButtonDialog("ok", "ok", null);
        // Thirty steps give the dimmers time to settle before their opacity is read.
        Game.Host.Step(30);

        var open = Game.Dialogs.Catalogue.DialogController.GetDialogs();
        // The list runs from the bottom up: index 0 is the settings dialog, index 1 the one over
        // it.
        Assert.Equal(2, open.Count);
        float Alpha(Dialog dialog) => dialog.Transform.Find(DialogController.DimmerName)!.SceneObject.GetComponent<Image>()!.Color.A;
        Assert.Equal(0f, Alpha(open[0]));
        Assert.True(Alpha(open[1]) > 0.3f);

        Game.Dialogs.Catalogue.DialogController.CloseTopDialog();
        Game.Host.Step(30);
        Assert.True(Alpha(open[0]) > 0.3f);
    }
}
