/*
 * Checks the components that show translated content: LocalizedText writes to a text component on
 * its own object, and LocalizedImage picks a sprite by language. The constructor writes English
 * and Russian files, then builds a host and a LocaleHelper that loads them. Tests create labels
 * through the host's Construct, set keys, formats or exact characters, and compare what the view
 * shows. After a language switch they call ReloadText or UpdateSprite themselves before checking.
 */
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Framework.Text;

namespace Zalvo.Game.Tests.Framework.L10n;

public class LocalizedTextTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    private readonly LocaleHelper _locale;
    /// <summary>
    /// Fixes the culture while a test runs, so formatting does not depend on the machine; it is
    /// disposed with the test.
    /// </summary>
    private readonly CultureScope _culture = new("en-US");

    public LocalizedTextTests()
    {
        // Doubled braces are literal in a format string, so {{{0}}} filled with "5 K" gives "{5
        // K}". Both languages must define the same keys for the switch tests.
        Write("en", "a = Alpha\nb = Beta\nc = Gamma\ngreet = Hello, {0}!\neditor = Editor text\nbraces = {{{0}}}\ntwice = {0} and {0}");
        Write("ru", "a = Альфа\nb = Бета\nc = Гамма\ngreet = Привет, {0}!\neditor = Текст редактора\nbraces = {{{0}}}\ntwice = {0} и {0}");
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

    /// <summary>
    /// The view is added before the label on the same object, and the key is set inside Construct,
    /// as a scene would have it before the first frame.
    /// </summary>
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
        // Set before the first Step, so the first frame must not overwrite it with the editor key.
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
        // Keys are translated first and then fill the format by position: {1} is Beta and {0} is
        // Alpha.
        label.SetFormattedMultiText("{1} > {0}", ["a", "b"]);
        Assert.Equal("Beta > Alpha", view.Text);
        // A missing key shows as itself and an empty key as empty text. The separator before the
        // empty part remains, hence the space at the end.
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

        // The key following "en" in the helper's own list is "ru" here, so both labels are
        // reloaded under Russian.
        _locale.SetLocale(_locale.GetNextLocaleKey());
        greeting.ReloadText();
        exact.ReloadText();
        // The label keeps its key and arguments, not the finished string, so "Boss" goes into the
        // Russian format. An exact text has no key left to translate, although "a" was set
        // earlier.
        Assert.Equal("Привет, Boss!", greetingView.Text);
        Assert.Equal("12:00", exactView.Text);
    }

    [Fact]
    public void FormatMismatchThrowsAndKeepsThePreviousText()
    {
        var (label, view) = NewLabel();
        label.SetText("a");
        // {1} has no matching key. The text is built before the view is touched, so the failure
        // leaves "Alpha" on screen.
        Assert.Throws<FormatException>(() => label.SetFormattedMultiText("{0} {1}", ["a"]));
        Assert.Equal("Alpha", view.Text);
    }

    [Fact]
    public void CanvasTextComesBeforeWorldText()
    {
        var (label, world, canvasText) = _host.Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(_host.Runtime, "Canvas");
            var text = Ui.AddLabel(canvas.Transform, "Label", "", 40f, Color.White);
            // Both kinds of text component sit on one object, so the label has to choose; the
            // world text must stay empty.
            var world = text.SceneObject.AddComponent<TextRenderer>();
            return (text.SceneObject.AddComponent<LocalizedText>(), world, text);
        });
        label.SetText("b");
        label.SetColor(Color.Clear);
        Assert.Equal("Beta", canvasText.Text);
        Assert.Equal(Color.Clear, canvasText.Color);
        Assert.Equal("", world.Text);
    }

    [Fact]
    public void ImagePicksTheSpriteOfTheLanguageOrTheFirst()
    {
        var english = new Sprite("flag_en", new RectF(0, 0, 64, 32));
        var russian = new Sprite("flag_ru", new RectF(0, 0, 80, 40));
        var (localized, image) = _host.Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(_host.Runtime, "Canvas");
            var image = Ui.AddImage(canvas.Transform, "Flag", null);
            // The 10 by 10 start size matches neither sprite, so the width of 80 checked below can
            // only come from the Russian sprite.
            image.RectTransform.Place(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(10f, 10f), System.Numerics.Vector2.Zero);
            var localized = image.SceneObject.AddComponent<LocalizedImage>();
            localized.ImageDatas = [new LocalizedImageData("en", english), new LocalizedImageData("ru", russian)];
            return (localized, image);
        });
        _host.Step();
        Assert.Same(english, image.Sprite);
        _locale.SetLocale("ru");
        localized.UpdateSprite();
        Assert.Same(russian, image.Sprite);
        Assert.Equal(80f, image.RectTransform.SizeDelta.X);

        // The language is still "ru", which this list lacks, so the first entry is taken. The
        // image showed the Russian sprite until now, so the change is visible.
        localized.ImageDatas = [new LocalizedImageData("de", english)];
        localized.UpdateSprite();
        Assert.Same(english, image.Sprite);
    }

    [Fact]
    public void LabelWithoutTextComponentAcceptsEveryCall()
    {
        // With no view to write to, the label still works out its text and offers it through
        // ShownText.
        var label = _host.Runtime.Construct(() => new SceneObject(_host.Runtime, "Bare").AddComponent<LocalizedText>());
        label.SetText("a");
        label.SetColor(Color.White);
        label.ReloadText();
        Assert.Equal("Alpha", label.ShownText);
    }

    [Theory]
    [InlineData("greet", "Hello, 5 K!", "Привет, 5 K!")]
    [InlineData("braces", "{5 K}", "{5 K}")]
    [InlineData("twice", "5 K and 5 K", "5 K и 5 K")]
    [InlineData("a", "Alpha", "Альфа")]
    public void TheFigureFillsTheKeysFormatInEveryLanguage(string key, string english, string russian)
    {
        var (label, view) = NewLabel();
        // A span cannot be kept in a field of a class, so the label has to hold its own copy of
        // the characters for the reload after the switch. Key "a" has no placeholder, so its
        // figure does not appear.
        label.SetTextWithFigure(key, "5 K".AsSpan());
        Assert.Equal(english, view.Text);
        Assert.Equal(english, label.ShownText);

        _locale.SetLocale("ru");
        label.ReloadText();
        Assert.Equal(russian, view.Text);
    }

    [Fact]
    public void ExactCharactersShowAsTheyAreAndAKeySetLaterReplacesThem()
    {
        var (label, view) = NewLabel();
        label.SetExactText("12.3 M".AsSpan());
        Assert.Equal("12.3 M", view.Text);
        Assert.Equal("12.3 M", label.ShownText);
        // The second text has the same length and differs by one digit, so a comparison by length
        // alone would miss the change.
        label.SetExactText("12.4 M".AsSpan());
        Assert.Equal("12.4 M", view.Text);
        label.SetText("a");
        Assert.Equal("Alpha", view.Text);
    }
}
