/*
 * Tests the container that screens use to show dialogs, toasts and the progress overlay. Button
 * handlers write to _calls, so a test can check which ones ran and in what order, while the
 * scene's Counts records changes in the number of open dialogs. Toasts and the overlay must leave
 * that count alone. Time moves when a test steps the host, so lifetimes and delayed shows can be
 * checked at exact moments.
 */
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Framework.Dialogs;

public sealed class DialogsContainerTests : IDisposable
{
    private readonly DialogsScene _scene = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AOneButtonDialogShowsOnlyItsNeutralButtonWhichRunsItsHandlerThenCloses()
    {
        var dialog = _scene.Container.ShowOneButtonDialog("title_key", "message_key", () => _calls.Add("neutral"));

        // The order is positive, neutral, negative: the single button of this dialog is the
        // neutral one.
        Assert.Equal((false, true, false),
            (UiQuery.Find<Button>(dialog, "Positive").SceneObject.ActiveSelf, UiQuery.Find<Button>(dialog, "Neutral").SceneObject.ActiveSelf, UiQuery.Find<Button>(dialog, "Negative").SceneObject.ActiveSelf));
        Assert.Equal(("title_key", "message_key"), (UiQuery.Find<LocalizedText>(dialog, "Title").ShownText, UiQuery.Find<LocalizedText>(dialog, "Message").ShownText));
        _scene.Tap(UiQuery.Find<Button>(dialog, "Neutral"));

        Assert.Equal(["neutral"], _calls);
        Assert.False(dialog.Visible);
        Assert.Equal([1, 0], _scene.Counts);
        Assert.True(((Zalvo.Engine.Platform.MemoryLogger)_scene.Host.Log).Contains("[CommonDialogController] OnNeutralClicked"));
    }

    [Fact]
    public void ATwoButtonDialogWithoutANegativeHandlerStillClosesOnTheNegativeButton()
    {
        // The negative handler is null, so the tap must close the dialog without calling anything,
        // the positive handler included.
        var dialog = _scene.Container.ShowTwoButtonsDialog("t", "m", () => _calls.Add("positive"), null);

        Assert.False(UiQuery.Find<Button>(dialog, "Neutral").SceneObject.ActiveSelf);
        _scene.Tap(UiQuery.Find<Button>(dialog, "Negative"));
        Assert.False(dialog.Visible);
        Assert.Empty(_calls);
    }

    [Fact]
    public void FormattedAndJoinedMessagesShowTheirTexts()
    {
        // These are three ways to build a text. A format with arguments turns {0} of {1} into 1 of
        // 2, a separator joins a and b into a / b, and a single format pair gives x5 with no
        // separator added.
        var formatted = _scene.Container.ShowTwoButtonsDialog("Level {0}", [3], "{0} of {1}", [1, 2], null, null);
        var joined = _scene.Container.ShowOneButtonDialog("t", " / ", ["a", "b"], null);
        var pair = _scene.Container.ShowOneButtonDialog("t", "-", ("x{0}", [5]), null);

        Assert.Equal(("Level 3", "1 of 2"), (UiQuery.Find<LocalizedText>(formatted, "Title").ShownText, UiQuery.Find<LocalizedText>(formatted, "Message").ShownText));
        Assert.Equal("a / b", UiQuery.Find<LocalizedText>(joined, "Message").ShownText);
        Assert.Equal("x5", UiQuery.Find<LocalizedText>(pair, "Message").ShownText);
    }

    public enum Way { Positive, Negative, CloseButton, TapOutside, BackKey }

    [Theory]
    [InlineData(Way.Positive)]
    [InlineData(Way.Negative)]
    [InlineData(Way.CloseButton)]
    [InlineData(Way.TapOutside)]
    [InlineData(Way.BackKey)]
    public void TheHiddenHandlerRunsOnEveryWayOfClosingAfterTheButtonsOwnAndBeforeTheRegisterForgets(Way way)
    {
        // The hidden handler notes whether a dialog is still open while it runs. True shows that
        // it runs before the register drops the dialog, and the check at the end shows that the
        // dialog is gone afterwards.
        var dialog = _scene.Container.ShowTwoButtonsDialog("t", "-", ["m"],
            () => _calls.Add("positive"), () => _calls.Add("negative"),
            _ => _calls.Add("hidden, open: " + _scene.Container.HasActiveDialog()));
        switch (way)
        {
            case Way.Positive: _scene.Tap(UiQuery.Find<Button>(dialog, "Positive")); break;
            case Way.Negative: _scene.Tap(UiQuery.Find<Button>(dialog, "Negative")); break;
            case Way.CloseButton: _scene.Tap(UiQuery.CloseButton(dialog)); break;
            case Way.TapOutside: _scene.TapOutside(); break;
            // The back key must report that it was used, otherwise the scene would act on it as
            // well.
            case Way.BackKey: Assert.True(_scene.Container.OnBackKey()); break;
        }

        // The two buttons run their own handler before the hidden one. Closing by the close
        // button, an outside tap or the back key runs the hidden handler alone.
        var expected = way switch
        {
            Way.Positive => new[] { "positive", "hidden, open: True" },
            Way.Negative => ["negative", "hidden, open: True"],
            _ => ["hidden, open: True"],
        };
        Assert.Equal(expected, _calls);
        Assert.False(_scene.Container.HasActiveDialog());
    }

