/*
 * Exercises the register of open dialogs: the order in which they close, the counts it reports,
 * destroyed dialogs, placement and the ways a dialog can be closed. Dialogs are shown through the
 * scene's container, and its DialogController lists the open ones and closes the newest.
 * DialogsScene collects the reported counts in Counts, so one list shows both how often the
 * register changed and what it held after each change.
 */
using System.Numerics;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Framework.Dialogs;

public sealed class DialogControllerTests : IDisposable
{
    private readonly DialogsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private ThreeButtonDialog Open(string title) =>
        _scene.Container.ShowOneButtonDialog(title, "message", null);

    [Fact]
    public void CountsFollowShowsAndHidesAndTheTopDialogClosesFirst()
    {
        var a = Open("A");
        var b = Open("B");
        _scene.Container.DialogController.CloseTopDialog();

        Assert.False(b.Visible);
        Assert.True(a.Visible);
        a.Hide();
        // The two shows report 1 and 2, CloseTopDialog brings it down to 1 and hiding A to 0.
        Assert.Equal([1, 2, 1, 0], _scene.Counts);
    }

    [Fact]
    public void HidingAnOlderDialogLeavesTheNewestOnTop()
    {
        var a = Open("A");
        var b = Open("B");
        var c = Open("C");
        b.Hide();

        // Removing the middle dialog must keep the order of the others, since the top dialog is
        // the last one in the list.
        Assert.Equal([a, c], _scene.Container.DialogController.GetDialogs());
        _scene.Container.DialogController.CloseTopDialog();
        Assert.False(c.Visible);
        Assert.True(a.Visible);
    }

    [Fact]
    public void ShowingAVisibleDialogOrHidingAHiddenOneRaisesNothing()
    {
        var a = Open("A");
        var shown = 0;
        var hidden = 0;
        // The handlers are added after Open has already shown the dialog, so the extra Show must
        // leave shown at 0. Of the two hides, just the first counts.
        a.AddShownHandler(_ => shown++).AddHiddenHandler(_ => hidden++);
        a.Show(_scene.Container.ParentRectTransform);
        a.Hide();
        a.Hide();

        Assert.Equal((0, 1), (shown, hidden));
        Assert.Equal([1, 0], _scene.Counts);
    }

    [Fact]
    public void ADialogDestroyedWithoutBeingHiddenLeavesTheRegister()
    {
        var a = Open("A");
        var b = Open("B");
        var hiddenHandlerRuns = 0;
        b.AddHiddenHandler(_ => hiddenHandlerRuns++);
        Component.Destroy(b.SceneObject);
        // The destroyed dialog leaves the register once a frame has run. The count drops from 2 to
        // 1 although Hide was not called, which is why the hidden handler stays silent.
        _scene.Host.Step();

        Assert.Equal([1, 2, 1], _scene.Counts);
        Assert.Equal([a], _scene.Container.DialogController.GetDialogs());
        Assert.Equal(0, hiddenHandlerRuns);
        Component.Destroy(a.SceneObject);
        _scene.Host.Step();
        Assert.False(_scene.Container.HasActiveDialog());
        Assert.Equal(0, _scene.Counts[^1]);
    }

    [Fact]
    public void AShownDialogSitsAtTheContainersOriginAtScaleOne()
    {
        var dialogObject = _scene.Runtime.Instantiate(ThreeButtonDialog.Template);
        // An odd position and scale are set first, so the checks fail unless ShowDialog resets
        // both when it attaches the dialog.
        dialogObject.Transform.LocalPosition = new Vector3(300, -200, 0);
        dialogObject.Transform.LocalScale = new Vector3(0.2f);
        _scene.Container.ShowDialog(dialogObject);

        Assert.Same(_scene.Container.ParentRectTransform, dialogObject.Transform.Parent);
        Assert.Equal(Vector3.Zero, dialogObject.Transform.LocalPosition);
        Assert.Equal(Vector3.One, dialogObject.Transform.LocalScale);
    }

