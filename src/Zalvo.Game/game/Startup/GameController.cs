using Trevik.App.Plot.Tutorial;
using System.Collections;
using Trevik.App.Common;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Common;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Tweening;

namespace Trevik.App;

/// <summary>
/// The app-wide controller on the persistent context object: frame rate, screen sleep, the
/// ambience loop of each scene, the rate-the-game prompt, the daily prizes and special offers at
/// the first location, and the reminders scheduled when the app goes to the background.
/// </summary>
public class GameController : Component
{
    public const string SHOWN_FIRST_TIME_RATE_APP = "shown_first_time_rate_app";
    public const string TIME_RATE_APP = "time_rate_app";
    public const string RATE_APP_SHOWN = "rate_app_shown";
    public const string PERFORMANCE_PREF = "performance_value";
    public const string DelayedShowName = "DelayedShow";
    public const float FirstRateDelay = 20f;
    private const float HeldRetryDelay = 0.5f;

    private GameServices.Slot<GameController> First => GameServices.Of(Runtime).Get<GameServices.Slot<GameController>>();

    private AudioSource? ambianceSource;
    private bool _handlersRegistered;

    /// <summary>The build index of each scene that has an ambience loop, with its sound and volume.</summary>
    public static readonly IReadOnlyDictionary<int, (string Sound, float Volume)> Ambiences = new Dictionary<int, (string, float)>
    {
        [1] = ("ambiance_city_loop", 1.0f),
        [2] = ("map_ambiance", 0.1f),
        [5] = ("ambiance_map", 0.5f),
        [10] = ("lava_1", 0.8f),
    };

    public AudioSource? AmbianceSource => ambianceSource;

    protected override void Awake() => Runtime.Tweens().SetCapacity(500, 125);

    protected override void OnEnable()
    {
        var prefs = Runtime.Prefs;
        if (prefs.HasKey(PERFORMANCE_PREF))
        {
            Runtime.Time.TargetFrameRate = prefs.GetInt(PERFORMANCE_PREF) == 1 ? 30 : 60;
        }
        else
        {
            prefs.SetInt(PERFORMANCE_PREF, 0);
            Runtime.Time.TargetFrameRate = 60;
        }

        Runtime.Device.KeepScreenOn = true;
        Runtime.Time.VSync = true;
        if (!_handlersRegistered)
        {
            // Stays registered for the life of the app: the controller is never switched off.
            _handlersRegistered = true;
            // Registered while the location scene is being built, so it hears that scene's load too.
            Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        }
    }

    protected override void Start()
    {
        var first = First;
        if (first.Value != null && first.Value != this)
        {
            Destroy(SceneObject);
            return;
        }

        first.Value = this;
        SceneObject.DontDestroyOnLoad();
        DailyPrizeUtils.UpdatePrizeTimes();
        StartRoutine(FirstLocationPrompts());
    }

    protected override void OnDestroy()
    {
        if (_handlersRegistered)
        {
            Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        var first = First;
        if (first.Value == this)
        {
            first.Value = null;
        }
    }

    /// <summary>
    /// The daily prizes need the floors the location controller builds in its own first frame,
    /// which this controller's first frame may precede, so the prompts wait one frame.
    /// </summary>
    private IEnumerator FirstLocationPrompts()
    {
        yield return null;
        StartupNotices.Show(Runtime.FindObjectOfType<ZalvoDialogsContainer>());
        CheckPrizes();
        ShowSpecialOffersDialog();
    }

    /// <summary>Opens the daily prizes when one is due in the first location with more than one floor.</summary>
    public void CheckPrizes()
    {
        var location = Runtime.FindObjectOfType<LocationController>();
        if (location != null && location.CheckFloorsToShowPrize() && DailyPrizeUtils.HasPrize())
        {
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowDailyPrizesDialog();
        }
    }

    /// <summary>
    /// Whether the running game opens with the special offers; a scripted run that drives the
    /// location itself turns it off once its game exists.
    /// </summary>
    public static bool OffersAtStart
    {
        get => !GameServices.Current.Get<StartOptions>().NoOffers;
        set => GameServices.Current.Get<StartOptions>().NoOffers = !value;
    }

    // A new player's first steps are guided taps: the offers wait for a run after the tutorial.
    public void ShowSpecialOffersDialog()
    {
        if (!GameServices.Of(Runtime).Get<StartOptions>().NoOffers && TutorialUtils.IsTutorialCompleted())
        {
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowSpecialOffersDialog();
        }
    }

    public void ShowRateGameDialog() => Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowRateGameDialog();

    /// <summary>
    /// The first prompt comes 20 seconds after the first qualifying purchase; later ones at the next
    /// qualifying purchase on another day of the month, until the player has rated.
    /// </summary>
    public void CheckWhetherNeedToShowRateAppDialog()
    {
        var store = ZalvoContext.DataHelper;
        if (store.GetLong(SHOWN_FIRST_TIME_RATE_APP) == 0)
        {
            CancelInvoke(DelayedShowName);
            Invoke(DelayedShowName, FirstRateDelay, DelayedShow);
            return;
        }

        if (store.GetLong(RATE_APP_SHOWN) != 0)
        {
            return;
        }

        var lastDay = store.GetLong(TIME_RATE_APP);
        if (lastDay != 0 && lastDay == TodayDayOfMonth())
        {
            return;
        }

        ShowRateGameDialog();
        store.SetLong(TIME_RATE_APP, TodayDayOfMonth());
    }

    public void DelayedShow()
    {
        // A prompt that opens under the finger takes the drag in progress (the camera, the padlock):
        // it waits until the finger is lifted.
        if (Runtime.Input.TouchHeld)
        {
            Invoke(DelayedShowName, HeldRetryDelay, DelayedShow);
            return;
        }

        var store = ZalvoContext.DataHelper;
        store.SetLong(SHOWN_FIRST_TIME_RATE_APP, 1);
        ShowRateGameDialog();
        store.SetLong(TIME_RATE_APP, TodayDayOfMonth());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Enabled && !paused)
        {
            return;
        }

        if (!NotificationController.NotificationsEnabled())
        {
            return;
        }

        var location = Runtime.FindObjectOfType<LocationController>();
        NotificationController.ScheduleOnPause(location != null && location.CheckFloorsToShowPrize());
    }

    private void OnSceneLoaded(Zalvo.Engine.Scenes.SceneInfo scene) => PlayAmbience(scene.BuildIndex);

    private void PlayAmbience(int buildIndex)
    {
        if (!Ambiences.TryGetValue(buildIndex, out var ambience))
        {
            ambianceSource?.Stop();
            return;
        }

        var sounds = Context.SoundPlayer;
        if (sounds == null)
        {
            return;
        }

        sounds.StopLoops();
        ambianceSource = sounds.PlaySound(ambience.Sound, AudioMixerController.MasterMixerGroup.SFX, ambience.Volume);
        if (ambianceSource != null)
        {
            ambianceSource.Loop = true;
            ambianceSource.Play();
        }
    }

    private long TodayDayOfMonth() => new DateTime(Runtime.Clock.UtcNowTicks, DateTimeKind.Utc).Day;

    private sealed class StartOptions
    {
        public bool NoOffers;
    }
}
