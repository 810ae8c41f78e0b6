using Trevik.Library.Dialogs;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>Dialogs on dialogs: only the top one dims what lies behind, so the screen never goes near black.</summary>
public sealed class StackedDialogsDimTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;

    public StackedDialogsDimTests()
    {
        _game = RealGame.ContextOnly(_folder, contentFolder: ContentPaths.ContentFolder);
        _dialogs = GameDialogs.In(_game.Host);
        _game.Host.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void OnlyTheTopDialogDimsAndTheOneBelowDimsAgainWhenItIsAlone()
    {
        _dialogs.Catalogue.ShowSettingsDialog();
        _game.Host.Step();
        _dialogs.Catalogue.ShowOneButtonDialog("ok", "ok", null);
        _game.Host.Step(30);

        var open = _dialogs.Catalogue.DialogController.GetDialogs();
        Assert.Equal(2, open.Count);
        float Alpha(Dialog dialog) => dialog.Transform.Find(DialogController.DimmerName)!.SceneObject.GetComponent<Image>()!.Color.A;
        Assert.Equal(0f, Alpha(open[0]));
        Assert.True(Alpha(open[1]) > 0.3f);

        _dialogs.Catalogue.DialogController.CloseTopDialog();
        _game.Host.Step(30);
        Assert.True(Alpha(open[0]) > 0.3f);
    }
}
