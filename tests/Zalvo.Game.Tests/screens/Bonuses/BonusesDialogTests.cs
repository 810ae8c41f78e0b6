/*
 * Checks the bonuses dialog from stored bonuses to the moment one is armed in the
 * BonusesController. A test stores copies of the kinds below, opens the dialog, reads its rows and
 * taps a use button. The dialog has two modes, chosen by the BONUS_HELP_PREF value in the shared
 * data helper: while it is 0 and the help bonus is owned, the first use is guided and free; after
 * that a choice waits for a video. Bonuses and the help value must therefore be stored before
 * OpenDialog.
 */
using System.Numerics;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Bonuses;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;
using Trevik.Library.Ads;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Bonuses;

/// <summary>The bonuses dialog on the real first location, with bonuses stored as the shop and the prizes store them.</summary>
public sealed class BonusesDialogTests : IDisposable
{
    /// <summary>
    /// The kinds are templates that Store copies. Strength is the income ratio, speed times
    /// capacity: here 1 * 2 = 2.
    /// </summary>
    private static readonly Bonus X2 = Kind(BonusPlaceType.Location, 1f, 2, 1800);
    /// <summary>
    /// As strong as X2, but through speed instead of capacity, which lets a test tell two equal
    /// kinds apart.
    /// </summary>
    private static readonly Bonus Speed2 = Kind(BonusPlaceType.Location, 2f, 1, 1800);
    private static readonly Bonus X4 = Kind(BonusPlaceType.Location, 2f, 2, 3600);
    /// <summary>
    /// The kind the guided first use looks for. Its capacity of 1.5 appears in no other template,
    /// so tests find its row by that number.
    /// </summary>
    private static readonly Bonus Help = Kind(BonusPlaceType.Location, 1f, 1.5, 900);
    /// <summary>
    /// Income ratio 4 like X4, but placed on a workplace, so its row must use the other effect
    /// text.
    /// </summary>
    private static readonly Bonus Floor = Kind(BonusPlaceType.Workplace, 2f, 2, 600);

    private readonly RealGame _game = new();
    private readonly LocationController _location;

    /// <summary>
    /// The location is entered first because the dialog needs a BonusesController, which is looked
    /// up in the running scene.
    /// </summary>
    public BonusesDialogTests() => _location = _game.EnterLocation();

    private BonusesController Controller => _game.Runtime.FindObjectOfType<BonusesController>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OwnedBonusesAreCountedByKindStrongestFirst()
    {
        EndHelp();
        // X4 is stored between copies of X2 and must still come first. The three X2 copies share
        // one row marked 3x, while a single bonus hides its count.
        Store(X2, X4, X2, X2);
        var dialog = OpenDialog();

        Assert.Equal(2, dialog.GetItemsCount());
        var rows = Rows(dialog);
        Assert.Equal(4, rows[0].Bonus!.IncomeRatio);
        Assert.False(rows[0].CountText!.SceneObject.ActiveSelf);
        Assert.Equal(2, rows[1].Bonus!.IncomeRatio);
        Assert.True(rows[1].CountText!.SceneObject.ActiveSelf);
        Assert.Equal("3x", rows[1].CountText!.Text);
        Assert.False(UiQuery.FindObject(dialog, "Empty").ActiveSelf);
    }

    [Fact]
    public void EachRowSaysWhereTheBonusWorksAndByHowMuch()
    {
        EndHelp();
        Store(X4, Floor);
        OpenDialog();
        _game.Host.Step();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected text is built from the same localised template and culture, so the test
        // follows changes in wording. Both bonuses show 4, and only the template tells the
        // location from the workplace.
        Assert.True(_game.Host.Recorder.HasText(string.Format(culture, Trevik.Library.L10n.TextHelper.GetText(BonusUiView.LocationEffectKey)!, "4")));
        Assert.True(_game.Host.Recorder.HasText(string.Format(culture, Trevik.Library.L10n.TextHelper.GetText(BonusUiView.WorkplaceEffectKey)!, "4")));
    }

    [Fact]
    public void KindsOfEqualStrengthKeepTheirStoredOrderAndStartedBonusesAreLeftOut()
    {
        EndHelp();
        Store(Speed2, X2);
        var started = Copy(X4);
        // A start time marks the bonus as already running. Were it counted, X4 would lead the list
        // and there would be three groups instead of two.
        started.StartTime = 5;
        ZalvoContext.DataHelper.Set(started);

        var groups = OpenDialog().GroupedBonuses;

        // Both kinds have ratio 2, so only the speed shows which is which: 2 for Speed2, stored
        // first, then 1 for X2.
        Assert.Equal([2f, 1f], groups.Select(g => g.Item1.SpeedRatio));
    }

