/*
 * Runs single UI widgets inside a headless engine, with no game screen around them, and checks
 * what they do over time and on input. xUnit creates the class anew for each test case, so the
 * temp folder, host and canvas are never shared between cases. A test builds its widget through
 * the runtime, calls its handlers or sets its properties directly, steps the host where time
 * matters, then asserts on the widget's public state.
 */
using System.Numerics;
using Trevik.App.Tasks.View;
using Trevik.App.View;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;
using Xunit;

namespace Zalvo.Game.Tests.Screens.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly RectTransform _canvas;

    public WidgetTests()
    {
        _host = new HeadlessHost(_folder.Path);
        _canvas = _host.Runtime.Construct(() => Ui.CreateCanvas(_host.Runtime, "Canvas").RectTransform);
        _host.Step();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Holding for 1 or 29 frames gives a single click. At 60 frames six are expected, so the
    /// longer hold adds five repeats.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(29, 1)]
    [InlineData(60, 6)]
    public void HoldingRepeatsTheClickFasterAfterHalfASecond(int frames, int clicks)
    {
        var button = _host.Runtime.Construct(() => new SceneObject(_host.Runtime, "Hold").AddComponent<LongClickButton>());
        var count = 0;
        button.Setup(() => count++);

        // The handlers are called directly with null event data, so a widget that starts reading
        // its argument will throw here.
        button.OnPointerDown(null!);
        _host.Step(frames);
        button.OnPointerUp(null!);
        _host.Step();

        Assert.Equal(clicks, count);
        Assert.Equal(LongClickButton.FirstRepeatSeconds, button.HoldRequiredTime);
        Assert.Equal(0, button.speedUpCounter);
    }

    [Fact]
    public void EveryTenRepeatsHalveTheStep()
    {
        var button = _host.Runtime.Construct(() => new SceneObject(_host.Runtime, "Hold").AddComponent<LongClickButton>());
        button.Setup(() => { });
        button.OnPointerDown(null!);

        // The button stays pressed through the asserts, because a release puts speedUpCounter back
        // to 0. The span must reach ten repeats yet allow only one halving.
        _host.StepSeconds(1.5f);

        Assert.True(button.speedUpCounter >= 10);
        Assert.Equal(LongClickButton.RepeatSeconds / 2f, button.RepeatStep);
    }

    [Fact]
    public void ALockedTabRefusesAnyChangeAndSaysSo()
    {
        var tab = Tab();
        var locked = 0;
        var changes = 0;
        tab.OnLockedClicked += () => locked++;
        tab.OnCheckChanged += _ => changes++;
        tab.IsLocked = true;

        tab.IsChecked = true;
        // The tab is still unchecked here, as the first change was refused, but setting the same
        // value also counts as a refusal, hence two.
        tab.IsChecked = false;

        Assert.Equal(2, locked);
        Assert.Equal(0, changes);
        Assert.False(tab.IsChecked);
        Assert.Equal(TasksListHeaderButton.LockedTint, tab.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void ClickingATabChecksItOnce()
    {
        var tab = Tab();
        var changes = new List<bool>();
        tab.OnCheckChanged += changes.Add;
        var button = tab.GetComponent<Button>()!;
        _host.Step();

        button.Press();
        // Pressing a checked tab again neither unchecks it nor reports another change.
        button.Press();

        Assert.Equal([true], changes);
        Assert.Equal("checked", tab.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void ADoubledPrizeWithoutAValueCountsToTwo()
    {
        var view = _host.Runtime.Instantiate(DoublePrizeView.Counter("Prize", "diamond", 150f), _canvas).GetComponent<DoublePrizeView>()!;

        view.SetDoubleValue();
        Assert.Equal(2d, view.CounterText!.TargetValue);

        // Setup replaces the implied value of 1, so doubling gives 300 whatever was doubled
        // before.
        view.Setup(150);
        view.SetDoubleValue();
        Assert.Equal(300d, view.CounterText.TargetValue);
    }

    [Fact]
    public void AnEmptyYoyoLoopsWithoutMovingAnything()
    {
        var effect = _host.Runtime.Construct(() =>
        {
            var o = new SceneObject(_host.Runtime, "Bob");
            var yoyo = o.AddComponent<YoYoEffect>();
            yoyo._amplitude = 0;
            return yoyo;
        });

        _host.StepSeconds(2f);

        Assert.Equal(Vector3.Zero, effect.Transform.Position);
        Assert.True(effect.Playing);
    }

    [Fact]
    public void AYoyoSwitchedOffDuringItsDelayNeverStarts()
    {
        var effect = _host.Runtime.Construct(() =>
        {
            var yoyo = new SceneObject(_host.Runtime, "Bob").AddComponent<YoYoEffect>();
            yoyo._delay = 1f;
            return yoyo;
        });

        // Switching off and on happens inside the one-second delay. The two seconds stepped
        // afterwards outlast it, so a start left pending would show.
        effect.Enabled = false;
        effect.Enabled = true;
        effect.SceneObject.SetActive(false);
        _host.StepSeconds(2f);

        Assert.False(effect.IsRunning);
        Assert.Equal(0f, effect.Transform.Position.Y);
    }

    /// <summary>
    /// The tab component sits on the button's own object, which lets tests fetch Button and Image
    /// from it. The sprites differ only by name, which is what the tests compare.
    /// </summary>
    private TasksListHeaderButton Tab() => _host.Runtime.Construct(() =>
    {
        var button = Ui.AddButton(_canvas, "Tab", "Tab", Color.White);
        var tab = button.SceneObject.AddComponent<TasksListHeaderButton>();
        tab._checkedSprite = new Sprite("checked", new RectF(0, 0, 1, 1));
        tab._uncheckedSprite = new Sprite("unchecked", new RectF(0, 0, 1, 1));
        return tab;
    });
}
