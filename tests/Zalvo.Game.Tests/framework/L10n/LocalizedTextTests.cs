using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Framework.Text;

namespace Zalvo.Game.Tests.Framework.L10n;

[Collection(TextTableCollection.Name)]
public class LocalizedTextTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    private readonly LocaleHelper _locale;
    private readonly CultureScope _culture = new("en-US");

    public LocalizedTextTests()
    {
        Write("en", "a = Alpha\nb = Beta\nc = Gamma\ngreet = Hello, {0}!\neditor = Editor text");
        Write("ru", "a = Альфа\nb = Бета\nc = Гамма\ngreet = Привет, {0}!\neditor = Текст редактора");
        var log = new MemoryLogger();
        _host = new HeadlessHost(_temp.File("save"), _temp.File("content"), log, device: new DesktopDevice(log, "English"));
        _locale = _host.Runtime.Construct(() => new SceneObject(_host.Runtime, "Context").AddComponent<LocaleHelper>());
    }

    public void Dispose()
    {
        _culture.Dispose();
        _temp.Dispose();
    }

    private void Write(string language, string text)
    {
        var folder = Path.Combine(_temp.Path, "content", "Languages", language);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "test.properties"), text);
    }

    private (LocalizedText Label, TextRenderer View) NewLabel(string editorKey = "editor") =>
        _host.Runtime.Construct(() =>
        {
            var obj = new SceneObject(_host.Runtime, "Label");
            var view = obj.AddComponent<TextRenderer>();
            var label = obj.AddComponent<LocalizedText>();
            label.TextKey = editorKey;
            return (label, view);
        });

    [Fact]
    public void EditorKeyShowsOnTheFirstFrameUnlessCodeSetATextBefore()
    {
        var (plain, plainView) = NewLabel();
        var (coded, codedView) = NewLabel();
        coded.SetText("a");
        _host.Step();
        Assert.Equal("Editor text", plainView.Text);
        Assert.Equal("Alpha", codedView.Text);
    }

    [Fact]
    public void SeveralKeysJoinOrFillAFormat()
    {
        var (label, view) = NewLabel();
        label.SetMultiText(", ", ["a", "b", "c"]);
        Assert.Equal("Alpha, Beta, Gamma", view.Text);
        label.SetFormattedMultiText("{1} > {0}", ["a", "b"]);
        Assert.Equal("Beta > Alpha", view.Text);
        label.SetMultiText(" ", [("greet", ["Boss"]), ("missing_key", null), ("", null)]);
        Assert.Equal("Hello, Boss! missing_key ", view.Text);
    }

    [Fact]
    public void LanguageSwitchRebuildsKeysWithTheirArgumentsButKeepsExactTexts()
    {
        var (greeting, greetingView) = NewLabel();
        var (exact, exactView) = NewLabel();
        greeting.SetText("greet", ["Boss"]);
        exact.SetText("a");
        exact.SetExactText("12:00");

        _locale.SetLocale(_locale.GetNextLocaleKey());
        greeting.ReloadText();
        exact.ReloadText();
        Assert.Equal("Привет, Boss!", greetingView.Text);
        Assert.Equal("12:00", exactView.Text);
    }

    [Fact]
    public void FormatMismatchThrowsAndKeepsThePreviousText()
    {
        var (label, view) = NewLabel();
        label.SetText("a");
        Assert.Throws<FormatException>(() => label.SetFormattedMultiText("{0} {1}", ["a"]));
        Assert.Equal("Alpha", view.Text);
    }

    [Fact]
    public void LabelWithoutTextComponentAcceptsEveryCall()
    {
        var label = _host.Runtime.Construct(() => new SceneObject(_host.Runtime, "Bare").AddComponent<LocalizedText>());
        label.SetText("a");
        label.SetColor(Color.White);
        label.ReloadText();
        Assert.Equal("Alpha", label.ShownText);
    }
}
