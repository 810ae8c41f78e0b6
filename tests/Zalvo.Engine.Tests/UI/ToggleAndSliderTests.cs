/*
 * Checks toggles, sliders and buttons by clicking or dragging at canvas positions, or by setting
 * values from code, and then comparing states with the events that were raised. Event lists are
 * compared whole, so an extra, missing or reordered notice fails a test just as a wrong value
 * does.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class ToggleAndSliderTests
{
    [Fact]
    public void TogglesInAGroupSwitchEachOtherOffAndTheOneOnStaysOn()
    {
        using var f = new UiFixture();
        var group = f.Root.SceneObject.AddComponent<ToggleGroup>();
        var events = new List<string>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var t = Ui.AddToggle(f.Root, $"T{i}", Color.Green, isOn: i == 0);
            // Centres lie at -300, 0 and 300, so the clicks at 300 below hit T2.
            t.RectTransform.Place(new Vector2(0.5f), new Vector2(150, 80), new Vector2(-300 + i * 300, 0));
            t.Group = group;
            // A copy per pass: a listener that captured i would see its final value, 3, for all
            // the toggles.
            var name = $"T{i}";
            t.OnValueChanged.AddListener(on => events.Add($"{name}={on}"));
            toggles.Add(t);
        }

        f.Host.Click(UiFixture.Screen(new Vector2(300, 0)));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The old toggle reports off before the new one reports on; T1 was off already and stays
        // silent.
        Assert.Equal(["T0=False", "T2=True"], events);

        // Clicking the toggle that is on must not empty the group.
        f.Host.Click(UiFixture.Screen(new Vector2(300, 0)));
        Assert.True(toggles[2].IsOn);

        // Once the group allows it, the same click does switch the last one off.
        group.AllowSwitchOff = true;
        f.Host.Click(UiFixture.Screen(new Vector2(300, 0)));
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheKnobFollowsTheValueAlsoWhenItIsSetWithoutNotice(bool built, bool restored)
    {
        using var f = new UiFixture();
        var toggle = Ui.AddToggle(f.Root, "Switch", Color.Green, isOn: built);
        var knob = (RectTransform)toggle.Transform.Find("Knob")!;
        // Each case restores the opposite of the built value, so the knob has to move although no
        // listener is told.
        toggle.SetIsOnWithoutNotify(restored);
        Assert.Equal(restored ? 0.5f : 0f, knob.AnchorMin.X);

        toggle.IsOn = !restored;
        Assert.Equal(restored ? 0f : 0.5f, knob.AnchorMin.X);
    }

    [Fact]
    public void AWholeNumberSliderFollowsThePointerInStepsAndReportsChanges()
    {
        using var f = new UiFixture();
        var slider = Ui.AddSlider(f.Root, "Rate", Color.Blue, 0, 4, 0, wholeNumbers: true);
        slider.RectTransform.Place(new Vector2(0.5f), new Vector2(848, 100), Vector2.Zero);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        f.Host.Step();

        // The handle area is inset 24 units each side: 800 units for the range, 200 per step.
        f.Host.PointerDown(UiFixture.Screen(new Vector2(-400 + 24 + 310, 0)));
        // The press is at -66 and the range starts at -400: 334 units along, 334 / 200 = 1.67,
        // which rounds to 2.
        Assert.Equal(2f, slider.Value);
        // 420 lies past the range's end at 400, so the value is held at 4; releasing at the same
        // point adds no second event.
        f.Host.PointerMove(UiFixture.Screen(new Vector2(420, 0)));
        f.Host.PointerUp(UiFixture.Screen(new Vector2(420, 0)));

        Assert.Equal([2f, 4f], values);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
        // 9 is clamped to 4, which is already the value, so no event follows.
        slider.Value = 9;
        Assert.Equal(4f, slider.Value);
        Assert.Equal([2f, 4f], values);
    }

    [Fact]
    public void ButtonListenersCanBeAddedRemovedAndReplaced()
    {
        using var f = new UiFixture();
        var button = Ui.AddButton(f.Root, "B", "B", Color.White);
        var log = new List<string>();
        // Held in a variable because removal needs the same delegate that was added.
        Action first = () => log.Add("first");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => log.Add("second"));
        button.Press();
        button.OnClick.RemoveListener(first);
        button.Press();
        // Replaces the listeners still there, so the last press logs only "only".
        button.OnClick.SetListener(() => log.Add("only"));
        button.Press();
        Assert.Equal(["first", "second", "second", "only"], log);
    }
}
