using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Graphics;

/// <summary>
/// Leaving out what solid rectangles cover keeps the picture as it was, pixel for pixel, and
/// paints fewer pixels; what nothing solid covers is drawn as it came.
/// </summary>
public class OccludingRenderBackendTests
{
    private const int W = 120, H = 200;

    public static TheoryData<string, bool> Frames => new()
    {
        { "building under rooms", true },
        { "dialog over a page", true },
        { "stacked shadow under a see-through bar", true },
        { "see-through rooms", false },
        { "room inside a clip", true },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void ThePictureStaysTheSameAndWhatIsHiddenIsNotPainted(string frame, bool saves)
    {
        var plain = new PixelBackend(W, H);
        Draw(frame, plain);
        var painted = new PixelBackend(W, H);
        var occluding = new OccludingRenderBackend(painted);
        Draw(frame, occluding);

        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                Assert.True(Vector3.Distance(plain[x, y], painted[x, y]) < 1e-4f, $"{frame}: pixel {x},{y} is {painted[x, y]}, was {plain[x, y]}");
        if (saves) Assert.True(painted.Painted < plain.Painted * 0.8, $"{frame}: {painted.Painted} pixels painted of {plain.Painted}");
        else Assert.Equal(plain.Painted, painted.Painted);
    }

    [Fact]
    public void CallsComeOutInTheirOrderWithTheirTexts()
    {
        var recorder = new RecordingRenderBackend();
        var occluding = new OccludingRenderBackend(recorder);
        occluding.BeginFrame(W, H, new Color(0, 0, 0));
        occluding.DrawText("hidden", new Vector2(10, 10), 10, new Color(1, 1, 1), false);
        occluding.DrawRect(new RectF(0, 0, W, H), new Color(0.2f, 0.3f, 0.4f));
        occluding.DrawText("first", new Vector2(10, 10), 10, new Color(1, 1, 1), false);
        occluding.DrawSprite("coin", new RectF(0, 0, 8, 8), new RectF(20, 40, 16, 16), Vector2.Zero, 0, new Color(1, 1, 1));
        occluding.DrawText("second", new Vector2(10, 60), 10, new Color(1, 1, 1), false);
        occluding.EndFrame();

        Assert.Equal(["rect", "first", "coin", "second"], recorder.LastFrame.Select(c => c.Kind == DrawKind.Rect ? "rect" : c.Text!).ToArray());
        Assert.Equal(1, occluding.LastHidden);
    }

    private static void Draw(string frame, IRenderBackend b)
    {
        b.BeginFrame(W, H, new Color(0.1f, 0.1f, 0.2f));
        var sky = new Color(0.3f, 0.4f, 0.8f);
        b.DrawRect(new RectF(0, 0, W, 100), sky);
        b.DrawRect(new RectF(0, 100, W, 100), sky with { B = 0.6f });
        switch (frame)
        {
            case "building under rooms":
                b.DrawRect(new RectF(-10, 40, W + 20, 400), new Color(0.2f, 0.2f, 0.25f));
                b.DrawText("sign", new Vector2(30, 60), 8, new Color(1, 1, 0), false);
                for (var i = 0; i < 4; i++) b.DrawRect(new RectF(10, 50 + i * 38, 100, 36), new Color(0.4f + i * 0.1f, 0.3f, 0.3f));
                b.DrawRectRounded(new RectF(20, 60, 40, 20), 6, new Color(1, 1, 1, 0.5f));
                break;
            case "dialog over a page":
                b.DrawRect(new RectF(0, 0, W, H), new Color(0, 0, 0, 0.6f));
                for (var k = 6; k >= 1; k--) b.DrawRectRounded(new RectF(14 - k, 44 - k, 92 + 2 * k, 112 + 2 * k), 10 + k, new Color(0, 0, 0, 0.1f));
                b.DrawRectRounded(new RectF(10, 40, 100, 110), 10, new Color(0.95f, 0.9f, 0.85f));
                b.DrawRect(new RectF(20, 60, 80, 30), new Color(1, 1, 1));
                break;
            case "stacked shadow under a see-through bar":
                for (var k = 6; k >= 1; k--) b.DrawRectRounded(new RectF(8 - k, 12 - k, 104 + 2 * k, 40 + 2 * k), 8 + k, new Color(0, 0, 0, 0.09f));
                b.DrawRectRounded(new RectF(6, 8, 108, 40), 8, new Color(0.1f, 0.1f, 0.2f, 0.9f));
                break;
            case "see-through rooms":
                for (var i = 0; i < 4; i++) b.DrawRect(new RectF(10, 50 + i * 38, 100, 36), new Color(0.4f, 0.3f, 0.3f, 0.7f));
                break;
            case "room inside a clip":
                b.DrawRect(new RectF(0, 30, W, 140), new Color(0.2f, 0.5f, 0.25f));
                b.PushClip(new RectF(0, 60, W, 60));
                b.DrawRect(new RectF(0, 0, W, H), new Color(0.7f, 0.2f, 0.2f));
                b.PopClip();
                break;
        }
        b.EndFrame();
    }
}
