/*
 * Checks that the chances of a chest slot make up a whole, both as the list shows them and as the
 * setup defines them. The first test reads the percentages from the rows of the real dialog; the
 * second adds up the raw chances with no game running.
 */
using System.Globalization;
using Trevik.App.Chests;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Chests;

/// <summary>The odds the chests list shows for a grade are every outcome of a slot, and they add up to the whole.</summary>
public sealed class ChestOddsTests
{
    public static TheoryData<ChestType, string> Grades => new()
    {
        { ChestType.BRONZE, "en" }, { ChestType.GOLD, "en" }, { ChestType.PLATINUM, "en" }, { ChestType.PLATINUM, "ru" },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void TheShownOddsOfAGradeAddUpToAHundredPercent(ChestType type, string language)
    {
        using var game = new RealGame();
        // Set before the location and the dialog are built, so their texts come out in this
        // language, and put back in the finally block because the locale is shared.
        Trevik.Library.Common.Context.LocaleHelper.SetLocale(language);
        try
        {
            game.EnterLocation();
            var dialog = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowChestsListDialog();
            game.Host.Step(3);

            var row = dialog.SceneObject.GetComponentsInChildren<ChestListItemView>().Single(r => r.Type == type);
            // Keeps only the digits of each line, so "25%" reads as 25 whatever words surround it.
            // A line without digits makes the parse throw, and any other number in the text would
            // spoil the sum.
            var shown = new[] { "Money", "Diamonds", "Bonus", "BonusSet", "Robber" }
                .Select(line => UiQuery.FindObject(row, line).GetComponentInChildren<Trevik.Library.View.LocalizedText>()!)
                .Select(t => int.Parse(new string(t.ShownText!.Where(char.IsDigit).ToArray()), CultureInfo.InvariantCulture)).ToList();
            // The shown values are whole percents, so the rounding itself has to come out at
            // exactly 100.
            Assert.Equal(100, shown.Sum());
            // No outcome may be shown as impossible or certain, so a small chance must not round
            // down to 0.
            Assert.All(shown, p => Assert.InRange(p, 1, 99));
        }
        finally
        {
            Trevik.Library.Common.Context.LocaleHelper.SetLocale("en");
        }
    }

    [Theory]
    [InlineData(ChestType.BRONZE)]
    [InlineData(ChestType.GOLD)]
    [InlineData(ChestType.PLATINUM)]
    public void EveryGradesChancesCoverAWholeSlot(ChestType type)
    {
        var chest = ChestsSetup.Of(Zalvo.Game.Tests.Framework.RepoPaths.Content).Get(type);
        // All five outcomes of a slot belong in this sum; a new kind of prize has to be added here
        // too. Four decimals leave room for floating-point error.
        var whole = chest.PremiumRobbersChance + chest.MoneyChance + chest.DiamondsChance + chest.BonusChance + chest.BonusesSetChance;
        Assert.Equal(1.0, whole, 4);
    }
}
