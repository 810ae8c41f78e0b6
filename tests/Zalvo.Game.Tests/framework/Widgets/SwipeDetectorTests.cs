/*
 * Feeds pointer input through the headless host and records what SwipeDetector reports. The
 * constructor adds the detector, subscribes the list and runs one frame before a test sends input.
 * Distances are given as multiples of the detector's own threshold, so the cases hold if that
 * changes with the screen.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Widgets;

public sealed class SwipeDetectorTests : IDisposable
{
    private readonly ToolkitGame _game = new();
    private readonly SwipeDetector _detector;
    private readonly List<SwipeDetector.SwipeDirection> _swipes = new();

    public SwipeDetectorTests()
    {
        _detector = _game.Add<SwipeDetector>("Swipes");
        _detector.OnSwipe += _swipes.Add;
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Screen y grows downward, so an upward distance is subtracted. No frame runs before the
    /// callers assert, so the report has to arrive during these calls.
    /// </summary>
    private void Swipe(float dx, float dyUp)
    {
        var start = new Vector2(270f, 480f);
        _game.Host.PointerDown(start);
        _game.Host.PointerMove(start + new Vector2(dx / 2, -dyUp / 2));
        _game.Host.PointerUp(start + new Vector2(dx, -dyUp));
    }

    [Fact]
    public void TheThresholdIsOneAndAHalfWorldUnitsInScreenPixels()
    {
        // 960 pixels show 12.8 world units on the headless 540 x 960 screen.
        Assert.Equal(960f * 0.5f / 6.4f * 1.5f, _detector.SwipeThreshold, 3);
    }

    /// <summary>
    /// The longer axis decides: 1.01 across with 0.3 up is still Right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.01f, SwipeDetector.SwipeDirection.Up)]
    [InlineData(0f, -1.01f, SwipeDetector.SwipeDirection.Down)]
    [InlineData(1.01f, 0.3f, SwipeDetector.SwipeDirection.Right)]
    [InlineData(-1.01f, -0.3f, SwipeDetector.SwipeDirection.Left)]
    public void ASwipePastTheThresholdIsReportedOnRelease(float dxThresholds, float dyThresholds, SwipeDetector.SwipeDirection expected)
    {
        var t = _detector.SwipeThreshold;
        Swipe(dxThresholds * t, dyThresholds * t);

        Assert.Equal([expected], _swipes);
    }

    /// <summary>
    /// Exactly one threshold is not enough, and equal distances on both axes give no direction even
    /// when both are past it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0.6f)]
    [InlineData(1.2f, 1.2f)]
    public void ShortOrDiagonalSwipesAreNone(float dxThresholds, float dyThresholds)
    {
        var t = _detector.SwipeThreshold;
        Swipe(dxThresholds * t, dyThresholds * t);

        Assert.Empty(_swipes);
    }
}
