/*
 * Checks when the city announces that a wanted person is caught, and that it does so once per
 * search. The tests prepare a search through WantedSupport, call UpdateWantedState so the
 * controller reads it, then move the host's time on. Messages counts the matching dialogs, while
 * the shown flag in WantedUtils is what keeps a finished search quiet, even after a restart on the
 * same folder.
 */
using Trevik.App.Ui.Dialogs;
using Trevik.App.Wanted;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>The one-off "caught" message of the city, timed by the end of the running search.</summary>
public sealed class WantedNotificationControllerTests
{
    private const long Start = 638_000_000_000_000_000;

    [Fact]
    public void WithTenAndAHalfSecondsLeftTheMessageComesAfterEleven()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        var person = WantedSupport.StartedSearch();
        // At 10,000,000 ticks a second this is 10.5 seconds. It must be set before
        // UpdateWantedState, which takes the time left from the person.
        person.Duration = 105_000_000;

        // The started event sets the timer from the search as it stands now.
        game.Runtime.FindObjectOfType<WantedNotificationController>()!.UpdateWantedState();
        // At 10.9 seconds the search itself is over, yet the message waits for the full eleventh
        // second. The next step brings the total to 11.1.
        game.Host.StepSeconds(10.9f);
        Assert.Equal(0, Messages(game));
        game.Host.StepSeconds(0.2f);

        Assert.Equal(1, Messages(game));
        Assert.True(WantedUtils.IsNotificationShown());
    }

    [Fact]
    public void ASearchThatEndedWhileAwayIsAnnouncedAtOnceAndNeverAgain()
    {
        // Shared by both games, so the second one loads what the first one saved. It has to
        // outlive them both.
        using var folder = new TempFolder();
        using (var game = new RealGame(folder, Start))
        {
            game.EnterLocation();
            // 36,000,000,000 ticks are one hour, so the search began four hours ago, longer than
            // the longest duration of 3 h 31 min.
            WantedSupport.StartedSearch(elapsedTicks: 4 * 36_000_000_000L);
            game.Runtime.FindObjectOfType<WantedNotificationController>()!.UpdateWantedState();
            game.Host.Step(2);
            Assert.Equal(1, Messages(game));
            game.Host.StepSeconds(3f);
            game.Runtime.FindObjectOfType<WantedNotificationController>()!.UpdateWantedState();
            game.Host.Step(2);
            Assert.Equal(1, Messages(game));
        }

        using (var again = new RealGame(folder, Start + 36_000_000_000L))
        {
            again.EnterLocation();
            again.Host.StepSeconds(2f);
            Assert.Equal(0, Messages(again));
            // The search is still stored, so the silence comes from the saved flag and not from a
            // missing person.
            Assert.NotNull(WantedUtils.GetCurrentPerson());
        }
    }

    [Fact]
    public void ANewSearchIsAnnouncedAgain()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        // Set before the search starts, to show that starting one clears the flag left by an
        // earlier announcement.
        WantedUtils.SetNotificationShown(true);
        var person = WantedSupport.StartedSearch();

        Assert.False(WantedUtils.IsNotificationShown());
        person.Duration = 10_000_000;
        game.Runtime.FindObjectOfType<WantedNotificationController>()!.UpdateWantedState();
        game.Host.StepSeconds(2.2f);
        Assert.Equal(1, Messages(game));
    }

    /// <summary>
    /// Matches by localized title, because other notices use ThreeButtonDialog too. The text comes
    /// from the current context, so the game must still be running.
    /// </summary>
    private static int Messages(RealGame game)
    {
        var title = Context.LocaleHelper.GetText(WantedNotificationController.TitleKey);
        return game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController.GetDialogs().OfType<ThreeButtonDialog>()
            .Count(d => UiQuery.Find<LocalizedText>(d, "Title").ShownText == title);
    }
}
