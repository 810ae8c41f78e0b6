/*
 * Opens the language chooser in a running game and works it with taps on buttons found by name.
 * Open passes two handlers that write into _answers, which is how a test tells which button ran.
 * The constructor sets English before each case, so the titles and the order of the arrows start
 * from a known language.
 */
using Trevik.Library.Common;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Settings;

/// <summary>The language chooser opened through the catalogue of a running game, tapped as a player does.</summary>
public class SelectLanguageDialogTests : EconomyTest
{
    private readonly List<string> _answers = [];

    public SelectLanguageDialogTests() : base(withPictures: true)
    {
        Game.Host.Step();
        Context.LocaleHelper.SetLocale("en");
    }

    [Fact]
    public void TheArrowsSwitchTheLanguageAndRedrawTheChooserInIt()
    {
        var chooser = Open();
        Assert.True(Game.Dialogs.OnScreen("Language"));

        Game.Dialogs.Tap(UiQuery.Find<Button>(chooser, "Next"));
        Assert.Equal("ru", Context.LocaleHelper.GetCurrentLocaleKey());
        // The title is looked for in Russian, so this fails if the locale changed but the open
        // chooser kept its old text.
        Assert.True(Game.Dialogs.OnScreen("Язык"));

        Game.Dialogs.Tap(UiQuery.Find<Button>(chooser, "Prev"));
        Assert.Equal("en", Context.LocaleHelper.GetCurrentLocaleKey());
        Assert.True(chooser.Visible);
    }

    [Theory]
    [InlineData("Positive", "yes")]
    [InlineData("Negative", "no")]
    public void OnlyItsButtonsCloseItEachRunningItsHandler(string button, string answer)
    {
        var chooser = Open();
        // A tap beside the chooser must leave it open, otherwise it could close without either
        // handler having run.
        Game.Dialogs.TapOutside();
        Assert.True(chooser.Visible);

        Game.Dialogs.Tap(UiQuery.Find<Button>(chooser, button));
        // A list of exactly one entry shows that the handler ran once and that the other one did
        // not run.
        Assert.Equal([answer], _answers);
        Assert.False(chooser.Visible);
    }

    [Fact]
    public void TheLeftArrowKeepsTheSettingsRowsRoomFromTheFlag()
    {
        var chooser = Open();
        // Measured before Hide, while the chooser is still laid out on screen.
        var chooserGap = ArrowToFlag(chooser);
        chooser.Hide();
        Game.Host.Step();
        var settings = Game.Dialogs.Catalogue.ShowSettingsDialog()!;
        Game.Host.Step();

        // The last argument is an absolute tolerance of one unit, not a number of decimals.
        Assert.Equal(ArrowToFlag(settings), chooserGap, 1f);
        Assert.True(chooserGap > 0f, $"the ring sits {chooserGap} from the flag");
    }

    /// <summary>
    /// Distance from the right edge of the arrow to the left edge of the flag: an arrow at X 100
    /// that is 40 wide, with the flag at 150, gives 10. A negative result means that they overlap.
    /// </summary>
    private static float ArrowToFlag(Zalvo.Engine.Scenes.Component dialog)
    {
        var arrow = ((RectTransform)UiQuery.Find<Button>(dialog, "Prev").Transform).GetScreenRect();
        var flag = ((RectTransform)UiQuery.FindObject(dialog, "LanguageImage").Transform).GetScreenRect();
        return flag.X - (arrow.X + arrow.Width);
    }

    private Trevik.Library.Dialogs.ThreeButtonDialog Open()
    {
        var chooser = Game.Dialogs.Catalogue.ShowSelectLanguageDialog(() => _answers.Add("yes"), () => _answers.Add("no"))!;
        Game.Host.Step();
        return chooser;
    }
}
