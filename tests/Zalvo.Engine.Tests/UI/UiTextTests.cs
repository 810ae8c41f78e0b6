using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

/// <summary>The recording backend measures every character as 0.55 of the font size.</summary>
public class UiTextTests
{
    private const float Advance = RecordingRenderBackend.CharAdvance;

    private static UiText Label(UiFixture f, string text, Vector2 size, float fontSize = 40)
    {
        var label = Ui.AddLabel(f.Root, "Label", text, fontSize, Color.White, TextAnchor.UpperLeft);
        label.RectTransform.Place(new Vector2(0.5f), size, Vector2.Zero);
        return label;
    }

    private static List<DrawCall> DrawnTexts(UiFixture f)
    {
        f.Host.Step();
        return f.Host.Recorder.LastFrame.Where(c => c.Kind == DrawKind.Text).ToList();
    }

    [Fact]
    public void BestFitTakesTheLargestWholeSizeThatFitsAndOneLineWidthUsesIt()
    {
        using var f = new UiFixture();
        var label = Label(f, "Buy floor", new Vector2(300, 200));
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 80;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // Nine characters in 300 units: 9 * 0.55 * s <= 300 gives s = 60.
        Assert.Equal(60f, label.ResolvedFontSize);
        Assert.Equal(9 * Advance * 60, label.OneLineWidth, 0.01f);
        label.Text = "Buy every floor of the building";
        Assert.Equal(17f, label.ResolvedFontSize);
    }

    [Fact]
    public void WrappingBreaksBetweenWordsAndTruncationDropsLinesThatDoNotFit()
    {
        using var f = new UiFixture();
        // At size 20 a character is 11 units: 130 units hold "aaaa bbbb" (9 chars = 99) but not a third word.
        var label = Label(f, "aaaa bbbb cccc dddd eeee", new Vector2(130, 50), fontSize: 20);
        label.LineSpacing = 1f;
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        Assert.Equal(3, label.LineCount);
        Assert.Equal(["aaaa bbbb", "cccc dddd"], DrawnTexts(f).Select(c => c.Text));
    }

    [Fact]
    public void ANoBreakSpaceKeepsAFigureAndItsSuffixOnOneLine()
    {
        using var f = new UiFixture();
        // 110 units hold ten characters at size 20: "Earn 12.5" would fit, but "12.5 M" goes down whole.
        var label = Label(f, "Earn 12.5\u00A0M today", new Vector2(110, 100), fontSize: 20);
        label.LineSpacing = 1f;
        Assert.Equal(["Earn", "12.5\u00A0M", "today"], DrawnTexts(f).Select(c => c.Text));
    }

    [Fact]
    public void RichTextTagsColourSizeAndEmboldenRunsAndUnknownTagsStayAsWritten()
    {
        using var f = new UiFixture();
        var label = Label(f, "Earn <color=#FF0000>x2</color> <b>now</b> <size=60>!</size> <i>a<b</i>", new Vector2(2000, 200));
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var drawn = DrawnTexts(f);
        Assert.Equal(["Earn ", "x2", " ", "now", " ", "!", " <i>a<b</i>"], drawn.Select(c => c.Text));
        Assert.Equal(Color.Red, drawn[1].Color);
        Assert.Equal(Color.White, drawn[0].Color);
        // Sizes on screen are half the canvas sizes; the "!" run is 60 units high.
        Assert.Equal(30f, drawn[5].Rect.Height, 0.01f);
        Assert.Equal(20f, drawn[0].Rect.Height, 0.01f);
        // One-line width counts the shown characters only: 23 at size 40 and the "!" at 60.
        Assert.Equal((23 * 40 + 60) * Advance, label.OneLineWidth, 0.01f);
    }

    [Fact]
    public void APlainOneLineTextIsDrawnWithItsOwnStringAndAlignedInItsBox()
    {
        using var f = new UiFixture();
        const string text = "Collect";
        var label = Label(f, text, new Vector2(400, 100));
        label.Alignment = TextAnchor.MiddleCenter;
        var call = Assert.Single(DrawnTexts(f));
        Assert.Same(text, call.Text);
        var box = label.RectTransform.GetScreenRect();
        Assert.Equal(box.Center.X, call.Rect.Center.X, 0.01f);
    }
}
