/*
 * Exercises the settings dialog against the preferences of a real game context: what the controls
 * show on opening, what they store when moved and what the buttons set off. A test calls StartGame
 * before Open, because StartGame fills the _game and _dialogs fields that Open dereferences.
 * Stored values or a sign-in that the dialog is meant to show have to be in place before Open.
 * Services and browser go in through StartGame, and results are read back from the preferences,
 * the locale, the message bus and the texts on screen.
 */
using Trevik.App;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.L10n;
using Trevik.Library.Services;
using Trevik.Library.View;
using Zalvo.Engine.Platform;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Services;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Settings;

/// <summary>The settings dialog over real stored preferences, opened through the catalogue.</summary>
public class SettingsDialogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private RealGame? _game;
    private GameDialogs? _dialogs;

    /// <summary>
    /// The game is disposed before the folder it was started on. The null check covers a test that
    /// starts no game, such as the one on web addresses.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// -38 is the lowest volume here that still counts as on. At -38.5 and at -80 the toggle is off
    /// and the slider rests at its minimum, while null stands for nothing stored and shows as 0
    /// with the toggle on.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, true)]
    [InlineData(-38f, -38f, true)]
    [InlineData(-38.5f, SettingsDialogTemplateMin, false)]
    [InlineData(-80f, SettingsDialogTemplateMin, false)]
    public void StoredVolumesShowOnTheSlidersAndTogglesWithoutBeingStoredAgain(float? stored, float slider, bool on)
    {
        StartGame();
        if (stored is { } value)
        {
            _game!.Host.Runtime.Prefs.SetFloat(SettingsDialog.MusicVolumePref, value);
        }

        var settings = Open();

        Assert.Equal(slider, settings.MusicSlider!.Value);
        Assert.Equal(on, settings.MusicToggle!.IsOn);
        // With nothing stored, the key must still be missing after opening, so showing the default
        // of 0 did not write it. With a stored value, the key must still be there.
        Assert.Equal(stored is null, !_game!.Host.Runtime.Prefs.HasKey(SettingsDialog.MusicVolumePref));
    }

    [Fact]
    public void AFreshInstallStoresNotificationsOnAndTheFullFrameRateBeforeTheSwitchesShow()
    {
        StartGame();
        var settings = Open();
        var prefs = _game!.Host.Runtime.Prefs;
        // The default of -1 tells a missing key from a stored 0, which matters for the performance
        // preference, where 0 is the expected value.
        Assert.Equal(1, prefs.GetInt(SettingsDialog.NotificationPref, -1));
        Assert.Equal(0, prefs.GetInt(SettingsDialog.PerformancePref, -1));
        Assert.True(settings.NotificationToggle!.IsOn);
        Assert.False(settings.PerformanceToggle!.IsOn);
    }

    [Fact]
    public void DraggingBelowTheThresholdSwitchesOffAndSilencesAndSwitchingOnAgainGivesFullVolume()
    {
        StartGame();
        var settings = Open();
        var prefs = _game!.Host.Runtime.Prefs;

        // -39 lies below the threshold, so the toggle goes off and -80 is stored instead of the
        // dragged value. Dragging up to -20 switches it on again and stores -20 as it is.
        settings.SfxSlider!.Value = -39f;
        Assert.False(settings.SfxToggle!.IsOn);
        Assert.Equal(-80f, prefs.GetFloat(SettingsDialog.SfxVolumePref));
        settings.SfxSlider.Value = -20f;
        Assert.True(settings.SfxToggle.IsOn);
        Assert.Equal(-20f, prefs.GetFloat(SettingsDialog.SfxVolumePref));

        settings.SfxToggle.IsOn = false;
        Assert.Equal(-80f, prefs.GetFloat(SettingsDialog.SfxVolumePref));
        // Switching on with the toggle does not bring back the earlier -20: both the stored volume
        // and the slider go to 0.
        settings.SfxToggle.IsOn = true;
        Assert.Equal(0f, prefs.GetFloat(SettingsDialog.SfxVolumePref));
        Assert.Equal(0f, settings.SfxSlider.Value);
    }

    [Fact]
    public void TheBatterySaverStoresItsChoiceAndSetsTheFrameRate()
    {
        StartGame();
        var settings = Open();
        // Setting the toggle is enough to store the choice and change the frame rate, with no step
        // of the game in between: on gives 1 and 30 frames, off gives 0 and 60.
        settings.PerformanceToggle!.IsOn = true;
        Assert.Equal(1, _game!.Host.Runtime.Prefs.GetInt(SettingsDialog.PerformancePref));
        Assert.Equal(30, _game.Host.Runtime.Time.TargetFrameRate);
        settings.PerformanceToggle.IsOn = false;
        Assert.Equal(0, _game.Host.Runtime.Prefs.GetInt(SettingsDialog.PerformancePref));
        Assert.Equal(60, _game.Host.Runtime.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheBatterySaverKnobShowsTheStoredChoiceOnReopening(int stored)
    {
        StartGame();
        _game!.Host.Runtime.Prefs.SetInt(SettingsDialog.PerformancePref, stored);
        var settings = Open();
        // The knob's left anchor shows its side, 0.5 for on and 0 for off. It is checked besides
        // IsOn because a toggle can hold the right value while its picture still stands on the
        // other side.
        var knob = (Zalvo.Engine.UI.RectTransform)settings.PerformanceToggle!.Transform.Find("Knob")!;
        Assert.Equal(stored == 1, settings.PerformanceToggle.IsOn);
        Assert.Equal(stored == 1 ? 0.5f : 0f, knob.AnchorMin.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheServicesButtonSaysWhetherThePlayerIsSignedIn(bool signedIn)
    {
        var services = new LocalGameServices(_folder.Path, [], new FakeServicesScreens(), _ => { });
        // The sign-in happens before the game starts, so the caption has to be right when the
        // dialog first shows, without any click.
        if (signedIn) services.SignIn((_, _) => { });
        StartGame(services);
        Open();
        var key = signedIn ? SettingsDialog.ServicesSignedInKey : SettingsDialog.ServicesKey;
        Assert.True(_dialogs!.OnScreen(TextHelper.GetText(key)!));
    }

    [Fact]
    public void SigningInWhileSignedInShowsTheAlreadyConnectedMessage()
    {
        var services = new LocalGameServices(_folder.Path, [], new FakeServicesScreens(), _ => { });
        services.SignIn((_, _) => { });
        StartGame(services);
        var settings = Open();
        // The player is already signed in at this point, so the tap has to be answered with the
        // message.
        _dialogs!.Tap(settings.ServicesButton!);
        Assert.True(_dialogs.OnScreen(TextHelper.GetText(SettingsDialog.ServicesConnectedMessage)!));
    }

    [Fact]
    public void TheNextLanguageRedrawsTheOpenDialogInItAndWrapsAround()
    {
        StartGame();
        Context.LocaleHelper.SetLocale("en");
        var settings = Open();
        Assert.True(_dialogs!.OnScreen("Settings"));

        var next = UiQuery.Find<Button>(settings, "Next");
        // Two presses lead from en to ru and back to en, and the title is checked after each, so
        // the open dialog is redrawn both times.
        next.Press();
        Assert.Equal("ru", Context.LocaleHelper.GetCurrentLocaleKey());
        Assert.True(_dialogs.OnScreen("Настройки"));
        next.Press();
        Assert.Equal("en", Context.LocaleHelper.GetCurrentLocaleKey());
        Assert.True(_dialogs.OnScreen("Settings"));
    }

    /// <summary>
    /// The last two rows let the browser refuse the page, which covers the path where no visit may
    /// be counted.
    /// </summary>
    [Theory]
    [InlineData("Vk", SettingsLinks.VkPage, MessageKeys.VkPageOpened, true)]
    [InlineData("Instagram", SettingsLinks.InstagramPage, MessageKeys.InstPageOpened, true)]
    [InlineData("Youtube", SettingsLinks.YoutubePage, MessageKeys.YoutubePageOpened, true)]
    [InlineData("Facebook", SettingsLinks.FacebookPage, MessageKeys.FbPageOpened, true)]
    [InlineData("Vk", SettingsLinks.VkPage, MessageKeys.VkPageOpened, false)]
    [InlineData("Facebook", SettingsLinks.FacebookPage, MessageKeys.FbPageOpened, false)]
    public void ASocialButtonOpensItsPageSaysSoAndCountsTheVisitOnlyWhenItOpened(string button, string page, string visitKey, bool browserOpens)
    {
        var browser = new FakeBrowser(browserOpens);
        StartGame(browser: browser);
        var settings = Open();
        var heard = 0;
        void Heard() => heard++;
        // Messenger is static, so the listener is removed right after the press and before the
        // asserts; a failing assert then leaves no handler behind for later tests.
        Messenger.AddListener(visitKey, Heard);

        Press(settings, button);

        Messenger.RemoveListener(visitKey, Heard);
        // The page is asked for in the refused case too. What differs is the count, 1 or 0, and
        // the toast, which on refusal includes the page itself.
        Assert.Equal([page], browser.Asked);
        Assert.Equal(browserOpens ? 1 : 0, heard);
        Assert.Equal(browserOpens ? "The page opened in your browser" : "Could not open a browser. The page is " + page,
            UiQuery.Find<LocalizedText>(_dialogs!.Catalogue.CurrentToast!, "Message").ShownText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStoreButtonOpensTheStorePageAndReportsTheVisitOnlyWhenItOpened(bool browserOpens)
    {
        var browser = new FakeBrowser(browserOpens);
        StartGame(browser: browser);
        var settings = Open();

        UiQuery.Find<Button>(settings, "Store").Press();

        // The store page is requested whether or not the browser takes it; the toast then tells
        // the two outcomes apart.
        Assert.Equal([SettingsLinks.StorePage], browser.Asked);
        Assert.Equal(browserOpens ? "The page opened in your browser" : "Could not open a browser. The page is " + SettingsLinks.StorePage,
            UiQuery.Find<LocalizedText>(_dialogs!.Catalogue.CurrentToast!, "Message").ShownText);
    }

    [Fact]
    public void EveryPageTheSettingsOpenIsAPlainWebAddress()
    {
        foreach (var page in new[] { SettingsLinks.StorePage, SettingsLinks.VkPage, SettingsLinks.InstagramPage, SettingsLinks.YoutubePage, SettingsLinks.FacebookPage })
        {
            // The page is passed as the message, so a failure names the address that did not
            // qualify.
            Assert.True(SystemBrowser.IsWebAddress(page), page);
        }
    }

    private static void Press(SettingsDialog settings, string button) => UiQuery.Find<Button>(settings, button).Press();

    /// <summary>A browser that takes or refuses every page and keeps what it was asked for.</summary>
    private sealed class FakeBrowser(bool opens) : IUrlOpener
    {
        public List<string> Asked { get; } = [];

        public bool Open(string url)
        {
            // Recorded before the answer is given, so refused pages also appear in Asked.
            Asked.Add(url);
            return opens;
        }
    }

    /// <summary>
    /// Attribute arguments have to be compile-time constants, so this alias can stand in InlineData
    /// only while SliderMin is a const as well.
    /// </summary>
    private const float SettingsDialogTemplateMin = SettingsDialog.SliderMin;

    /// <summary>
    /// Fills both fields and runs one step. Call it once per test: a second call would replace
    /// _game, and Dispose would then miss the first game.
    /// </summary>
    private void StartGame(IGameServicesProvider? services = null, IUrlOpener? browser = null)
    {
        _game = RealGame.ContextOnly(_folder, services: services, contentFolder: ContentPaths.ContentFolder, browser: browser);
        _dialogs = _game.Dialogs;
        _game.Host.Step();
    }

    /// <summary>
    /// Needs StartGame to have run. The step after showing gives the dialog a frame before its
    /// controls are read or moved.
    /// </summary>
    private SettingsDialog Open()
    {
        var dialog = _dialogs!.Catalogue.ShowSettingsDialog()!;
        _game!.Host.Step();
        return dialog;
    }
}
