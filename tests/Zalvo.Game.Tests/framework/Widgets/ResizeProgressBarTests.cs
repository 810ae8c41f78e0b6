/*
 * Checks how ResizeProgressBar turns a progress value into the size and position of its fill, or
 * into a fill amount. NewBar builds a bar whose fill starts at the full size of its root and
 * centred on it, and each test then calls SetProgress and reads the fill back. The scene is
 * created per test and disposed after it.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Widgets;

public sealed class ResizeProgressBarTests : IDisposable
{
    private readonly ListScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private (ResizeProgressBar Bar, RectTransform Fill) NewBar(ResizeProgressBar.Direction direction, Vector2 size)
    {
        return _scene.Runtime.Construct(() =>
        {
            var root = Ui.CreateObject("Bar", _scene.Canvas.Transform);
            root.Place(new Vector2(0.5f), size, Vector2.Zero);
            var fill = Ui.AddPanel(root, "Fill", Zalvo.Engine.Graphics.Color.Green);
            fill.RectTransform.Place(new Vector2(0.5f), size, Vector2.Zero);
            var bar = root.SceneObject.AddComponent<ResizeProgressBar>();
            // The bar has to know its fill and direction before SetProgress is called.
            bar._progressImage = fill;
            bar._direction = direction;
            return (bar, fill.RectTransform);
        });
    }

    /// <summary>
    /// The fill is placed by its centre, so shrinking also moves it. Left at 0.25 gives width 50
    /// and x = (50 - 200) / 2 = -75, which keeps the left edge at -100. Progress is held to 0..1,
    /// so 1.7 acts as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(ResizeProgressBar.Direction.Left, 0.25f, 50f, 40f, -75f, 0f)]
    [InlineData(ResizeProgressBar.Direction.Right, 0.25f, 50f, 40f, 75f, 0f)]
    [InlineData(ResizeProgressBar.Direction.Top, 0.25f, 200f, 10f, 0f, 15f)]
    [InlineData(ResizeProgressBar.Direction.Bot, 0.25f, 200f, 10f, 0f, -15f)]
    [InlineData(ResizeProgressBar.Direction.Left, 1.7f, 200f, 40f, 0f, 0f)]
    [InlineData(ResizeProgressBar.Direction.Left, -1f, 0f, 40f, -100f, 0f)]
    public void TheBarShrinksTowardItsFixedEdge(ResizeProgressBar.Direction direction, float progress,
        float width, float height, float x, float y)
    {
        var (bar, fill) = NewBar(direction, new Vector2(200f, 40f));
        bar.SetProgress(progress);

        Assert.Equal(new Vector2(width, height), fill.Size);
        Assert.Equal(new Vector2(x, y), new Vector2(fill.LocalPosition.X, fill.LocalPosition.Y));
    }

    [Fact]
    public void FillingChangesOnlyTheFillAmount()
    {
        var (bar, fill) = NewBar(ResizeProgressBar.Direction.Fill_Horizontal, new Vector2(200f, 40f));
        bar.SetProgress(0.4f);

        Assert.Equal(0.4f, bar.ProgressImage!.FillAmount);
        Assert.Equal(new Vector2(200f, 40f), fill.Size);
    }

    [Fact]
    public void AnUnknownDirectionIsAnOutOfRangeFailure()
    {
        // Building the bar lies outside the assertion, so the failure must come from SetProgress.
        var (bar, _) = NewBar((ResizeProgressBar.Direction)9, new Vector2(200f, 40f));
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.SetProgress(0.5f));
    }
}
