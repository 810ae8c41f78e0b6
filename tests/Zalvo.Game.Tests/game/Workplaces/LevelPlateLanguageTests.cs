/*
 * Checks that level texts follow the locale in two places: the lift's plate, which exists before
 * the switch and must be refreshed, and the upgrade dialog, which opens after the locale is set.
 * Both tests run a real game and find the text by object name. The locale is reached through the
 * static Context, so a finally block puts it back to English for whatever test runs next.
 */
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Workplaces;

/// <summary>The level plates over the workplaces read in the player's language, also right after a switch in the settings.</summary>
public sealed class LevelPlateLanguageTests
{
    [Theory]
    [InlineData("en", "LVL 1")]
    [InlineData("ru", "УР. 1")]
    public void TheLiftPlateFollowsALanguageSwitch(string language, string shown)
    {
        using var game = new RealGame();
        Context.LocaleHelper.SetLocale("en");
        var location = game.EnterLocation();
        var plate = location.CollectingController!.UpgradeView!;
        var text = UiQuery.Find<TextRenderer>(plate, "level");

        // The plate was built in English, so the new locale needs UpdateTexts to reach it; the
        // text component found earlier must change in place.
        Context.LocaleHelper.SetLocale(language);
        LanguageSwitch.UpdateTexts(game.Runtime);
        try
        {
            Assert.Equal(shown, text.Text);
        }
        finally
        {
            Context.LocaleHelper.SetLocale("en");
        }
    }

    [Theory]
    [InlineData("en", "lvl 1")]
    [InlineData("ru", "ур. 1")]
    public void TheUpgradeDialogNamesTheLevelInThePlayersLanguage(string language, string shown)
    {
        using var game = new RealGame();
        Context.LocaleHelper.SetLocale(language);
        try
        {
            var location = game.EnterLocation();
            location.DeliveringController!.ShowUpgradesDialog();
            game.Host.Step();
            var dialog = game.Runtime.FindObjectOfType<Trevik.App.Dialogs.BuyUpgradesDialog>()!;
            Assert.Equal(shown, UiQuery.Find<Trevik.Library.View.LocalizedText>(dialog, "Level").ShownText);
        }
        finally
        {
            Context.LocaleHelper.SetLocale("en");
        }
    }
}
