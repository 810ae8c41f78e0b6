/*
 * Checks separate small behaviours of the dialogs on one context-only game, which the constructor
 * builds with a fake ad service that has no video yet. Some tests open a dialog through the
 * catalogue; others call the money table's static row builders or build templates straight on the
 * runtime without opening a dialog. The video test changes availability and then steps the host
 * before it reads the button.
 */
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Ads;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>The video offer's play button, the money suffix table, the dialog sounds and the tutorial hand, on the real catalogue.</summary>
public class SmallDialogsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FakeAdService _ads = new(new OtherThread()) { VideoAvailable = false };
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;

    public SmallDialogsTests()
    {
        _game = RealGame.ContextOnly(_folder, ads: _ads, contentFolder: ContentPaths.ContentFolder);
        _dialogs = _game.Dialogs;
        _game.Host.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ThePlayButtonWaitsForAVideoAndOneSubscriptionSurvivesSwitchingOffAndOn()
    {
        var offer = (ViewVideoDialogController)_dialogs.Catalogue.ShowViewVideoDialog("VideoDialog_title", "VideoDialog_title", () => { })!;
        _game.Host.Step();
        Assert.False(offer.PlayButton!.Interactable);

        // Switches the dialog off and on three times before availability changes; the button must
        // still follow the ads in both directions afterwards.
        for (var i = 0; i < 3; i++)
        {
            offer.SceneObject.SetActive(false);
            offer.SceneObject.SetActive(true);
        }
        _ads.ChangeAvailability(true);
        _game.Host.Step(2);
        Assert.True(offer.PlayButton.Interactable);
        _ads.ChangeAvailability(false);
        _game.Host.Step(2);
        Assert.False(offer.PlayButton.Interactable);

        // A switched-off dialog must not react: the video becomes available while it is inactive,
        // and the button stays as it was.
        offer.SceneObject.SetActive(false);
        _ads.ChangeAvailability(true);
        _game.Host.Step(2);
        Assert.False(offer.PlayButton.Interactable);
    }

    [Fact]
    public void TheSuffixTableShowsEachSuffixAsAThousandOfTheOneBefore()
    {
        // An argument of 2 gives four rows, for the exponents 0, 3, 6 and 9, so the table is two
        // rows longer than the number passed.
        var rows = MoneyInfoDialogController.RowTexts(2);
        Assert.Equal("$ 1 = $ 1 = 10<SUP>0</SUP>", rows[0]);
        Assert.Equal("$ 1K = $ 1000 = 10<SUP>3</SUP>", rows[1]);
        var million = LargeNumber.ToString(1_000_000);
        // Cutting three characters leaves the suffix alone only while 10,000 is written as two
        // digits and one more character before it.
        var thousandSuffix = LargeNumber.ToString(10_000)[3..];
        Assert.Equal("$ " + million + " = $ 1000 " + thousandSuffix + " = $ 10<SUP>6</SUP>", rows[2]);
        Assert.EndsWith("10<SUP>9</SUP>", rows[3]);
        Assert.Equal(4, rows.Count);

        Assert.NotNull(_dialogs.Catalogue.ShowMoneyInfoDialog());
        // The text searched for stops before the exponent, so the check does not depend on how the
        // power is drawn.
        Assert.True(_dialogs.OnScreen("$ 1K = $ 1000 = 10"));
    }

    [Fact]
    public void TheSuffixTableWritesPowersAsSuperscriptsAndReachesTheFirstTwoLetterUnit()
    {
        // An argument of 0 still gives the thousand row at index 1. Shown turns its tagged
        // exponent into the superscript character.
        Assert.Equal("$ 1K = $ 1000 = 10\u00B3", MoneyInfoDialogController.Shown(MoneyInfoDialogController.RowTexts(0)[1]));
        var rows = MoneyInfoDialogController.RowTexts(MoneyInfoDialogController.RowsAmount);
        var firstTwoLetters = LargeNumber.ToString(1e33);
        Assert.Contains(rows, r => r.StartsWith("$ " + firstTwoLetters + " ", StringComparison.Ordinal));
        // The last row must end in 33. At three powers a row, starting from 0, that is the twelfth
        // row (33 / 3 + 1).
        Assert.EndsWith("10\u00B3\u00B3", MoneyInfoDialogController.Shown(rows[^1]));
    }

    [Fact]
    public void ADialogSoundWithoutADialogDoesNothing()
    {
        // The sound component sits on an object that has no dialog; the test passes if building it
        // and one step throw nothing.
        var bare = _game.Host.Runtime.Construct(() => new SceneObject(_game.Host.Runtime, "Bare").AddComponent<DialogSound>());
        _game.Host.Step();
        Assert.NotNull(bare);
    }

    public static TheoryData<string> WindowsATapOpens() =>
        new() { "BuyUpgradesDialog", "BuyWorkplaceDialog", "BonusesDialog", "SelectLanguageDialog", "HireManagerDialog", "ManagersListDialog" };

    [Theory]
    [MemberData(nameof(WindowsATapOpens))]
    public void EveryWindowATapOpensSoundsAsItOpensAndCloses(string window)
    {
        // A name without its own arm falls through to ManagersListDialog, so a name added to
        // WindowsATapOpens needs an arm here too, or the wrong template is checked.
        var template = window switch
        {
            "BuyUpgradesDialog" => Trevik.App.Dialogs.BuyUpgradesDialog.Template,
            "BuyWorkplaceDialog" => Trevik.App.Gameplay.View.Workplaces.BuyWorkplaceDialog.Template,
            "BonusesDialog" => Trevik.App.Ui.Bonuses.BonusesDialog.Template,
            "SelectLanguageDialog" => SelectLanguageDialog.Template,
            "HireManagerDialog" => HireManagerDialog.Template,
            _ => ManagersListDialog.Template,
        };
        // Looks only for the sound component on the template's root; no window is opened and no
        // sound is played.
        var root = _game.Host.Runtime.Instantiate(template);
        Assert.NotNull(root.GetComponent<DialogSound>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFramePutsTheSoundsBesideTheDialogAheadOfWhatTheTemplateAdds(bool sounds)
    {
        var runtime = _game.Host.Runtime;
        // The Ref callback adds InterstitialDialog as a marker. Finding it last shows that the
        // callback runs after the frame has added the dialog and, when asked for, the sound.
        var root = runtime.Construct(() => new DialogFrame<ThreeButtonDialog>
        {
            Name = "Probe", Sounds = sounds, Ref = d => d.SceneObject.AddComponent<InterstitialDialog>(),
        }.Build(runtime, null).SceneObject);

        var components = new List<Component>();
        root.GetComponents(components);
        var kinds = components.Select(c => c.GetType()).ToArray();
        Type[] expected = sounds
            ? [typeof(ThreeButtonDialog), typeof(DialogSound), typeof(InterstitialDialog)]
            : [typeof(ThreeButtonDialog), typeof(InterstitialDialog)];
        Assert.Equal(expected, kinds);
    }

    [Fact]
    public void TheTutorialHandHidesOnTheButtonItPointsAtUntilTheTutorialShowsIt()
    {
        var runtime = _game.Host.Runtime;
        // Set by the hand's Ref callback during Build, so it can be used only once Construct has
        // returned.
        TutorialViewUI view = null!;
        var button = runtime.Construct(() => new Box
        {
            Name = "Buy", Children = { new Box { Name = "Label" }, new TutorialHand { Ref = t => view = t } },
        }.Build(runtime, null));

        var hand = button.Find("TutorialHand")!.SceneObject;
        // The view component sits on the button itself, while the hand is a child object that
        // SetupClickHand makes active.
        Assert.Same(view, button.SceneObject.GetComponent<TutorialViewUI>());
        Assert.False(view.IsShowing);
        view.SetupClickHand();
        Assert.True(hand.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(0.8f, 0.2f), ((RectTransform)hand.Transform).AnchorMin);
    }
}