    [Fact]
    public void ADoubleTapRunsTheButtonsHandlersOnce()
    {
        var dialog = _scene.Container.ShowTwoButtonsDialog("t", "m", () => _calls.Add("positive"), null);
        _scene.Host.Step();
        // No frame runs between the two presses, so the second one reaches a button whose dialog
        // the first has already closed.
        UiQuery.Find<Button>(dialog, "Positive").Press();
        UiQuery.Find<Button>(dialog, "Positive").Press();

        Assert.Equal(["positive"], _calls);
    }

    private sealed class BackKeyScene : CommonScene
    {
        public DialogsContainer? Dialogs;
        public int Passed;

        public override void OnBackKey()
        {
            // Passed goes up when no container is set or when the container had no dialog to
            // close.
            if (Dialogs == null || !Dialogs.OnBackKey()) Passed++;
        }
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheTopDialogThenPassesToTheScene()
    {
        var scene = _scene.Runtime.Construct(() => new SceneObject(_scene.Runtime, "Scene").AddComponent<BackKeyScene>());
        scene.Dialogs = _scene.Container;
        var a = _scene.Container.ShowOneButtonDialog("A", "m", null);
        var b = _scene.Container.ShowOneButtonDialog("B", "m", null);
        _scene.Host.Step();

        // With two dialogs open, the first press closes B, the second closes A and the third
        // reaches the scene, so Passed ends at 1.
        _scene.Host.PressBack();
        Assert.Equal((true, false, 0), (a.Visible, b.Visible, scene.Passed));
        _scene.Host.PressBack();
        _scene.Host.PressBack();
        Assert.Equal((false, 1), (a.Visible, scene.Passed));
        Assert.True(_scene.Runtime.Device.KeepScreenOn);
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAtOnceAndLastsItsFullTwoSeconds()
    {
        _scene.Container.ShowToast("first");
        var first = _scene.Container.CurrentToast!;
        // The second toast starts 1.5 seconds into the first, so a timer carried over from the
        // first would end it far too early.
        _scene.Host.StepSeconds(1.5f);
        _scene.Container.ShowToast("second {0}", ["toast"]);
        var second = _scene.Container.CurrentToast!;

        // The replaced toast is switched off at once but destroyed a frame later, so two toasts
        // are not visible together.
        Assert.False(first.SceneObject.ActiveSelf);
        _scene.Host.Step();
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal("second toast", UiQuery.Find<LocalizedText>(second, "Message").ShownText);
        // After 1.9 more seconds the second toast must still be there. Another 0.15 takes it past
        // two seconds, and it is destroyed.
        _scene.Host.StepSeconds(1.9f);
        Assert.True(second.SceneObject.ActiveInHierarchy);
        _scene.Host.StepSeconds(0.15f);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Null(_scene.Container.CurrentToast);
        Assert.Empty(_scene.Counts);
    }

    [Fact]
    public void AToastWaitsForGameTimeSoItStaysWhileTimeStandsStill()
    {
        _scene.Container.ShowToast("load_video_error");
        var toast = _scene.Container.CurrentToast!;
        Assert.Equal("load_video_error", UiQuery.Find<LocalizedText>(toast, "Message").ShownText);
        _scene.Runtime.Time.TimeScale = 0f;
        // Five seconds at time scale 0 add nothing to the toast's age, so once time runs again it
        // still takes its two seconds to end.
        _scene.Host.StepSeconds(5f);
        Assert.True(toast.SceneObject.ActiveInHierarchy);

        _scene.Runtime.Time.TimeScale = 1f;
        _scene.Host.StepSeconds(2.05f);
        Assert.True(toast.SceneObject.IsDestroyed);
    }

    [Fact]
    public void TheProgressOverlayIsOneAndIgnoredByTheDialogCount()
    {
        _scene.Container.ShowProgress();
        var overlay = _scene.Container.ProgressLayout!;
        // A second show while the overlay is up must keep the existing object, which the
        // Assert.Same below checks.
        _scene.Container.ShowProgress();
        var dialog = _scene.Container.ShowOneButtonDialog("t", "m", null);
        dialog.Hide();

        Assert.Same(overlay, _scene.Container.ProgressLayout);
        Assert.Same(_scene.Canvas.Transform, overlay.Transform.Parent);
        // The dialog's show and hide give 1 and 0. A counted overlay would have added entries of
        // its own.
        Assert.Equal([1, 0], _scene.Counts);
        _scene.Container.HideProgress();
        // Hiding again must do no harm, and the overlay is destroyed once the next frame has run.
        _scene.Container.HideProgress();
        _scene.Host.Step();
        Assert.True(overlay.IsDestroyed);
        Assert.Null(_scene.Container.ProgressLayout);
    }

    [Fact]
    public void ADelayedShowCountsTheDialogOnlyOnceTheFrameHasEnded()
    {
        var dialog = _scene.Container.CreateDialog<ThreeButtonDialog>(ThreeButtonDialog.Template);
        _scene.Container.ShowDialogDelayed(dialog.SceneObject);
        // The delayed show has not registered the dialog yet, so it is neither open nor counted
        // until the step below completes the frame.
        Assert.False(_scene.Container.HasActiveDialog());

        _scene.Host.Step();
        Assert.True(dialog.Visible);
        Assert.Equal([1], _scene.Counts);
    }
}