    [Fact]
    public void AnEmptyRegisterListsNoDialogsAndTheBackKeyPassesThrough()
    {
        Assert.Empty(_scene.Container.DialogController.GetDialogs());
        // False means that no dialog used the key, so the caller may handle it.
        Assert.False(_scene.Container.OnBackKey());
        Assert.Empty(_scene.Counts);
    }

    [Fact]
    public void AnObjectWithoutADialogIsRefusedWithAClearMessage()
    {
        var plain = new SceneObject(_scene.Runtime, "Plain");
        var failure = Assert.Throws<ArgumentException>(() => _scene.Container.ShowDialog(plain));
        Assert.Contains("'Plain' carries no dialog", failure.Message);
    }

    /// <summary>A dialog that counts the calls of its own hide before hiding.</summary>
    private sealed class CountingDialog : Dialog
    {
        /// <summary>
        /// Counts calls rather than successful hides, so a way of closing that called Hide twice
        /// would show up as 2.
        /// </summary>
        public int OwnHides;

        public override void Hide()
        {
            OwnHides++;
            base.Hide();
        }
    }

    /// <summary>
    /// Builds the smallest dialog that has all three ways out: the hide area, the close button and
    /// a Button on the root. No handler is attached to the root's Button here, yet pressing it must
    /// hide the dialog.
    /// </summary>
    private static readonly Template CountingTemplate = new("Counting", (runtime, parent) =>
    {
        var root = ToolkitLook.Root(runtime, "Counting", parent);
        var dialog = root.SceneObject.AddComponent<CountingDialog>();
        dialog._hideDialogButtonArea = DialogFrameParts.AddHideArea(root);
        var panel = DialogFrameParts.AddPanel(root, new Vector2(600, 400));
        dialog._closeButton = DialogFrameParts.AddCloseButton(panel);
        root.SceneObject.AddComponent<Button>();
        return root.SceneObject;
    });

    public enum Way { CloseButton, TapOutside, OwnButton }

    [Theory]
    [InlineData(Way.CloseButton)]
    [InlineData(Way.TapOutside)]
    [InlineData(Way.OwnButton)]
    public void EveryWayOfClosingRunsTheOverriddenHide(Way way)
    {
        var dialog = _scene.Container.CreateDialog<CountingDialog>(CountingTemplate);
        _scene.Container.ShowDialog(dialog.SceneObject);
        switch (way)
        {
            case Way.CloseButton:
                _scene.Tap(UiQuery.CloseButton(dialog));
                break;
            case Way.TapOutside:
                _scene.TapOutside();
                break;
            case Way.OwnButton:
                _scene.Host.Step();
                dialog.GetComponent<Button>()!.Press();
                break;
        }

        // A way of closing that went around the override would leave this at 0 even though the
        // dialog had disappeared.
        Assert.Equal(1, dialog.OwnHides);
        Assert.Equal([1, 0], _scene.Counts);
    }

    [Fact]
    public void WithoutTheHideAreaTappingOutsideDoesNothingButTheCloseButtonStillCloses()
    {
        // Without its hide area the dialog ignores the outside tap, which leaves the close button
        // as the way out tested here.
        var dialog = _scene.Container.ShowOneButtonDialog("t", "m", null).RemoveHideArea();
        _scene.TapOutside();
        Assert.True(dialog.Visible);

        _scene.Tap(UiQuery.CloseButton(dialog));
        Assert.False(dialog.Visible);
    }

    [Fact]
    public void OnTopCanvasMovesTheDialogToTheEndOfItsCanvas()
    {
        var dialog = Open("A");
        // Hud is added as a later child of the canvas, so the dialog has to move behind it in
        // child order to end up at ChildCount - 1.
        Ui.CreateObject("Hud", _scene.Canvas.Transform);
        dialog.SetOnTopCanvas();

        Assert.Same(_scene.Canvas.Transform, dialog.Transform.Parent);
        Assert.Equal(_scene.Canvas.Transform.ChildCount - 1, dialog.Transform.GetSiblingIndex());
    }
}
