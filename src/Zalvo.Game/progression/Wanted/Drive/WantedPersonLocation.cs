/*
 * Runs the drive scene as a switch between a search in progress, a caught person and no search.
 * Start records the scene's own colours and car position, then hands the current person to
 * SetPerson, which sets up the car, road, sound and countdown. A watched video shortens the stored
 * search and goes through SetPerson again; the countdown's end brings up the reward button, and
 * TakeReward pays and returns to the empty state with SetPerson(null). The field _startPlayed
 * links the sound routine with the countdown, so an engine loop still waiting to begin is dropped
 * once the search has ended.
 */
using System.Collections;
using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Navigation;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Wanted;

/// <summary>
/// The night drive of a running search: the car on the moving city, the countdown, the video
/// speed-up and, once the person is caught, the reward that flies up to the wallet.
/// </summary>
public partial class WantedPersonLocation : Component
{
    public const string WantedListTag = "wantedList";
    public const string DiamondTargetTag = "diamondTarget";
    public const string BonusTargetTag = "bonusTarget";
    /// <summary>
    /// Factor for one step of pitch; steps multiply, so two give 1.15 × 1.15, about 1.32.
    /// </summary>
    public const float EnginePitchStep = 1.15f;
    public const float EnginePitchRampSeconds = 5f;
    /// <summary>
    /// Distance of both the drive in and the drive out, so a car that has left is well outside the
    /// 2 units MoveInCar tolerates.
    /// </summary>
    public const float CarTravel = 12f;
    public const float CarMoveSeconds = 3f;

    internal Button? _openListButton;
    internal Button? _findAvictim;
    internal Button? _speedUpButton;
    internal Button? _takeRewardButton;
    internal Button? _wantedListButton;
    internal Button? _backButton;
    internal Image? _personParent;
    internal Image? _faceImage;
    internal Image? _diamondIcon;
    internal LocalizedText? _diamondsRewardText;
    internal LocalizedText? _bonusesCountRewardText;
    internal BonusUiViewSmall? _bonusView;
    internal CountdownTimer? _timer;
    internal SceneObject? _caughtSign;
    internal SceneObject? _carAnimation;
    internal ParallacsSpeedController[] _parallacses = [];
    internal WantedPersonsViewSetup? _viewSetup;
    internal BonusesSetup? _bonusesSetup;

    private SceneObject? _wantedList;
    /// <summary>
    /// The list button's colour from the scene, read in Start and put back while there is no
    /// search; during a search the button is white.
    /// </summary>
    private Color _wantedListButtonMaterial = Color.White;
    /// <summary>
    /// The face's colour from the scene, read in Start before the face is turned white, and used
    /// again once the person is caught.
    /// </summary>
    private Color _faceGrayedMaterial = Color.White;
    private WantedPerson? _person;
    private Vector3 _startCarPos;
    private AudioSource? _engineLoopAudioSource;
    /// <summary>
    /// False until the engine's start sound has run its course or a countdown has ended. While
    /// false, pitch changes are immediate and the loop waits for the start sound; once true, pitch
    /// changes ramp and the loop begins directly.
    /// </summary>
    private bool _startPlayed;
    private Routine? _loopSound;
    private readonly List<ParticleEmmitorController> _emitters = [];

    public WantedPerson? Person => _person;

    public AudioSource? EngineLoop => _engineLoopAudioSource;

    /// <summary>The engine's pitch once its tween has settled.</summary>
    public float EnginePitchTarget { get; private set; } = 1f;

