/*
 * Sets texts on a WrappedText label that shares an object with a TextRenderer, and reads the
 * broken lines back from the renderer. xUnit makes a new instance for each row, so every row has
 * its own folder and headless host.
 */
using Trevik.App.Plot.Tutorial;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Progression.Tutorial;

/// <summary>The speech bubble's text breaks into lines of its width, the same whether it comes as a string or as characters.</summary>
public sealed class WrappedTextTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;

    public WrappedTextTests() => _host = new HeadlessHost(_temp.Path);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The first row breaks after 25 characters because "level" would no longer fit. Double spaces
    /// shrink to one, an inner blank line stays, leading breaks go, and a word wider than the line
    /// is kept whole.
    /// </summary>
    [Theory]
    [InlineData("Bring the second floor to level 10.", "Bring the second floor to\nlevel 10.")]
    [InlineData("one  two\n\nthree", "one two\n\nthree")]
    [InlineData("\n\nstarts low", "starts low")]
    [InlineData("averyveryverylongwordthatpassesthewidth end", "averyveryverylongwordthatpassesthewidth\nend")]
    public void LinesBreakBeforeTheWordThatWouldPassTheWidth(string text, string shown)
    {
        var (label, view) = _host.Runtime.Construct(() =>
        {
            var obj = new SceneObject(_host.Runtime, "Bubble");
            return (obj.AddComponent<WrappedText>(), obj.AddComponent<TextRenderer>());
        });
        label.SetExactText(text);
        Assert.Equal(shown, view.Text);
        // Changes the text in between, so the next check cannot pass on what the string call left
        // behind.
        label.SetExactText("x".AsSpan());
        label.SetExactText(text.AsSpan());
        Assert.Equal(shown, view.Text);
        Assert.Equal(shown, label.ShownText);
    }
}
