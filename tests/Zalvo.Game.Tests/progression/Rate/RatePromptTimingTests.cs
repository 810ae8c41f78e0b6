using System.Numerics;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Rate;

/// <summary>The first rate prompt never opens under a finger that is still dragging.</summary>
public sealed class RatePromptTimingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;

    public RatePromptTimingTests()
    {
        _game = RealGame.ContextOnly(_folder, contentFolder: ContentPaths.ContentFolder);
        _dialogs = _game.Dialogs;
        _game.Host.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void APromptDueDuringADragWaitsUntilTheFingerIsLifted()
    {
        ZalvoContext.GameController.CheckWhetherNeedToShowRateAppDialog();
        _game.Host.PointerDown(new Vector2(300, 800));
        _game.Host.StepSeconds(GameController.FirstRateDelay + 2f);
        Assert.Null(_dialogs.Open<RateDialog>());

        _game.Host.PointerUp(new Vector2(320, 700));
        _game.Host.StepSeconds(1f);
        Assert.NotNull(_dialogs.Open<RateDialog>());
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(GameController.SHOWN_FIRST_TIME_RATE_APP));
    }
}