    protected override void Start()
    {
        // Must come before the engine sound is created below, so that the new loop is not among
        // those stopped.
        Context.SoundPlayer?.StopLoops();
        if (_faceImage != null)
        {
            _faceGrayedMaterial = _faceImage.Color;
            _faceImage.Color = Color.White;
        }

        _wantedList = Runtime.FindWithTag(WantedListTag);
        _startPlayed = false;
        if (_carAnimation != null)
        {
            _startCarPos = _carAnimation.Transform.LocalPosition;
        }

        // Playing from here on, but SetPerson below has the last word: with no search,
        // SetInAction(false) stops it again.
        _engineLoopAudioSource = Context.SoundPlayer?.PlaySound("engine_loop", AudioMixerController.MasterMixerGroup.SFX, 0.1f);
        if (_engineLoopAudioSource != null)
        {
            _engineLoopAudioSource.Loop = true;
            _engineLoopAudioSource.Pitch = 1f;
        }

        if (_wantedListButton?.TargetGraphic is Image listImage)
        {
            _wantedListButtonMaterial = listImage.Color;
        }

        _openListButton?.OnClick.AddListener(OpenList);
        _findAvictim?.OnClick.AddListener(OpenList);
        _speedUpButton?.OnClick.AddListener(PlaySpeedUpVideo);
        if (_timer != null)
        {
            _timer.OnCountdownEnd += OnCountdownEnd;
        }

        _takeRewardButton?.OnClick.AddListener(TakeReward);
        _backButton?.OnClick.AddListener(GoBack);

        // Comes after the colours, the car's position and the countdown handler are in place,
        // because SetPerson uses the first two and may start the timer.
        SetPerson(WantedUtils.GetCurrentPerson());
        if (_person != null)
        {
            // A search sped up before comes back at its speed: the road and the engine's note.
            for (var i = 0; i < _person.SearchSpeed; i++)
            {
                // Only a countdown still running gets its speed back. The pitch is worked out from
                // SearchSpeed, so repeating the call sets the same value and does not add up.
                if (_timer != null && _timer.IsActive())
                {
                    SpeedUpLayers(true);
                    CarSoundLoopPitchUp(true);
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_timer != null)
        {
            _timer.OnCountdownEnd -= OnCountdownEnd;
        }
    }

    /// <summary>
    /// Shows the given search, or the empty scene for null. It first clears what OnCountdownEnd put
    /// up (reward button, caught sign, face colour, locked list), so it can follow any state. It is
    /// also the callback given to the wanted list dialog.
    /// </summary>
    public void SetPerson(WantedPerson? person)
    {
        _takeRewardButton?.SceneObject.SetActive(false);
        _caughtSign?.SetActive(false);
        if (_faceImage != null)
        {
            _faceImage.Color = Color.White;
        }

        SetWantedListInteractable(true);
        if (person != null)
        {
            if (_wantedListButton?.TargetGraphic is Image listImage)
            {
                listImage.Color = Color.White;
            }

            // Compared before _person is overwritten. After a speed-up the same person comes in
            // again, and its running timer then only needs a new start time.
            var same = _person != null && _person.Id == person.Id;
            _person = person;
            _findAvictim?.SceneObject.SetActive(false);
            SpeedUpLayers(false);
            // Before the start sound has played the pitch is set at once; later it glides there.
            CarSoundLoopPitchUp(!_startPlayed);
            _personParent?.SceneObject.SetActive(true);
            if (_faceImage != null && _viewSetup != null)
            {
                var face = _viewSetup.GetFaceSprite(person.ViewType);
                _faceImage.Sprite = face.Length == 0 ? null : Runtime.Sprites.Get(face);
            }

            _diamondsRewardText?.SetExactText(person.DiamondsReward.ToString(CultureInfo.InvariantCulture));
            // A single bonus shows no multiplier: a count of 1 gives an empty text, 2 gives "x2".
            _bonusesCountRewardText?.SetExactText(person.BonusesCount >= 2 ? "x" + person.BonusesCount.ToString(CultureInfo.InvariantCulture) : "");
            _bonusView?.Setup(person.BonusNumber);
            MoveInCar();
            SetInAction(true);
            _speedUpButton?.SceneObject.SetActive(true);
            _timer?.SceneObject.SetActive(true);
            if (same && _timer != null && _timer.IsActive())
            {
                _timer.ChangeStartTime(person.OperationStartTime);
            }
            else
            {
                _timer?.StartCountdown(person.OperationStartTime, person.Duration);
            }

            return;
        }

        if (_wantedListButton?.TargetGraphic is Image image)
        {
            image.Color = _wantedListButtonMaterial;
        }

        _personParent?.SceneObject.SetActive(false);
        _findAvictim?.SceneObject.SetActive(true);
        SetInAction(false);
        _speedUpButton?.SceneObject.SetActive(false);
        _timer?.SceneObject.SetActive(false);
        _person = null;
    }

    /// <summary>
    /// The reward of a watched video: half the search time off. It counts only while this scene
    /// still shows the very search it was watched for and that search is still running.
    /// </summary>
    public void OnSpeedUpVideoWatched(WantedPerson watchedFor)
    {
        // The video may finish much later than it was asked for, so the scene, the person, the
        // stored record and the remaining time are all checked again.
        if (IsDestroyed || _person == null || _person.Id != watchedFor.Id || !IsStored(_person)
            || WantedUtils.EndTime(_person) <= ZalvoContext.UtcNowTicks)
        {
            return;
        }

        // The end moves forward because the start moves back; Duration itself stays whole. With
        // start 1000 and Duration 100 the end goes from 1100 to 1050, and a second video takes it
        // to 1000.
        _person.OperationStartTime -= _person.Duration / 2;
        _person.SearchSpeed += 1;
        ZalvoContext.DataHelper.Set(_person);
        SetPerson(_person);
        if (_timer != null && _timer.IsActive())
        {
            SpeedUpLayers(false);
        }

        CarSoundLoopPitchUp(false);
    }

    /// <summary>
    /// Turns the running search into the caught state. _person is kept, since TakeReward still
    /// needs it to pay.
    /// </summary>
    public void OnCountdownEnd()
    {
        ChangeEmitters(false, 2f, 0f, true);
        _takeRewardButton?.SceneObject.SetActive(true);
        _caughtSign?.SetActive(true);
        if (_faceImage != null)
        {
            _faceImage.Color = _faceGrayedMaterial;
        }

        SetPulsing(true);
        SetWantedListInteractable(false);
        _speedUpButton?.SceneObject.SetActive(false);
        _timer?.SceneObject.SetActive(false);
        SetPitchNow(1f);
        ResetLayers();
        SetInAction(false);
        // A search that ends before the start sound is through, such as one already over on entry,
        // gets no finish sound.
        if (_startPlayed)
        {
            Context.SoundPlayer?.PlaySound("engine_finish", AudioMixerController.MasterMixerGroup.SFX, 0.1f);
        }

        // Also tells a PlayLoopSound still waiting that it must not start the loop.
        _startPlayed = true;
    }

    /// <summary>Pays the caught person's reward once, sends the car off and readies the scene for a new search.</summary>
    public void TakeReward()
    {
        var person = _person;
        // SetPerson(null) below clears _person, so a second press stops here and pays nothing.
        if (person == null || !IsStored(person))
        {
            return;
        }

        Context.SoundPlayer?.PlaySound("take_reward_2", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        SetPitchNow(1f);
        ResetLayers();
        NotificationController.HideWantedNotification();
        SetPulsing(false);
        // Both must run before SetPerson(null): CopyPicture skips pictures that are no longer
        // active, and that call hides the person's panel.
        TakeDiamonds(person);
        TakeBonus(person);
        MoveOutCar();
        WantedUtils.CompleteSearch(person);
        SetPerson(null);
    }

    public void MoveInCar()
    {
        if (_carAnimation == null)
        {
            return;
        }

        var car = _carAnimation.Transform;
        var at = car.LocalPosition;
        // SetPerson runs again on each speed-up; a car already within 2 units of its place is left
        // alone and does not drive in anew.
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(_startCarPos.X, _startCarPos.Y)) <= 2f)
        {
            return;
        }

        // Ends a drive out that may still be running, which would otherwise pull against the drive
        // in.
        car.KillTweens();
        // With a start X of 2 the car is put at -10 and rolls back to 2 in three seconds.
        car.LocalPosition = at with { X = _startCarPos.X - CarTravel };
        Context.SoundPlayer?.PlaySound("engine_start", AudioMixerController.MasterMixerGroup.SFX, 0.1f);
        car.MoveLocalX(_startCarPos.X, CarMoveSeconds).SetEase(Ease.OutSine);
        ChangeEmitters(true, 3f, 25f, false);
    }

    public void MoveOutCar()
    {
        ChangeEmitters(true, 3f, 20f, false);
        // Half a second after the three-second drive out has finished.
        Invoke(nameof(StopEmmitor), 3.5f, StopEmmitor);
        if (_carAnimation != null)
        {
            var car = _carAnimation.Transform;
            car.KillTweens();
            car.MoveX(car.Position.X + CarTravel, CarMoveSeconds).SetEase(Ease.InSine);
        }
    }

    public void StopEmmitor() => ChangeEmitters(false, 0f, 0f, true);

    public void SetInAction(bool active)
    {
        foreach (var layer in _parallacses)
        {
            if (layer != null)
            {
                layer.Enabled = active;
            }
        }

        if (active)
        {
            // Each speed-up comes through here again; stopping the earlier routine keeps a single
            // one waiting to start the loop.
            StopRoutine(_loopSound);
            _loopSound = StartRoutine(PlayLoopSound());
        }
        else
        {
            // A start sound already on its way still plays; the loop after it does not.
            _engineLoopAudioSource?.Stop();
        }
    }

    /// <summary>
    /// Starts the loop directly if the start sound has been heard. Otherwise it waits half a
    /// second, plays that sound, waits for its length and then starts the loop; without a clip the
    /// loop follows straight after the half second.
    /// </summary>
    private IEnumerator PlayLoopSound()
    {
        var loop = _engineLoopAudioSource;
        if (_startPlayed)
        {
            if (loop != null)
            {
                loop.Loop = true;
                // A loop that is already sounding is not started over.
                if (!loop.IsPlaying) loop.Play();
            }

            yield break;
        }

        yield return Wait.Seconds(0.5f);
        var start = Context.SoundPlayer?.PlaySound("engine_start", AudioMixerController.MasterMixerGroup.SFX, 0.1f);
        if (start?.Clip != null)
        {
            yield return Wait.Seconds(start.Clip.Length);
        }

        // Checked again because OnCountdownEnd may have set the flag during the waits.
        if (!_startPlayed && loop != null)
        {
            loop.Loop = true;
            loop.Play();
        }

        _startPlayed = true;
    }

    private void OpenList() =>
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowWantedPersonsListDialog(SetPerson);

    private void PlaySpeedUpVideo()
    {
        // Held in a local so the callback knows which search the video was for, even if _person
        // has changed by then.
        var person = _person;
        if (person == null || Context.AdsHelper == null)
        {
            return;
        }

        Context.AdsHelper.PlayVideo(() => OnSpeedUpVideoWatched(person));
    }

    // Back to the location the player came from, as the back key does.
    private void GoBack()
    {
        Context.SoundPlayer?.StopLoops();
        Runtime.FindObjectOfType<SceneBackKey>()?.GoBack();
    }

    private void SetWantedListInteractable(bool interactable)
    {
        var button = _wantedList?.GetComponent<Button>();
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    private void SpeedUpLayers(bool fast)
    {
        foreach (var layer in _parallacses)
        {
            layer?.SpeedUp(fast);
        }
    }

    private void ResetLayers()
    {
        foreach (var layer in _parallacses)
        {
            layer?.ResetSpeed();
        }
    }

    private void SetPulsing(bool on)
    {
        var diamond = _diamondIcon?.GetComponent<YoYoEffect>();
        if (diamond != null) diamond.Enabled = on;
        var bonus = _bonusView?.GetComponentInChildren<YoYoEffect>(true);
        if (bonus != null) bonus.Enabled = on;
    }

    private void ChangeEmitters(bool enabled, float time, float rate, bool withsZero)
    {
        // The emitters are looked up afresh on each call, so ones created since the last call are
        // included; the list is kept only for reuse.
        _emitters.Clear();
        Runtime.FindObjectsOfType(_emitters);
        foreach (var emitter in _emitters)
        {
            emitter.Change(enabled, time, rate, withsZero);
        }
    }

    private static bool IsStored(WantedPerson person) => ZalvoContext.DataHelper.Get<WantedPerson>(person.Id) != null;
}
