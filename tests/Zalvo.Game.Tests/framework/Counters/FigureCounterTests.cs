using Trevik.Library;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Framework.Text;

namespace Zalvo.Game.Tests.Framework.Counters;

/// <summary>Counters whose figures are written as characters: the same texts as the string formatters, and no garbage.</summary>
public class FigureCounterTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    private readonly CultureScope _culture = new("en-US");

    public FigureCounterTests() => _host = new HeadlessHost(_temp.Path);

    public void Dispose()
    {
        _culture.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void BothFigureModesWriteWhatTheStringFormattersWrite()
    {
        var (counter, text) = _host.Runtime.Construct(() =>
        {
            var label = new SceneObject(_host.Runtime, "Counter");
            var recording = label.AddComponent<RecordingText>();
            return (label.AddComponent<DoubleCounterText>(), recording);
        });
        counter.SetCustomFormatter(LargeNumber.TryFormat);
        counter.SetTargetValue(1_500_000, animated: false);
        Assert.Equal("1.5\u00A0M", text.ShownText);
        counter.SetCustomFormatter("+{0}", LargeNumber.TryFormat);
        counter.SetTargetValue(2500, animated: false);
        Assert.Equal("+2.5\u00A0K", text.ShownText);
        // A label that reworks its texts as strings still hears every write.
        Assert.Equal(["1.5\u00A0M", "+2.5\u00A0K"], text.Writes);
    }

    [Fact]
    public void AWalletCountingThroughNewFiguresMakesNoGarbage()
    {
        var (counter, view) = _host.Runtime.Construct(() =>
        {
            var label = new SceneObject(_host.Runtime, "Wallet");
            var shown = label.AddComponent<TextRenderer>();
            label.AddComponent<LocalizedText>();
            var wallet = label.AddComponent<DoubleCounterText>();
            wallet.SetCustomFormatter("+{0} / sec", LargeNumber.TryFormat);
            return (wallet, shown);
        });
        counter.ApplyTargetValueImmediately(1_000_000);
        counter.SetDuration(100);
        counter.SetTargetValue(1e15, animated: true);
        _host.Step(30);

        // The runtime may allocate once while it tiers the counting code up, so the best of a
        // few stretches counts; a per-figure string would show in every one of them.
        var allocated = long.MaxValue;
        for (var stretch = 0; stretch < 3 && allocated > 0; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step(100);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.Equal("+" + LargeNumber.ToString(counter.DisplayedValue) + " / sec", view.Text);
    }
}
