/*
 * Drives the rate dialog of a running game through taps and slider moves, and checks what the
 * player sees and what is stored. Open brings the dialog up from the catalogue, OpenRatingPanel
 * goes on to the stars, and Slide picks a rating there; Marks gathers the star and number pictures
 * that the assertions read. Slider stops count from 0 and ratings from 1, so stop 2 means three
 * stars.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Zalvo.Engine.Platform;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Rate;

/// <summary>The rate prompt opened through the catalogue of a running game, tapped as a player does.</summary>
public class RateDialogTests : EconomyTest
{
    public RateDialogTests() : base(withPictures: true) => Game.Host.Step();

    [Fact]
    public void ItOpensOnTheQuestionWithNothingLitAndRatingIsImpossibleUntilTheSliderMoves()
    {
        var dialog = Open();
        Assert.True(Game.Dialogs.OnScreen(LikeQuestion));
        Assert.False(Game.Dialogs.OnScreen(StarsQuestion));
        Assert.All(Marks(dialog), mark => Assert.False(mark.IsActive));

        Game.Dialogs.Tap(UiQuery.ButtonWithText(dialog, "Yes!"));
        Assert.False(Game.Dialogs.OnScreen(LikeQuestion));
        Assert.True(Game.Dialogs.OnScreen(StarsQuestion));
        var rate = UiQuery.Find<Button>(dialog, "Rate");
        Assert.False(rate.Interactable);

        // A tap on the disabled button must change nothing: the dialog stays and the rating is
        // still 0, meaning none chosen.
        Game.Dialogs.Tap(rate);
        Assert.True(dialog.Visible);
        Assert.Equal(0, dialog.UserRate);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 3)]
    [InlineData(3f, 4)]
    [InlineData(4f, 5)]
    public void TheSliderLightsTheStarsUpToTheRatingAndOnlyItsNumber(float value, int rating)
    {
        var dialog = OpenRatingPanel();
        Slide(dialog, value);

        Assert.Equal(rating, dialog.UserRate);
        Assert.True(UiQuery.Find<Button>(dialog, "Rate").Interactable);
        var marks = Marks(dialog);
        for (var i = 0; i < 5; i++)
        {
            // For a rating of 3, marks 0, 1 and 2 are lit as stars, and of the numbers at 5 to 9
            // just mark 7.
            Assert.Equal(i < rating, marks[i].IsActive);
            Assert.Equal(i == rating - 1, marks[5 + i].IsActive);
        }
    }

    [Fact]
    public void MovingBackToTheFirstStopRatesOneStar()
    {
        var dialog = OpenRatingPanel();
        var slider = UiQuery.Find<Slider>(dialog, "Slider");
        slider.Value = 2f;
        slider.Value = 0f;
        Assert.Equal(1, dialog.UserRate);
        // One star and its number make two lit marks; a star left over from stop 2 would raise the
        // count.
        Assert.Equal(2, Marks(dialog).Count(m => m.IsActive));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    [InlineData(3f, true)]
    [InlineData(4f, true)]
    public void OnlyFourOrFiveStarsOpenTheStorePageAndEndTheAsking(float value, bool toStore)
    {
        var dialog = OpenRatingPanel();
        Slide(dialog, value);
        Game.Dialogs.Tap(UiQuery.Find<Button>(dialog, "Rate"));

        Assert.False(dialog.Visible);
        Assert.Equal(toStore, Log.Contains("OpenUrl : " + RateDialog.StorePage));
        // A high rating leaves 1 here and a low one 0, matching whether the controller asks again
        // below.
        Assert.Equal(toStore ? 1 : 0, ZalvoContext.DataHelper.GetLong(GameController.RATE_APP_SHOWN));

        // On another day of the month the controller asks again only when the player rated low.
        ZalvoContext.DataHelper.SetLong(GameController.SHOWN_FIRST_TIME_RATE_APP, 1);
        Game.Host.Clock.Advance(TimeSpan.FromDays(1));
        ZalvoContext.GameController.CheckWhetherNeedToShowRateAppDialog();
        Assert.Equal(!toStore, Game.Dialogs.Open<RateDialog>() != null);
    }

    [Fact]
    public void LaterClosesWithoutStoringAnything()
    {
        var dialog = Open();
        Game.Dialogs.Tap(UiQuery.Find<Button>(dialog, "Later"));
        Assert.False(dialog.Visible);
        Assert.Equal(0, ZalvoContext.DataHelper.GetLong(GameController.RATE_APP_SHOWN));
        // The bare prefix is searched, so opening a page at whatever address would fail the test.
        Assert.False(Log.Contains("OpenUrl"));
    }

    // The start of each panel's question (a long one is drawn a line at a time).
    private const string LikeQuestion = "Do you like running";
    private const string StarsQuestion = "How many stars";

    private MemoryLogger Log => (MemoryLogger)Game.Host.Log;

    private RateDialog Open()
    {
        var dialog = (RateDialog)Game.Dialogs.Catalogue.ShowRateGameDialog()!;
        // One frame runs before the dialog is handed over, so tests act on it after that update.
        Game.Host.Step();
        return dialog;
    }

    private RateDialog OpenRatingPanel()
    {
        var dialog = Open();
        Game.Dialogs.Tap(UiQuery.Find<Button>(dialog, "Ok"));
        return dialog;
    }

    // The slider starts at its first stop, so reaching that stop takes a move away and back.
    private static void Slide(RateDialog dialog, float value)
    {
        var slider = UiQuery.Find<Slider>(dialog, "Slider");
        // For value 0 this goes 1 then 0; for 3 it sets 0 first, then 3, so the last assignment is
        // a change in both cases.
        slider.Value = value == 0f ? 1f : 0f;
        slider.Value = value;
    }

    // The five stars, then the five number marks.
    private static List<RateNumber> Marks(RateDialog d) =>
        [.. UiQuery.Numbered<RateNumber>(d, "Star", 5), .. UiQuery.Numbered<RateNumber>(d, "Number", 5)];
}
