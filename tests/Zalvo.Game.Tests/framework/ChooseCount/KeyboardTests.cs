/*
 * Checks the keyboard and the count view it types into without the dialog around them, calling the
 * keyboard's methods directly instead of tapping keys. The constructor builds a chooser with its
 * count and caret on the canvas, places a keyboard in the world and links the two. Digits and
 * deletions then reach the view through the keyboard, and showing or hiding it also drives the
 * caret. Time passes only when a test steps the host, so slide positions and blinks can be checked
 * at set moments.
 */
using System.Numerics;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.ChooseCount;

public sealed class KeyboardTests : IDisposable
{
    private readonly ListScene _scene = new();
    private readonly KeyboardChooseCountView _view;
    private readonly Keyboard _keyboard;
    private readonly SceneObject _caret;

    public KeyboardTests()
    {
        (_view, _keyboard, _caret) = _scene.Runtime.Construct(() =>
        {
            // The chooser's own count and caret, and a keyboard of its own in the world.
            KeyboardChooseCountView view = null!;
            // The count and caret parts take a function returning the view, because the variable
            // is still null here and is filled only when Ref runs during Build.
            var root = new Box
            {
                Name = "Chooser", At = Anchor.Centre(new Vector2(400f, 100f)),
                Ref = box => view = box.SceneObject.AddComponent<KeyboardChooseCountView>(),
                Children = { ChooseCountView.CountPart(() => view, new LabelStyle(60f, Color.Black), KeyboardChooseCountView.CaretPart(() => view)) },
            }.Build(_scene.Canvas.Transform);
            var board = new SceneObject(_scene.Runtime, "Keyboard");
            board.Transform.Position = new Vector3(100f, 50f, 0f);
            var keyboard = board.AddComponent<Keyboard>();
            // The board is placed at x 100, its visible spot, and waits at 500, so a full slide
            // covers 400 units.
            keyboard._hiddenPosition = new Vector2(500f, 50f);
            view.Keyboard = keyboard;
            return (view, keyboard, root.Find("Count")!.Find("Caret")!.SceneObject);
        });
        _view.Setup(1f, 0, 50, null);
        // Setup leaves the count at its maximum of 50, so it is cleared for typing to start from
        // nothing.
        _view.SetCount(0);
        _scene.Host.Step();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TypedDigitsBuildTheCountWithinItsBoundsAndDeleteDropsTheLastDigit()
    {
        var counts = new List<long>();
        foreach (var digit in new[] { 1, 2, 3 })
        {
            _keyboard.InputNumber(digit);
            counts.Add(_view.Count);
        }
        _keyboard.DeleteNumber();

        // The third digit would make 123, above the bound of 50, so the count becomes 50 and
        // Delete then removes its 0.
        Assert.Equal([1, 12, 50], counts);
        Assert.Equal(5, _view.Count);
    }

    [Fact]
    public void TypingPastWhatACountHoldsShowsTheMaximum()
    {
        _view.Setup(1f, 0, long.MaxValue, null);
        // The count begins at the largest long, so even the first 9 would overflow it, and the
        // rest must leave it there.
        for (var i = 0; i < 25; i++) _keyboard.InputNumber(9);

        Assert.Equal(long.MaxValue, _view.Count);
    }

    [Fact]
    public void TheKeyboardStartsHiddenAndSlidesAtFortyUnitsASecond()
    {
        Assert.False(_keyboard.Visible);
        Assert.Equal(500f, _keyboard.Transform.Position.X);
        Assert.False(_caret.ActiveSelf);

        _keyboard.Show();
        Assert.True(_keyboard.Visible);
        _scene.Host.StepSeconds(5f);
        // Five seconds at 40 units a second cover 200 of the 400 units, from 500 to 300. Comparing
        // to whole units allows for small frame differences.
        Assert.Equal(300f, _keyboard.Transform.Position.X, 0);
        // The remaining 200 units need five more seconds. The extra tenth lets the slide finish,
        // and the board must stop at 100.
        _scene.Host.StepSeconds(5.1f);
        Assert.Equal(100f, _keyboard.Transform.Position.X, 3);
    }

    [Fact]
    public void HidingImmediatelyJumpsAndASecondHideDoesNothing()
    {
        var notices = new List<bool>();
        _keyboard.Show();
        _keyboard.HideImmediately();
        Assert.Equal(500f, _keyboard.Transform.Position.X);
        // Attached only after the first hide, so a notice in the list could come only from the
        // second one.
        _keyboard.Callback = new Notices(notices);
        _keyboard.Hide();

        Assert.Empty(notices);
    }

    [Fact]
    public void TheCaretBlinksExactlyWhileTheKeyboardIsOut()
    {
        _keyboard.Show();
        _scene.Host.Step();
        Assert.True(_caret.ActiveSelf);
        // The caret is lit after the first frame, dark about 0.35 seconds later and lit again
        // after another 0.2, so both halves of a blink are seen.
        _scene.Host.StepSeconds(0.35f);
        Assert.False(_caret.ActiveSelf);
        _scene.Host.StepSeconds(0.2f);
        Assert.True(_caret.ActiveSelf);

        _keyboard.Hide();
        _scene.Host.StepSeconds(1f);
        Assert.False(_caret.ActiveSelf);
    }

    /// <summary>
    /// Records visibility changes alone; digits and deletions are ignored because the test using it
    /// sends none.
    /// </summary>
    private sealed class Notices(List<bool> notices) : Keyboard.ICallback
    {
        public void OnNumberInput(int number)
        {
        }

        public void OnDeleteNumber()
        {
        }

        public void OnVisibilityChanged(bool visible) => notices.Add(visible);
    }
}