    [Fact]
    public void WithNothingOwnedTheEmptyNoteShowsAndTheHelpEndsAtOnce()
    {
        var dialog = OpenDialog();

        Assert.True(UiQuery.FindObject(dialog, "Empty").ActiveSelf);
        Assert.False(UiQuery.Find<ListView>(dialog, "Content").SceneObject.ActiveInHierarchy);
        // Nothing called EndHelp here, so the 1 was written by opening the dialog. The same holds
        // when bonuses are owned but the help kind is not among them.
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(BonusesDialog.BONUS_HELP_PREF));
    }

    [Fact]
    public void WithoutTheHelpBonusTheHelpEndsAndEveryRowCanBeUsed()
    {
        Store(X2, Floor);
        var dialog = OpenDialog();

        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(BonusesDialog.BONUS_HELP_PREF));
        Assert.All(Rows(dialog), r => Assert.True(r.UseButton!.Interactable));
        Assert.True(UiQuery.CloseButton(dialog).SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstUseIsGuidedToTheHelpBonusAndCostsNoVideo()
    {
        Store(X4, Help, Floor);
        var dialog = OpenDialog();
        var rows = Rows(dialog);
        var marked = rows.Single(r => r.Bonus!.CapacityRatio == 1.5);

        Assert.True(marked.UseButton!.Interactable);
        Assert.True(marked.GetComponentInChildren<TutorialViewUI>()!.IsShowing);
        // While the guide runs, the marked row is the only way on: the other buttons are off and
        // the close button is hidden. The help value stays 0 until the guide is over.
        Assert.All(rows.Where(r => r != marked), r => Assert.False(r.UseButton!.Interactable));
        Assert.False(UiQuery.CloseButton(dialog).SceneObject.ActiveSelf);
        Assert.Equal(0, ZalvoContext.DataHelper.GetLong(BonusesDialog.BONUS_HELP_PREF));

        _game.Host.Tap(marked.UseButton);

        // The bonus is armed straight after the tap, with no call to WatchTheVideo in between,
        // which is what makes the first use free.
        Assert.Same(marked.Bonus, Controller.WaitingBonus);
        Assert.False(dialog.Visible);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheVideoMarkLeavesTheUseButtonsLabelClear(string language)
    {
        Trevik.Library.L10n.TextHelper.SetLocale(language);
        EndHelp();
        Store(X2);
        var row = Rows(OpenDialog())[0];
        _game.Host.Step();
        Assert.True(row.AdsImage!.ActiveSelf);
        var label = Trevik.Library.L10n.TextHelper.GetText(BonusListItemView.UseKey)!;
        var mark = ((RectTransform)row.AdsImage.Transform).GetScreenRect();
        var texts = _game.Host.Recorder.LastFrame.Where(c => c.Kind == Zalvo.Engine.Graphics.DrawKind.Text && c.Text == label).Select(c => c.Rect).ToList();
        // Without this check the next one would pass on an empty list, for example if the label
        // was never drawn.
        Assert.NotEmpty(texts);
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so a
        // label that just touches the mark's edge still counts as clear.
        Assert.All(texts, text => Assert.False(text.X < mark.XMax && mark.X < text.XMax && text.Y < mark.YMax && mark.Y < text.YMax,
            $"the video mark {mark} covers the label {text}"));
    }

    [Fact]
    public void AfterTheHelpAChoiceWaitsForItsVideoAndStaysPaidForUntilPlaced()
    {
        EndHelp();
        Store(X2);
        var dialog = OpenDialog();
        var row = Rows(dialog)[0];
        Assert.True(row.AdsImage!.ActiveSelf);

        _game.Host.Tap(row.UseButton!);
        // The tap alone only begins the video: no bonus is waiting yet and the dialog stays open
        // until the video has been seen.
        Assert.Null(Controller.WaitingBonus);
        Assert.True(dialog.Visible);

        WatchTheVideo();
        Assert.Same(row.Bonus, Controller.WaitingBonus);
        Assert.Same(row.Bonus, _location.SelectedBonus);
        Assert.False(dialog.Visible);

        // Cancelled and chosen again: the paid bonus shows no video mark and needs none.
        Controller.CancelWaitingBonus();
        _game.Host.Step();
        var again = OpenDialog();
        var paid = Rows(again)[0];
        // Payment belongs to the bonus and not to the dialog, so it survives the cancel and shows
        // in a newly opened list. The next tap arms it at once.
        Assert.False(paid.AdsImage!.ActiveSelf);
        _game.Host.Tap(paid.UseButton!);
        Assert.Same(paid.Bonus, Controller.WaitingBonus);
        Assert.False(again.Visible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnArmedBonusSaysWhereToTapWhenChosen(bool floor)
    {
        EndHelp();
        Store(floor ? Floor : X2);
        var dialog = OpenDialog();
        // Only the first 20 characters are compared. The slice throws if a translation is shorter
        // than that, and the same goes for the 12 taken from the toast below.
        Assert.True(_game.Host.Recorder.HasText(Text(BonusesDialog.HowToKey)[..20]), "the dialog says a video comes, then the +");
        _game.Host.Tap(Rows(dialog)[0].UseButton!);
        WatchTheVideo();
        _game.Host.Step(20);
        var toast = Text(floor ? BonusesDialog.ChooseFloorKey : BonusesDialog.ChooseLocationKey);
        Assert.True(_game.Host.Recorder.HasText(toast[..12]), string.Join(" | ", _game.Host.Recorder.Texts));
        // The glowing frame over the building says what tapping it does.
        Assert.Equal(!floor, _game.Host.Recorder.HasText(Text(Trevik.Scenes.Location.LocationBonusPlate.TapToStartKey)));
    }

    [Fact]
    public void TheFreeFirstUseSaysNothingOfAVideo()
    {
        Store(Help);
        OpenDialog();
        _game.Host.Step();
        Assert.True(_game.Host.Recorder.HasText(Text(BonusesDialog.HowToFreeKey)[..20]));
        // The two hints must differ within their first 20 characters, or this check could not tell
        // the free one from the one that mentions a video.
        Assert.False(_game.Host.Recorder.HasText(Text(BonusesDialog.HowToKey)[..20]));
    }

    private static string Text(string key) => Trevik.Library.L10n.TextHelper.GetText(key)!;

    /// <summary>
    /// 900 s is 15 minutes exactly, so the seconds are left out; 90 s gives 1 and 30. An hour stays
    /// in minutes, as 60.
    /// </summary>
    [Theory]
    [InlineData(900, BonusDurationText.MinutesKey, new object[] { 15L })]
    [InlineData(90, BonusDurationText.MinutesSecondsKey, new object[] { 1L, 30L })]
    [InlineData(3600, BonusDurationText.MinutesKey, new object[] { 60L })]
    public void DurationsReadInMinutesAndSecondsOnlyWhenThereAreAny(long seconds, string key, object[] args)
    {
        var (shownKey, shownArgs) = BonusDurationText.Format(seconds * Bonus.TicksPerSecond);
        Assert.Equal(key, shownKey);
        Assert.Equal(args, shownArgs);
    }

    /// <summary>
    /// Shows the dialog for the scene's controller and runs two frames before its rows are read.
    /// Stored bonuses and the help value have to be in place by then.
    /// </summary>
    private BonusesDialog OpenDialog()
    {
        var dialog = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowBonusesDialogDialog(Controller)!;
        _game.Host.Step(2);
        return dialog;
    }

    /// <summary>
    /// Steps the game past the video's length, then posts a signal to the ad service's own thread
    /// and blocks until it has been handled, ten seconds at most. Without that wait the assertions
    /// could race the service's thread. The last two frames let the game take up the result.
    /// </summary>
    private void WatchTheVideo()
    {
        _game.Host.StepSeconds(LocalAdService.VideoSeconds + 0.5f);
        using var done = new ManualResetEventSlim();
        ((LocalAdService)Context.AdsHelper.AdService).RunOnServiceThread(done.Set);
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        _game.Host.Step(2);
    }

    /// <summary>
    /// Gives the row views in list order, which is what the order checks rely on. Each item must
    /// carry a BonusListItemView.
    /// </summary>
    private static List<BonusListItemView> Rows(BonusesDialog dialog) =>
        UiQuery.Find<ListView>(dialog, "Content").Items.Select(i => i.GetComponent<BonusListItemView>()!).ToList();

    /// <summary>
    /// Saves a new object for every argument, so X2 given three times makes three bonuses and the
    /// static templates shared between tests are never handed to the store.
    /// </summary>
    private static void Store(params Bonus[] kinds)
    {
        foreach (var kind in kinds)
        {
            ZalvoContext.DataHelper.Set(Copy(kind));
        }
    }

    /// <summary>
    /// Copies the four fields that define a kind. StartTime is left at its default, so a copy is
    /// always a bonus that has not started.
    /// </summary>
    private static Bonus Copy(Bonus kind) => new()
    {
        PlaceType = kind.PlaceType,
        SpeedRatio = kind.SpeedRatio,
        CapacityRatio = kind.CapacityRatio,
        Duration = kind.Duration,
    };

    /// <summary>
    /// Takes the duration in seconds and stores it in the ticks that Bonus uses, the same
    /// conversion the duration test applies.
    /// </summary>
    private static Bonus Kind(BonusPlaceType place, float speed, double capacity, long seconds) => new()
    {
        PlaceType = place,
        SpeedRatio = speed,
        CapacityRatio = capacity,
        Duration = seconds * Bonus.TicksPerSecond,
    };

    /// <summary>
    /// Marks the guided first use as done. Call it before OpenDialog in tests that need ordinary
    /// rows with the video mark.
    /// </summary>
    private static void EndHelp() => ZalvoContext.DataHelper.SetLong(BonusesDialog.BONUS_HELP_PREF, 1);
}
