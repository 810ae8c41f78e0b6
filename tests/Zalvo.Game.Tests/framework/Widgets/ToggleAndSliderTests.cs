/*
 * Checks two kinds of toggle and the expanding item menu on a real canvas scene. Each test builds
 * its widget inside Construct, wires the widget's fields by hand, and then drives it through
 * button presses, properties or stepped frames. Events are collected in lists so that both their
 * order and their number are checked.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Framework.Widgets;

public sealed class ToggleAndSliderTests : IDisposable
{
    private readonly ListScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TwoClicksOnAToggleReportTrueThenFalseAndTheCrossFollows()
    {
        var (toggle, cross) = _scene.Runtime.Construct(() =>
        {
            var button = Ui.AddButton(_scene.Canvas.Transform, "Sound", "", Zalvo.Engine.Graphics.Color.Blue);
            var crossObject = Ui.CreateObject("Cross", button.Transform).SceneObject;
            var t = button.SceneObject.AddComponent<CrossToggleButton>();
            t._crossObject = crossObject;
            return (t, crossObject);
        });
        var states = new List<bool>();
        // Subscribing before the first frame means a report raised by that frame would also fail
        // the exact comparison below.
        toggle.OnCheckChanged += states.Add;
        _scene.Host.Step();
        var button = toggle.GetComponent<Button>()!;
        button.Press();
        // The cross marks the unchecked state, so it hides on the first click and returns on the
        // second.
        Assert.False(cross.ActiveSelf);
        button.Press();

        Assert.Equal([true, false], states);
        Assert.True(cross.ActiveSelf);
    }

    [Fact]
    public void ASpriteSwapToggleShowsTheSpriteOfItsState()
    {
        var toggle = _scene.Runtime.Construct(() =>
        {
            var image = Ui.AddImage(_scene.Canvas.Transform, "Music", null);
            var t = image.SceneObject.AddComponent<SpriteSwapToggleButton>();
            t._checkedSprite = _scene.Runtime.Sprites.Get("sound_on");
            t._uncheckedSprite = _scene.Runtime.Sprites.Get("sound_off");
            return t;
        });
        toggle.IsChecked = true;
        // The sprite is read with no frame in between, so the change must be immediate.
        Assert.Equal("sound_on", toggle.GetComponent<Image>()!.Sprite!.Name);
        toggle.IsChecked = false;
        Assert.Equal("sound_off", toggle.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void ASecondClickWithinTheFanOutReversesFromWhereTheItemsAre()
    {
        var (slider, item) = _scene.Runtime.Construct(() =>
        {
            var root = Ui.CreateObject("Menu", _scene.Canvas.Transform);
            var button = Ui.AddButton(root, "Open", "", Zalvo.Engine.Graphics.Color.Blue);
            button.RectTransform.Place(new Vector2(0.5f), new Vector2(100f), Vector2.Zero);
            var entry = Ui.CreateObject("Item", root);
            // The place given here, 300 above the button, is where the item belongs when the menu
            // is open.
            entry.Place(new Vector2(0.5f), new Vector2(100f), new Vector2(0f, 300f));
            var s = root.SceneObject.AddComponent<ItemsSlider>();
            s._button = button;
            s._items = [entry];
            return (s, entry);
        });
        var changes = new List<bool>();
        slider.OnExpandChanged += changes.Add;
        _scene.Host.Step();
        // After the first frame the closed menu has drawn the item back onto its button.
        Assert.Equal(Vector2.Zero, item.AnchoredPosition);

        var button = UiQuery.Find<Button>(slider, "Open");
        button.Press();
        // Three frames leave the item partway, so the second press interrupts the movement.
        _scene.Host.Step(3);
        var reached = item.AnchoredPosition.Y;
        button.Press();
        _scene.Host.Step();
        // One frame may move the item back by at most 30; a restart from the open position would
        // exceed the upper bound.
        Assert.InRange(item.AnchoredPosition.Y, reached - 30f, reached);
        // Long enough for the return to finish, so the item must rest exactly on the button.
        _scene.Host.StepSeconds(0.3f);

        Assert.Equal([true, false], changes);
        Assert.Equal(Vector2.Zero, item.AnchoredPosition);
        slider.SetExpanded(true, animated: false);
        // Without animation the open position is reached with no further frame.
        Assert.Equal(new Vector2(0f, 300f), item.AnchoredPosition);
    }
}
