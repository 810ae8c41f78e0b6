using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.Common;
using Zalvo.Game.Tests.Progression.Premium;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Upgrades;

/// <summary>The upgrade dialogs of a floor, the lift and the delivery write their rates with the language's per-second suffix.</summary>
public sealed class UpgradeRateLanguageTests
{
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

            Assert.EndsWith(suffix, dialog._incomeText!.Text, StringComparison.Ordinal);
            Assert.StartsWith("+", dialog._incomeNextText!.Text, StringComparison.Ordinal);
            Assert.EndsWith(suffix, dialog._incomeNextText.Text, StringComparison.Ordinal);
            Assert.DoesNotContain("/s", dialog._incomeText.Text + dialog._incomeNextText.Text, StringComparison.Ordinal);
        }
        finally
        {
            Context.LocaleHelper.SetLocale("en");
        }
    }
}
