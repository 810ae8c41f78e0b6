/*
 * Holds a pointer down past the moment the first rate prompt falls due, then lifts it, and checks
 * that the dialog opens within a second of the lift and that its first showing is stored.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Rate;

/// <summary>The first rate prompt never opens under a finger that is still dragging.</summary>
public sealed class RatePromptTimingTests : EconomyTest
{
    public RatePromptTimingTests() : base(withPictures: true) => Game.Host.Step();

    [Fact]
    public void APromptDueDuringADragWaitsUntilTheFingerIsLifted()
    {
        ZalvoContext.GameController.CheckWhetherNeedToShowRateAppDialog();
        Game.Host.PointerDown(new Vector2(300, 800));
        // Two seconds beyond the delay, so the missing dialog is down to the held finger and not
        // to the timer.
        Game.Host.StepSeconds(GameController.FirstRateDelay + 2f);
        Assert.Null(Game.Dialogs.Open<RateDialog>());

        Game.Host.PointerUp(new Vector2(320, 700));
        Game.Host.StepSeconds(1f);
        Assert.NotNull(Game.Dialogs.Open<RateDialog>());
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(GameController.SHOWN_FIRST_TIME_RATE_APP));
    }
}
