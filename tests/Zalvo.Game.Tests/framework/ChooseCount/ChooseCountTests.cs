/*
 * Checks the dialog that lets a player choose a count, mainly through its count view. Open builds
 * the dialog over a shared dialogs scene with a rate and bounds, and the count starts at the
 * maximum, so most tests begin by stepping down from there. The tests then follow the count
 * through More and Less, the result worked out from count and rate, and the handler that receives
 * both when the choice is accepted.
 */
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Framework.ChooseCount;

public sealed class ChooseCountTests : IDisposable
{
    private readonly DialogsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Setup comes before the dialog is shown, and one frame is then run so that callers get it
    /// already on screen. Without a calculator the view uses its default result.
    /// </summary>
    private ChooseCountDialog Open(float rate, long min, long max, ChooseCountView.ResultValueCalculator? calc = null)
    {
        var dialog = _scene.Container.CreateDialog<ChooseCountDialog>(ChooseCountDialog.Template).Setup(rate, min, max, calc);
        _scene.Container.ShowDialog(dialog.SceneObject);
        _scene.Host.Step();
        return dialog;
    }

    [Fact]
    public void SetupShowsTheMaximumAndTheRoundedUpResult()
    {
        var dialog = Open(2.5f, 1, 40);
        var view = dialog.CountView;
        Assert.Equal(40, view.Count);
        Assert.Equal(("40", "toolkit_count_result"), (view.CountText!.ShownText, UiQuery.FindObject(dialog, "Result").GetComponentInChildren<LocalizedText>()!.ShownText));
        Assert.Equal(100, view.DefaultResult());

        // 40 lies in the tens, so Less takes off 10, and 30 at a rate of 2.5 gives 75.
        view.Less();
        Assert.Equal((30, 75L), (view.Count, view.DefaultResult()));
        Assert.True(((Zalvo.Engine.Platform.MemoryLogger)_scene.Host.Log).Contains("[CCV] UpdateView : 30; True; True; 75; "));
    }

    /// <summary>
    /// More adds the largest power of ten not above the count. Less does the same, except that on
    /// an exact power it uses the one below: 100 goes up by 100 to 200 but down by 10 to 90, while
    /// 100,000,001 drops by 100,000,000 to 1.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 8)]
    [InlineData(10, 20, 9)]
    [InlineData(90, 100, 80)]
    [InlineData(100, 200, 90)]
    [InlineData(99_999, 109_999, 89_999)]
    [InlineData(100_000, 200_000, 90_000)]
    [InlineData(100_000_000, 200_000_000, 90_000_000)]
    [InlineData(100_000_001, 200_000_001, 1)]
    public void MoreAndLessStepByDecades(long from, long afterMore, long afterLess)
    {
        var view = Open(1f, 0, long.MaxValue).CountView;
        view.SetCount(from);
        view.More();
        Assert.Equal(afterMore, view.Count);
        // More has moved the count, so it is put back for Less to start from the same value.
        view.SetCount(from);
        view.Less();
        Assert.Equal(afterLess, view.Count);
    }

    [Fact]
    public void AFixedStepMovesByItselfAndStopsAtTheBounds()
    {
        var view = Open(1f, 3, 14).CountView;
        view.ChangeStep = 5;
        // The count is already at 14, so More has no room. Less then gives 9 and 4, and a further
        // 5 would fall to -1, so it stops at 3.
        view.More();
        Assert.Equal(14, view.Count);
        view.Less();
        view.Less();
        Assert.Equal(4, view.Count);
        view.Less();
        Assert.Equal(3, view.Count);
    }

    [Fact]
    public void MoreNearTheLargestCountHoldsAtTheMaximumInsteadOfWrapping()
    {
        var view = Open(1f, 0, long.MaxValue).CountView;
        // The count already stands at the largest long, so adding any step would overflow.
        view.More();
        Assert.Equal(long.MaxValue, view.Count);
    }

    [Fact]
    public void TheCalculatorGivesTheResultAndEveryChangeIsReported()
    {
        var seen = new List<(long, float)>();
        var dialog = Open(3f, 1, 50, (count, rate) => count * 1000);
        dialog.CountView.OnCountChanged += (count, rate) => seen.Add((count, rate));
        dialog.CountView.Less();

        // The report carries the new count and the rate, not the calculator's 40,000.
        Assert.Equal([(40L, 3f)], seen);
    }

    [Fact]
    public void TappingAcceptTwiceAppliesOnceAndCloses()
    {
        var applied = new List<(float, long)>();
        var dialog = Open(2f, 1, 9);
        dialog.SetApplyHandler((rate, count) => applied.Add((rate, count)));
        var accept = UiQuery.Find<Button>(dialog, "Accept");
        _scene.Tap(accept);
        // The tap has already closed the dialog, so this presses the button directly to stand for
        // a second tap arriving late.
        accept.Press();

        Assert.Equal([(2f, 9L)], applied);
        Assert.False(dialog.Visible);
        Assert.Equal([1, 0], _scene.Counts);
    }

    [Fact]
    public void CancelClosesWithoutApplying()
    {
        var applied = 0;
        var dialog = Open(2f, 1, 9);
        dialog.SetApplyHandler((_, _) => applied++);
        _scene.Tap(UiQuery.Find<Button>(dialog, "Cancel"));

        Assert.Equal(0, applied);
        Assert.False(dialog.Visible);
    }
}
