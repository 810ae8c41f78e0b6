/*
 * Checks the on-screen keyboard inside the real count dialog, driven by taps on the dialog's field
 * and the keyboard's keys. The constructor opens the dialog with bounds 0 to 50 and takes the view
 * and keyboard from it, so each test starts with the keyboard hidden. Tapping the count field
 * brings the keyboard in, its keys change the view's count, and its hide key sends it away while
 * the dialog stays open.
 */
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Framework.ChooseCount;

public sealed class CountDialogKeyboardTests : IDisposable
{
    private readonly DialogsScene _scene = new();
    private readonly ChooseCountDialog _dialog;
    private readonly KeyboardChooseCountView _view;
    private readonly Keyboard _keyboard;

    public CountDialogKeyboardTests()
    {
        _dialog = _scene.Container.CreateDialog<ChooseCountDialog>(ChooseCountDialog.Template).Setup(1f, 0, 50, null);
        _scene.Container.ShowDialog(_dialog.SceneObject);
        _scene.Host.Step();
        _view = (KeyboardChooseCountView)_dialog.CountView;
        _keyboard = _view.Keyboard!;
    }

    public void Dispose() => _scene.Dispose();

    private RectTransform KeyboardRect => (RectTransform)_keyboard.Transform;

    /// <summary>
    /// Looks only by the child's name, so renaming a key in the keyboard's layout makes this fail
    /// on null.
    /// </summary>
    private Button Key(string name) => _keyboard.Transform.Find(name)!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void TheKeyboardWaitsOffScreenUntilTheCountIsTapped()
    {
        Assert.False(_keyboard.Visible);
        Assert.Equal(Keyboard.HiddenX, KeyboardRect.AnchoredPosition.X, 1);
        Assert.False(_view.CaretObject!.ActiveSelf);

        _scene.Tap(UiQuery.Find<Button>(_dialog, "CountField"));
        _scene.Host.StepSeconds(1f);

        Assert.True(_keyboard.Visible);
        Assert.Equal(_keyboard.VisiblePosition, KeyboardRect.AnchoredPosition);
        Assert.True(_scene.Canvas.RectTransform.GetScreenRect().Contains(KeyboardRect.GetScreenRect().Center));
        // The keyboard adds no entry of its own: the scene has still recorded just the one open
        // dialog.
        Assert.Equal([1], _scene.Counts);
    }

    [Fact]
    public void TappedKeysTypeTheCountWithinItsBoundsAndTheHideKeySlidesItAway()
    {
        _scene.Tap(UiQuery.Find<Button>(_dialog, "CountField"));
        _scene.Host.StepSeconds(1f);
        // The count starts at 50, so it is cleared to let the first key give 1.
        _view.SetCount(0);

        var counts = new List<long>();
        foreach (var digit in new[] { "Key1", "Key2", "Key3" })
        {
            _scene.Tap(Key(digit));
            counts.Add(_view.Count);
        }
        _scene.Tap(Key("Delete"));
        // Typing 3 after 12 would make 123, which is held at 50. Delete then drops the 0 and
        // leaves 5.
        Assert.Equal([1, 12, 50], counts);
        Assert.Equal(5, _view.Count);

        _scene.Tap(Key("Hide"));
        // Visible turns false at once, while the slide itself needs the second stepped below
        // before the position can be checked.
        Assert.False(_keyboard.Visible);
        Assert.False(_view.CaretObject!.ActiveSelf);
        _scene.Host.StepSeconds(1f);
        Assert.Equal(Keyboard.HiddenX, KeyboardRect.AnchoredPosition.X, 1);
        Assert.True(_dialog.Visible);
    }

    // Without a camera a world unit is a tenth of the screen height, as under the engine's default camera.
    [Fact]
    public void TheSlideCountsFortyWorldUnitsASecondInCanvasUnits()
    {
        var canvas = _scene.Canvas;
        // Screen height over ten is the pixels in a world unit, and the scale factor turns pixels
        // into canvas units: a height of 1000 at scale 2 gives 50.
        var canvasUnitsPerWorldUnit = _scene.Runtime.Screen.Height / 10f / canvas.ScaleFactor;
        var speed = Keyboard.SlideSpeed * canvasUnitsPerWorldUnit;
        const int frames = 4;

        _keyboard.Show();
        _scene.Host.Step(frames);

        // The first frame of the slide may or may not move it, depending on when in the frame it starts.
        var moved = Keyboard.HiddenX - KeyboardRect.AnchoredPosition.X;
        // Accepts three to four frames of travel at 60 frames a second, with one canvas unit of
        // slack at each end.
        Assert.InRange(moved, speed * (frames - 1) / 60f - 1f, speed * frames / 60f + 1f);
        // This is the time to cover the whole hidden offset at that speed, after which the
        // keyboard must rest exactly at its visible position.
        _scene.Host.StepSeconds(Keyboard.HiddenX / speed);
        Assert.Equal(_keyboard.VisiblePosition, KeyboardRect.AnchoredPosition);
    }
}
