/*
 * Opens the upgrade dialog of a floor, the lift or the delivery in English and in Russian, and
 * reads the income line's current value and its gain. Each case starts its own game and sets the
 * language before the location is entered, so the location and its dialog are built under it. The
 * locale is reached through a static helper, so the finally block returns it to English for the
 * tests that follow.
 */
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.Common;
using Zalvo.Game.Tests.Progression.Premium;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Upgrades;

/// <summary>The upgrade dialogs of a floor, the lift and the delivery write their rates with the language's per-second suffix.</summary>
public sealed class UpgradeRateLanguageTests
{
    /// <summary>
    /// The suffix includes its leading space, so a rate written without the space fails too.
    /// </summary>
    public static TheoryData<string, string, string> Workplaces => new()
    {
        { "en", "floor", " / sec" }, { "en", "lift", " / sec" }, { "en", "delivery", " / sec" },
        { "ru", "floor", " / сек" }, { "ru", "lift", " / сек" }, { "ru", "delivery", " / сек" },
    };

    [Theory]
    [MemberData(nameof(Workplaces))]
    public void TheIncomeNowAndAfterTheLevelEndWithTheOneSuffix(string language, string workplace, string suffix)
    {
        using var game = new RealGame();
        Context.LocaleHelper.SetLocale(language);
        try
        {
            // One floor is requested so that Robberys[0] exists for the floor case.
            var location = game.EnterWithFloors(1);
            WorkplaceController controller = workplace switch
            {
                "floor" => location.Robberys[0],
                "lift" => location.CollectingController!,
                _ => location.DeliveringController!,
            };
            controller.ShowUpgradesDialog();
            game.Host.Step();
            var dialog = game.Runtime.FindObjectOfType<Trevik.App.Dialogs.BuyUpgradesDialog>()!;

            var income = UiQuery.FindObject(dialog, "Income").Transform;
            var now = income.Find("Value")!.SceneObject.GetComponent<Zalvo.Engine.UI.UiText>()!.Text;
            var gain = income.Find("Bonus")!.SceneObject.GetComponent<Zalvo.Engine.UI.UiText>()!.Text;
            Assert.EndsWith(suffix, now, StringComparison.Ordinal);
            Assert.StartsWith("+", gain, StringComparison.Ordinal);
            Assert.EndsWith(suffix, gain, StringComparison.Ordinal);
            // Catches a second, unspaced suffix in either text; the expected " / sec" has a space
            // after the slash and so does not match.
            Assert.DoesNotContain("/s", now + gain, StringComparison.Ordinal);
        }
        finally
        {
            Context.LocaleHelper.SetLocale("en");
        }
    }
}
