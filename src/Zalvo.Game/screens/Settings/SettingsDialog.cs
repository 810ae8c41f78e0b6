/*
 * Connects the settings controls to the stored preferences, the audio mixer, cloud saving and the
 * sign-in services. Start copies the stored values into the controls without raising their events
 * and subscribes the handlers. From then on a volume change goes through ChangeVolume and a switch
 * change through its own handler, which apply it and write the preference. Volume sliders and
 * toggles drive each other, and _isChangeBySlider keeps that from looping. Results of the cloud,
 * sign-in and page buttons are shown through the DialogsContainer that Host looks up.
 * SettingsDialogTemplate fills the nullable control fields, and code here tolerates a missing
 * control.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Common;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The player's control panel: music and sound volumes in decibels with their on/off toggles, the
/// notification and low-frame-rate switches, the language, cloud save and load, sign-in, and the
/// store and social pages. Every change is stored at once, so closing needs no save step.
/// </summary>
public partial class SettingsDialog : Dialog
{
    public const string MusicVolumePref = AudioMixerController.MusicVolumePref;
    public const string SfxVolumePref = AudioMixerController.SfxVolumePref;
    public const string NotificationPref = NotificationController.NOTIFICATION_VALUE_PREF;
    public const string PerformancePref = GameController.PERFORMANCE_PREF;
    /// <summary>
    /// Decibel border between on and off: -38 itself still counts as on, anything lower is replaced
    /// by Silence. The template's slider goes down to -40, so its lowest two decibels work as an
    /// off zone.
    /// </summary>
    public const float OffBelow = -38f;
    public const float Silence = AudioMixerController.MutedLevel;
    public const string ServicesErrorTitle = "services_error_title";
    public const string ServicesErrorMessage = "services_error_message";
    public const string ServicesConnectedMessage = "services_already_connected_message";

    private Slider? _musicVolume;
    private Slider? _SFxVolume;
    private Toggle? _musicToggle;
    private Toggle? _sfxToggle;
    private Toggle? _notificationToggle;
    private Toggle? _performanceToggle;
    private Button? _saveButton;
    private Button? _loadButton;
    private Button? _servicesButton;
    private Button? _feedbackButton;
    private Button? _vkButton;
    private Button? _instaButton;
    private Button? _youtubeButton;
    private Button? _facebookButton;
    private Button? _nextLocaleButton;
    private Button? _prevLocaleButton;
    private LocalizedImage? _langImage;

    private AudioMixerController? _audioMixerController;
    /// <summary>
    /// True while ChangeVolume sets the toggle and stores the level, so OnVolumeToggle can tell
    /// that change from a tap by the player and leave the volume alone.
    /// </summary>
    private bool _isChangeBySlider;

    public Slider? MusicSlider => _musicVolume;
    public Slider? SfxSlider => _SFxVolume;
    public Toggle? MusicToggle => _musicToggle;
    public Toggle? SfxToggle => _sfxToggle;
    public Toggle? NotificationToggle => _notificationToggle;
    public Toggle? PerformanceToggle => _performanceToggle;
    public Button? ServicesButton => _servicesButton;

    protected override void Start()
    {
        base.Start();
        RectTransform?.Canvas?.ForceUpdateLayout();
        _audioMixerController = Runtime.FindObjectOfType<AudioMixerController>();
        var prefs = Runtime.Prefs;

        // A missing preference reads as 0, the top of the slider's range, so a first run shows
        // full volume with the toggle on. This only updates the controls; nothing is sent to the
        // mixer until a value changes.
        ShowVolume(_musicVolume, _musicToggle, prefs.GetFloat(MusicVolumePref, 0f));
        ShowVolume(_SFxVolume, _sfxToggle, prefs.GetFloat(SfxVolumePref, 0f));

        _musicVolume?.OnValueChanged.AddListener(ChangeMusicVolume);
        _SFxVolume?.OnValueChanged.AddListener(ChangeSFxVolume);
        _saveButton?.OnClick.AddListener(SaveGame);
        _loadButton?.OnClick.AddListener(LoadGame);
        _servicesButton?.OnClick.AddListener(OnServicesClicked);
        ShowServicesState();
        _feedbackButton?.OnClick.AddListener(OnFeedbackClicked);
        _vkButton?.OnClick.AddListener(() => OpenSocialPage(SettingsLinks.VkPage, MessageKeys.VkPageOpened));
        _instaButton?.OnClick.AddListener(() => OpenSocialPage(SettingsLinks.InstagramPage, MessageKeys.InstPageOpened));
        _youtubeButton?.OnClick.AddListener(() => OpenSocialPage(SettingsLinks.YoutubePage, MessageKeys.YoutubePageOpened));
        _facebookButton?.OnClick.AddListener(() => OpenSocialPage(SettingsLinks.FacebookPage, MessageKeys.FbPageOpened));
        _nextLocaleButton?.OnClick.AddListener(() => LanguageSwitch.Next(Runtime, _langImage));
        _prevLocaleButton?.OnClick.AddListener(() => LanguageSwitch.Prev(Runtime, _langImage));
        _musicToggle?.OnValueChanged.AddListener(on => OnVolumeToggle(on, _musicVolume, ChangeMusicVolume));
        _sfxToggle?.OnValueChanged.AddListener(on => OnVolumeToggle(on, _SFxVolume, ChangeSFxVolume));
        _langImage?.UpdateSprite();

        // Notifications start switched on: without a stored key, 1 is written first, so the read
        // below gives 1.
        if (!prefs.HasKey(NotificationPref))
        {
            prefs.SetInt(NotificationPref, 1);
        }
        _notificationToggle?.SetIsOnWithoutNotify(prefs.GetInt(NotificationPref) == 1);

        // The low frame rate starts switched off. Start only shows the stored choice; the frame
        // rate itself is set in OnPerformanceToggle.
        if (!prefs.HasKey(PerformancePref))
        {
            prefs.SetInt(PerformancePref, 0);
        }
        _performanceToggle?.SetIsOnWithoutNotify(prefs.GetInt(PerformancePref) == 1);

        _performanceToggle?.OnValueChanged.AddListener(OnPerformanceToggle);
        _notificationToggle?.OnValueChanged.AddListener(OnNotificationToggle);
    }

    public void ChangeMusicVolume(float volume) =>
        ChangeVolume(volume, _musicToggle, MusicVolumePref, AudioMixerController.MasterMixerGroup.MUSIC, null);

    /// <summary>
    /// Sound effects use two mixer groups, so SFXCONST must receive the same level as SFX. One
    /// preference and one toggle cover both.
    /// </summary>
    public void ChangeSFxVolume(float volume) =>
        ChangeVolume(volume, _sfxToggle, SfxVolumePref, AudioMixerController.MasterMixerGroup.SFX, AudioMixerController.MasterMixerGroup.SFXCONST);

    /// <summary>Saves the game to the cloud behind the progress overlay; the dialog stays open either way.</summary>
    public void SaveGame()
    {
        // The host is looked up once and captured, so the callback hides the progress overlay on
        // the same container that showed it.
        var host = Host();
        host?.ShowProgress();
        Context.SavingHelper.SaveGame(success =>
        {
            host?.HideProgress();
            host?.ShowToast(success ? ResolveSavesDialog.SaveSuccessKey : ResolveSavesDialog.SaveErrorKey);
        });
    }

    /// <summary>
    /// Shows what the cloud save holds beside this device's game and asks; only taking the cloud
    /// save loads it (and restarts the game on it). Cancelling changes nothing.
    /// </summary>
    public void LoadGame()
    {
        var host = Host();
        // AskBeforeLoading needs a ZalvoSavingHelper. Another kind of helper, or null, ends here
        // with an error toast, before the progress overlay is raised.
        if (Context.SavingHelper is not ZalvoSavingHelper saving)
        {
            host?.ShowToast(ResolveSavesDialog.LoadErrorKey);
            return;
        }

        host?.ShowProgress();
        // The overlay comes down on both outcomes. On failure the toast's text is picked from the
        // helper, so it can differ from the fixed key used above.
        saving.AskBeforeLoading(shown =>
        {
            host?.HideProgress();
            if (!shown) host?.ShowToast(ResolveSavesDialog.LoadErrorKeyFor(saving));
        });
    }

    public const string ServicesSignedInKey = "SettingsDialog_services_signed_in";

    /// <summary>The services button says whether the player is signed in, so a done sign-in does not read as still to do.</summary>
    private void ShowServicesState()
    {
        // With no services helper the comparison is null == true, which is false, so the button
        // gets the signed-out text.
        var signedIn = Context.ServicesHelper?.IsSignedInServices() == true;
        _servicesButton?.SceneObject.GetComponentInChildren<LocalizedText>()?.SetText(signedIn ? ServicesSignedInKey : ServicesKey);
    }

    /// <summary>
    /// Receives the result of SignInServices, and is called directly with false when there is no
    /// helper. The button text is refreshed on both outcomes; only a failure opens a dialog.
    /// </summary>
    public void OnServicesActionCompleted(bool success)
    {
        ShowServicesState();
        if (!success)
        {
            Host()?.ShowOneButtonDialog(ServicesErrorTitle, ServicesErrorMessage, null);
        }
    }

    public void UpdateTexts() => LanguageSwitch.UpdateTexts(Runtime);

    private void OnServicesClicked()
    {
        var services = Context.ServicesHelper;
        if (services == null)
        {
            OnServicesActionCompleted(false);
            return;
        }
        // A player who is already signed in gets a message and no second sign-in request.
        if (services.IsSignedInServices())
        {
            Host()?.ShowOneButtonDialog(ServicesErrorTitle, ServicesConnectedMessage, null);
            return;
        }
        services.SignInServices(OnServicesActionCompleted);
    }

    public const string PageOpenedKey = "SettingsDialog_page_opened";
    public const string PageNotOpenedKey = "SettingsDialog_page_not_opened";

    private void OnFeedbackClicked()
    {
        // The analytics event depends on OpenUrl reporting success, so a page that failed to open
        // is not counted.
        if (OpenPage(SettingsLinks.StorePage))
        {
            AnalyticsUtils.SendRateOpened();
        }
    }

    // The lasting "visit our page" tasks count a visit only when the page really opened.
    private void OpenSocialPage(string url, string eventKey)
    {
        if (OpenPage(url))
        {
            Messenger.Broadcast(eventKey);
        }
    }

    // The browser opens outside the game window, so a toast says where the page went, or that it could not.
    private bool OpenPage(string url)
    {
        var opened = Runtime.Device.OpenUrl(url);
        if (opened)
        {
            Host()?.ShowToast(PageOpenedKey);
        }
        else
        {
            Host()?.ShowToast(PageNotOpenedKey, [url]);
        }
        return opened;
    }

    // A level below the off threshold is silence; the slider shows it at its lowest.
    private static void ShowVolume(Slider? slider, Toggle? toggle, float stored)
    {
        // A stored -20 shows as -20 with the toggle on; a stored -39 shows as Silence with the
        // toggle off. Neither setter notifies, so showing a value never writes it back.
        slider?.SetValueWithoutNotify(stored < OffBelow ? Silence : stored);
        toggle?.SetIsOnWithoutNotify(stored >= OffBelow);
    }

    /// <summary>
    /// Shared path for both volumes. The level is replaced by Silence first, so the mixer, the
    /// toggle and the preference all see the same value.
    /// </summary>
    private void ChangeVolume(float volume, Toggle? toggle, string pref, AudioMixerController.MasterMixerGroup group,
        AudioMixerController.MasterMixerGroup? secondGroup)
    {
        if (volume < OffBelow)
        {
            volume = Silence;
        }
        _audioMixerController?.SetMixerGroupVolume(group, volume);
        if (secondGroup is { } second)
        {
            _audioMixerController?.SetMixerGroupVolume(second, volume);
        }
        // Setting IsOn can call OnVolumeToggle before the assignment returns. Without the flag,
        // dragging a muted slider up to -10 would switch the toggle on, and that would throw the
        // slider to 0.
        _isChangeBySlider = true;
        if (toggle != null)
        {
            toggle.IsOn = volume >= OffBelow;
        }
        Runtime.Prefs.SetFloat(pref, volume);
        _isChangeBySlider = false;
    }

    // Switching on restores full volume, not the earlier one.
    private void OnVolumeToggle(bool on, Slider? slider, Action<float> changeVolume)
    {
        if (_isChangeBySlider)
        {
            return;
        }
        if (on)
        {
            // Assigning Value reaches changeVolume through the slider's own listener, so the
            // direct call is needed only when there is no slider.
            if (slider != null) slider.Value = 0f;
            else changeVolume(0f);
            return;
        }
        // This mutes the mixer and stores Silence. The slider then follows without notifying, or
        // its listener would run the same change again.
        changeVolume(Silence);
        slider?.SetValueWithoutNotify(Silence);
    }

    private void OnPerformanceToggle(bool on)
    {
        Runtime.Prefs.SetInt(PerformancePref, on ? 1 : 0);
        // On lowers the target from 60 to 30 frames per second, and it takes effect at once.
        Runtime.Time.TargetFrameRate = on ? 30 : 60;
    }

    private void OnNotificationToggle(bool on)
    {
        // Switching off removes both kinds of notification; switching on only stores 1 and
        // schedules nothing here.
        if (!on)
        {
            NotificationController.RemoveDailyNotification();
            NotificationController.RemoveWantedNotification();
        }
        Runtime.Prefs.SetInt(NotificationPref, on ? 1 : 0);
    }

    /// <summary>
    /// Searches the scene on each call and may return null, in which case callers skip their
    /// message through the null-conditional call.
    /// </summary>
    private DialogsContainer? Host() => Runtime.FindObjectOfType<DialogsContainer>();
}
