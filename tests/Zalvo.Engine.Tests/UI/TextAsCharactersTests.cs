/*
 * Compares text given as a character span with the same text given as a string, then checks that a
 * changing figure allocates nothing. Label makes an empty centred label, the tests fill it through
 * SetText or Text, and DrawnTexts steps a frame and returns what the recorder saw. The last test
 * also puts the figure on a text in the world, so both kinds are measured together.
 */
using System.Globalization;
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.UI;

/// <summary>Labels and world texts that take characters: same looks as a string, no garbage as figures count.</summary>
public class TextAsCharactersTests
{
    private static UiText Label(UiFixture f)
    {
        var label = Ui.AddLabel(f.Root, "Figure", "", 40, Color.White, TextAnchor.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(600, 100), Vector2.Zero);
        return label;
    }

    /// <summary>
    /// Each call advances the host by a frame and replaces LastFrame, so anything wanted from the
    /// earlier frame has to be read before the next call.
    /// </summary>
    private static List<string> DrawnTexts(UiFixture f)
    {
        // Text set since the last frame reaches the recorder only by this step.
        f.Host.Step();
        return f.Host.Recorder.LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();
    }

    [Theory]
    [InlineData("1.5 K", new[] { "1.5 K" })]
    [InlineData("<color=red>12</color> M", new[] { "12", " M" })]
    [InlineData("123 456 789 012 345 678 901", new[] { "123 456 789 012 345 678 901" })]
    public void CharactersAreLaidOutAndDrawnAsTheSameStringWouldBe(string text, string[] drawn)
    {
        using var f = new UiFixture();
        var fromChars = Label(f);
        fromChars.SetText(text.AsSpan());
        var asString = DrawnTexts(f);
        // Kept now, because the string version below is drawn into a new frame on the same label.
        var fromCharsRect = f.Host.Recorder.LastFrame.First(c => c.Kind == DrawKind.Text).Rect;
        fromChars.Text = text;
        var fromString = DrawnTexts(f);

        // One entry per run: the coloured "12" and the plain " M" are separate draws, while text
        // without tags stays whole.
        Assert.Equal(drawn, asString);
        Assert.Equal(drawn, fromString);
        Assert.Equal(fromCharsRect, f.Host.Recorder.LastFrame.First(c => c.Kind == DrawKind.Text).Rect);
        Assert.Equal(text, fromChars.Text);
        Assert.True(fromChars.TextSpan.SequenceEqual(text));
    }

    [Fact]
    public void ReadingTheTextOfCharactersGivesTheirStringAndNewCharactersReplaceIt()
    {
        using var f = new UiFixture();
        var label = Label(f);
        label.SetText("7 M".AsSpan());
        Assert.Equal("7 M", label.Text);
        // Two reads give the same instance, so the string is not built anew for each read.
        Assert.Same(label.Text, label.Text);
        label.SetText("70 M".AsSpan());
        Assert.Equal("70 M", label.Text);
        label.Text = "Collect";
        // Characters equal to the current string must still leave the label drawing that text.
        label.SetText("Collect".AsSpan());
        Assert.Equal(["Collect"], DrawnTexts(f));
    }

    [Fact]
    public void AFigureCountingEveryFrameOnACanvasAndInTheWorldMakesNoGarbage()
    {
        using var f = new UiFixture();
        var label = Label(f);
        label.ShadowColor = Color.Black;
        var camera = new SceneObject(f.Runtime, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var plate = new SceneObject(f.Runtime, "plate").AddComponent<TextRenderer>();
        // One buffer reused by each count; a long needs at most 20 characters, so 32 always hold
        // it.
        var figure = new char[32];
        var value = 1_000_000L;
        void Count()
        {
            value += 7919;
            // Formats into the buffer, as making a string here would itself count as garbage.
            value.TryFormat(figure, out var length, default, CultureInfo.InvariantCulture);
            label.SetText(figure.AsSpan(0, length));
            plate.SetText(figure.AsSpan(0, length));
            f.Host.Step();
        }

        // Buffers grow to their size in the first frames.
        var allocated = Allocations.OfSteadyState(Count, warmUp: 30, runs: 300);

        Assert.Equal(0, allocated);
        var shown = value.ToString(CultureInfo.InvariantCulture);
        // The last figure is drawn three times: the label's shadow, the label itself and the
        // plate.
        Assert.Equal(3, f.Host.Recorder.Texts.Count(t => t == shown));
    }
}
