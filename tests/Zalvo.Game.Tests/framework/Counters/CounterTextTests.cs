/*
 * Tests the labels that count towards a target value, for whole numbers and for doubles.
 * NewCounter builds a label with a RecordingText and the wanted counter inside the runtime; a test
 * then sets a target, steps frames and compares the displayed value, the written text and the
 * calls to its handlers. An animated change needs steps to progress, while an immediate one is
 * visible when the call returns.
 */
using Trevik.Library.View;
using Trevik.Library;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.L10n;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Framework.Text;

namespace Zalvo.Game.Tests.Framework.Counters;

public class CounterTextTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Fixes the culture so that the expected decimal point in texts such as 1.5 does not depend on
    /// the machine.
    /// </summary>
    private readonly CultureScope _culture = new("en-US");

    public CounterTextTests() => _host = new HeadlessHost(_temp.Path);

    public void Dispose()
    {
        _culture.Dispose();
        _temp.Dispose();
    }

    private (TCounter Counter, RecordingText Text) NewCounter<TCounter>() where TCounter : Component, new() =>
        _host.Runtime.Construct(() =>
        {
            var label = new SceneObject(_host.Runtime, "Counter");
            var text = label.AddComponent<RecordingText>();
            return (label.AddComponent<TCounter>(), text);
        });

    /// <summary>
    /// The change takes one second at most, so 1000 needs 60 frames. Small changes keep a minimum
    /// speed of 20 units a second and finish sooner: 10 in 30 frames, 5 in 15.
    /// </summary>
    [Theory]
    [InlineData(10, 30)]
    [InlineData(5, 15)]
    [InlineData(1000, 60)]
    public void AnimatedChangeEndsWithinItsDurationButNeverCrawls(long target, int frames)
    {
        var (counter, text) = NewCounter<CounterText>();
        var completions = 0;
        counter.SetCompleteHandler(() => completions++);
        counter.SetTargetValue(target, animated: true);

        // Stops one frame short, so the next single step proves the exact frame on which the
        // target is reached.
        _host.Step(frames - 1);
        Assert.NotEqual(target, counter.DisplayedValue);
        Assert.Equal(0, completions);
        _host.Step();
        Assert.Equal(target, counter.DisplayedValue);
        Assert.Equal(target.ToString(), text.ShownText);
        _host.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TargetEqualToShownWritesAtOnceAndCompletes()
    {
        var (counter, text) = NewCounter<CounterText>();
        var completions = 0;
        counter.SetCompleteHandler(() => completions++);
        // A new counter already stands at 0, so there is nothing to animate and both the text and
        // the completion come without a step.
        counter.SetTargetValue(0, animated: true);
        Assert.Equal(["0"], text.Writes);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void CountingDownShowsTruncatedValuesAndNegativeChanges()
    {
        var (counter, text) = NewCounter<CounterText>();
        // Applied before the change handler is set, so the jump to 100 is not among the recorded
        // changes.
        counter.ApplyTargetValueImmediately(100);
        var changes = new List<(long Value, long Change)>();
        counter.SetChangeHandler((value, change) => changes.Add((value, change)));
        counter.SetTargetValue(50, animated: true);
        _host.Step();
        // 50 units over the default second: 0.83 per frame, so 99.17 shows as 99.
        Assert.Equal("99", text.ShownText);
        _host.Step(70);
        Assert.Equal(50, counter.DisplayedValue);
        Assert.All(changes, c => Assert.True(c.Change < 0));
        // The reported changes must add up to the whole way from 100 to 50, although single frames
        // move by fractions.
        Assert.Equal(-50, changes.Sum(c => c.Change));
    }

    [Fact]
    public void ImmediateValueReportsCompletionOnlyWhenOwed()
    {
        var (counter, _) = NewCounter<CounterText>();
        var completions = 0;
        counter.SetCompleteHandler(() => completions++);
        counter.ApplyTargetValueImmediately(7);
        // No animated change was running, so nobody is owed a completion. The animated target
        // below creates that debt, and the immediate value that interrupts it settles it once.
        Assert.Equal(0, completions);
        counter.SetTargetValue(100, animated: true);
        counter.ApplyTargetValueImmediately(40);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ModesFormatTheShownValue()
    {
        var (counter, text) = NewCounter<DoubleCounterText>();
        counter.SetTargetValue(1500, animated: false);
        Assert.Equal("1500", text.ShownText);
        counter.SetFormatString("{0} $");
        counter.SetTargetValue(2, animated: false);
        Assert.Equal("2 $", text.ShownText);
        // The key's own text comes out as the pattern here, with the value put in for {0}.
        counter.SetFormatStringKey("Income {0}/s");
        counter.SetTargetValue(3, animated: false);
        Assert.Equal("Income 3/s", text.ShownText);
        counter.SetCustomFormatter(LargeNumber.ToString);
        counter.SetTargetValue(1_500_000, animated: false);
        Assert.Equal("1.5\u00A0M", text.ShownText);
        counter.SetCustomFormatter("+{0}", LargeNumber.ToString);
        counter.SetTargetValue(2500, animated: false);
        Assert.Equal("+2.5\u00A0K", text.ShownText);
    }

    [Fact]
    public void UnknownModeIsRefused()
    {
        var (counter, _) = NewCounter<CounterText>();
        counter.Mode = (CounterText.Type)9;
        // Setting the undefined mode is accepted; the exception comes when a value has to be
        // formatted with it.
        Assert.Throws<ArgumentOutOfRangeException>(() => counter.SetTargetValue(1, animated: false));
    }
}
