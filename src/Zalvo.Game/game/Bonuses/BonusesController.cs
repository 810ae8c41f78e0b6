/*
 * Takes a bonus from being chosen to running out. Init comes first, because AddWorkplaceController
 * looks at the location bonus before it loads a workplace's own. SetWaitingBonus then holds the
 * chosen bonus, a click on the location view or a workplace passes it to SetLocationBonus or
 * SetWorkplaceBonus, and Update ends it when its time is up, while UnsetBonus takes it off early.
 * A running bonus is recorded twice, in the fields here and as BonusId on the stored location or
 * workplace, and the two have to change together.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;

namespace Trevik.App.Gameplay.Model.Bonuses;

using Location = Trevik.App.Gameplay.Model.Locations.Location;
using Workplace = Trevik.App.Gameplay.Model.Workplaces.Workplace;

/// <summary>
/// Places, takes off and ends the bonuses of the location shown: one location bonus covering every
/// workplace, or workplace bonuses (at most one each), never both. Plays the bonus music while any runs.
/// </summary>
public class BonusesController : Component
{
    public const string BONUS_HELP_PREF = "bonuses_dialog_help_pref";
    public const string BackgroundTag = "BonusesBackground";
    public const string BonusButtonTag = "BonusButton";

    /// <summary>
    /// Measured in world units, since both points go through ScreenToWorld: a finger lifted 0.05
    /// away counts as a tap, one lifted 0.1 or more away as a drag.
    /// </summary>
    private const float TapTolerance = 0.1f;

    internal BonusView? _locationBonusView;
    private Location? _location;
    private readonly List<WorkplaceController> _workplaceControllers = new();
    private Bonus? _locationBonus;
    private readonly List<Bonus> _activeBonuses = new();
    private Bonus? _waitingBonus;
    private Vector2 _touchDownPoint;
    private Camera? _camera;
    private bool _nowPlayingBonusMusic;
    /// <summary>
    /// Made in Awake and handed to each workplace controller, so Awake must run before
    /// AddWorkplaceController.
    /// </summary>
    private Action<Workplace> _onWorkplaceBonusClicked = null!;

    public Bonus? LocationBonus => _locationBonus;

    public IReadOnlyList<Bonus> ActiveBonuses => _activeBonuses;

    public Bonus? WaitingBonus => _waitingBonus;

    public bool NowPlayingBonusMusic => _nowPlayingBonusMusic;

    protected override void Awake() => _onWorkplaceBonusClicked = OnWorkplaceBonusClicked;

    protected override void Start() => _camera = Runtime.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();

    public void Init(Location location)
    {
        _location = location;
        _locationBonus = ZalvoContext.DataHelper.GetBonus(location);
        _locationBonusView?.SetBonus(_locationBonus);
        _locationBonusView?.SetClickHandler(OnLocationBonusClicked);
    }

    public void AddWorkplaceController(WorkplaceController workplaceController)
    {
        Bonus? bonus;
        // Under a location bonus the workplace only shows the shared one and adds nothing to
        // _activeBonuses, so that bonus is ended and counted once.
        if (_locationBonus != null)
        {
            bonus = _locationBonus;
        }
        else
        {
            bonus = ZalvoContext.DataHelper.GetBonus(workplaceController.Workplace);
            // A floor rebuilt in place (turned premium) brings back the bonus its old self was running:
            // it keeps that one entry, or taking it off would return its time twice and ending it count twice.
            var running = bonus == null ? null : RunningWorkplaceBonus(bonus.Id);
            if (running != null)
            {
                bonus = running;
            }
            else if (bonus != null)
            {
                _activeBonuses.Add(bonus);
            }
        }

        workplaceController.SetBonus(bonus);
        workplaceController.SetBonusClickListener(_onWorkplaceBonusClicked);
        _workplaceControllers.Add(workplaceController);
    }

    /// <summary>
    /// The workplace's bonus stays in _activeBonuses, which is where AddWorkplaceController finds
    /// it again when the floor is rebuilt.
    /// </summary>
    public void RemoveWorkplaceController(WorkplaceController workplaceController) => _workplaceControllers.Remove(workplaceController);

    public bool HasActiveBonuses() => _locationBonus != null || _activeBonuses.Count > 0;

    public void SetWaitingBonus(Bonus bonus)
    {
        // Checked before anything changes, so a bonus with place None leaves the earlier waiting
        // bonus and the views as they were.
        if (bonus.PlaceType is not (BonusPlaceType.Location or BonusPlaceType.Workplace))
        {
            throw new ArgumentOutOfRangeException(nameof(bonus), bonus.PlaceType, "A bonus is placed on a location or on a workplace.");
        }

        if (HelpPending && _locationBonusView != null)
        {
            PlateTutorial?.SetupClickHand(_locationBonusView.SceneObject, null);
        }

        _waitingBonus = bonus;
        SetBackground(true);
        var onLocation = bonus.PlaceType == BonusPlaceType.Location;
        _locationBonusView?.SetWaiting(onLocation);
        SetWorkplacesWaiting(!onLocation);
    }

    public void CancelWaitingBonus()
    {
        SetBackground(false);
        _waitingBonus = null;
        _locationBonusView?.SetWaiting(false);
        SetWorkplacesWaiting(false);
        if (HelpPending)
        {
            PlateTutorial?.StopClickHand();
        }
    }

    public void OnLocationBonusClicked()
    {
        if (_waitingBonus is not { } bonus)
        {
            return;
        }

        _locationBonusView?.SetWaiting(false);
        SetLocationBonus(bonus);
        Messenger.Broadcast(MessageKeys.BonusUsedKey, new Bundle().Set(MessageKeys.BonusValue, bonus));
        _waitingBonus = null;
        Context.SoundPlayer?.PlaySound("bonus_using", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        // Placing on the location is what finishes the help: the stored 1 turns HelpPending false,
        // and the workplace click does not write it.
        if (HelpPending)
        {
            AnalyticsUtils.SendEventOccurred("BONUS_HELP_USED");
            ZalvoContext.DataHelper.SetLong(BONUS_HELP_PREF, 1);
            PlateTutorial?.SceneObject.SetActive(false);
        }
    }

    public void OnWorkplaceBonusClicked(Workplace workplace)
    {
        if (_waitingBonus is not { } bonus)
        {
            return;
        }

        SetWorkplaceBonus(bonus, ControllerOf(workplace));
        Messenger.Broadcast(MessageKeys.BonusUsedKey, new Bundle().Set(MessageKeys.BonusValue, bonus));
        _waitingBonus = null;
        SetWorkplacesWaiting(false);
        Context.SoundPlayer?.PlaySound("bonus_using", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
    }

    /// <summary>
    /// Null clears the location and skips the question below, which lets UnsetBonus and EndBonuses
    /// come through here without opening a dialog.
    /// </summary>
    public void SetLocationBonus(Bonus? bonus)
    {
        SetBackground(false);
        if (bonus != null && HasActiveBonuses())
        {
            // The answer comes later, so this call returns with nothing replaced. On confirmation
            // the old bonuses go first; HasActiveBonuses is then false, and the repeated call
            // reaches the placing below instead of asking again.
            AskToReplace(() =>
            {
                UnsetBonus(_locationBonus);
                // UnsetBonus removes the entry from this list, so counting down keeps the
                // remaining indexes valid.
                for (var i = _activeBonuses.Count - 1; i >= 0; i--)
                {
                    UnsetBonus(_activeBonuses[i]);
                }

                SetLocationBonus(bonus);
            });
            return;
        }

        _locationBonus = bonus;
        if (_location != null)
        {
            _location.BonusId = bonus?.Id ?? 0;
            ZalvoContext.DataHelper.Set(_location);
        }

        Start(bonus);
        for (var i = 0; i < _workplaceControllers.Count; i++)
        {
            _workplaceControllers[i].SetBonus(_locationBonus);
        }

        _locationBonusView?.SetBonus(_locationBonus);
    }

    public void SetWorkplaceBonus(Bonus? bonus, WorkplaceController? workplaceController)
    {
        // ControllerWithBonus and ControllerOf give null when no listed floor matches, and then
        // nothing is changed or saved.
        if (workplaceController == null)
        {
            return;
        }

        SetBackground(false);
        var workplace = workplaceController.Workplace;
        // The workplace is taken when it has its own bonus or the location bonus covers it.
        // Bonuses elsewhere do not matter: with bonus 7 on one floor, placing bonus 8 on a free
        // floor asks nothing.
        if (bonus != null && (workplace.BonusId > 0 || _locationBonus != null))
        {
            AskToReplace(() =>
            {
                if (_locationBonus != null)
                {
                    UnsetBonus(_locationBonus);
                }

                if (workplace.BonusId > 0)
                {
                    UnsetBonus(_activeBonuses.Find(b => b.Id == workplace.BonusId));
                }

                SetWorkplaceBonus(bonus, workplaceController);
            });
            return;
        }

        // Under a location bonus the workplace has to go on showing the shared bonus, so clearing
        // it alone is ignored.
        if (bonus == null && _locationBonus != null)
        {
            return;
        }

        if (bonus != null)
        {
            _activeBonuses.Add(bonus);
            Start(bonus);
        }

        // 0 marks a free workplace; the check above and ControllerWithBonus both rely on this
        // field.
        workplace.BonusId = bonus?.Id ?? 0;
        ZalvoContext.DataHelper.Set(workplace);
        PlateTutorial?.StopClickHand();
        workplaceController.SetBonus(bonus);
    }

    /// <summary>Takes a running bonus off; what is left of its time goes back into the stock.</summary>
    public void UnsetBonus(Bonus? bonus)
    {
        if (bonus == null)
        {
            return;
        }

        SetBackground(false);
        var now = ZalvoContext.UtcNowTicks;
        // StartTime minus now is the time already run, as a negative number, so Duration becomes
        // what is left: 600 started at 1000 and taken off at 1200 gives 600 - 200 = 400. This
        // holds only for a bonus that has been started.
        bonus.Duration += bonus.StartTime - now;
        // 0 means not running, so Start stamps a new time when the rest is placed again.
        bonus.StartTime = 0;
        if (bonus.Duration <= 0)
        {
            ZalvoContext.DataHelper.Delete(bonus);
        }
        else
        {
            ZalvoContext.DataHelper.Set(bonus);
        }

        // The location bonus is matched by instance, so callers pass the object this controller
        // holds, not another one with the same Id.
        if (ReferenceEquals(bonus, _locationBonus))
        {
            SetLocationBonus(null);
        }
        else if (_activeBonuses.Contains(bonus))
        {
            SetWorkplaceBonus(null, ControllerWithBonus(bonus.Id));
            _activeBonuses.Remove(bonus);
        }

        PlateTutorial?.StopClickHand();
        SetWorkplacesWaiting(false);
    }

    public void UnsetAllBonuses()
    {
        UnsetBonus(_locationBonus);
        for (var i = _activeBonuses.Count - 1; i >= 0; i--)
        {
            UnsetBonus(_activeBonuses[i]);
        }

        SetBackground(false);
        PlateTutorial?.StopClickHand();
    }

    protected override void Update()
    {
        // Music is checked before expiry, so a bonus ended in this frame changes
        // _nowPlayingBonusMusic in the next one.
        UpdateMusic();
        EndBonuses();
        WatchTaps();
    }

    private void UpdateMusic()
    {
        var active = HasActiveBonuses();
        // Comparing with the flag switches the track only when bonuses begin or cease to run, not
        // on each frame.
        if (active && !_nowPlayingBonusMusic)
        {
            SwitchMusic("fisher_music_bonus", false);
            _nowPlayingBonusMusic = true;
        }
        else if (!active && _nowPlayingBonusMusic)
        {
            SwitchMusic("fisher_music_long", true);
            _nowPlayingBonusMusic = false;
        }
    }

    private void EndBonuses()
    {
        var now = ZalvoContext.UtcNowTicks;
        if (_locationBonus != null)
        {
            if (_locationBonus.HasEnded(now))
            {
                ZalvoContext.DataHelper.Delete(_locationBonus);
                SetLocationBonus(null);
                AchievementsUtils.OnBonusUsed();
                SwitchMusic("fisher_music_long", false);
            }

            return;
        }

        for (var i = _activeBonuses.Count - 1; i >= 0; i--)
        {
            var bonus = _activeBonuses[i];
            if (!bonus.HasEnded(now))
            {
                continue;
            }

            SetWorkplaceBonus(null, ControllerWithBonus(bonus.Id));
            _activeBonuses.RemoveAt(i);
            ZalvoContext.DataHelper.Delete(bonus);
            AchievementsUtils.OnBonusUsed();
        }
    }

    private void WatchTaps()
    {
        if (_waitingBonus == null || _camera == null)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.TouchBegan)
        {
            _touchDownPoint = _camera.ScreenToWorld(input.PointerPosition);
        }

        if (!input.TouchEnded)
        {
            return;
        }

        var up = _camera.ScreenToWorld(input.PointerPosition);
        if (Vector2.Distance(up, _touchDownPoint) >= TapTolerance)
        {
            return;
        }

        // Lifting over a bonus button keeps the bonus waiting, because the click handlers return
        // at once when _waitingBonus is null and could not place it.
        var hit = Runtime.Physics2D.OverlapPoint(up);
        if (hit != null && hit.SceneObject.Tag == BonusButtonTag)
        {
            return;
        }

        // While the help is pending, a tap elsewhere leaves the bonus waiting, so the help can
        // still be finished.
        if (!HelpPending)
        {
            CancelWaitingBonus();
        }
    }

    private static void SwitchMusic(string track, bool withStop)
    {
        var music = Context.MusicPlayer;
        if (music == null)
        {
            return;
        }

        // The position is read before PlayMusic and put back after it, so the new track carries on
        // from where the old one was instead of from its beginning.
        var time = music.GetTrackTime(MusicPlayer.Channel.Music);
        music.PlayMusic(track, MusicPlayer.Channel.Music, 0.25f, withStop);
        music.SetTrackTime(MusicPlayer.Channel.Music, time);
    }

    private static void Start(Bonus? bonus)
    {
        // A start time already set is kept, so placing a running bonus does not give it its full
        // time again.
        if (bonus != null && bonus.StartTime == 0)
        {
            bonus.StartTime = ZalvoContext.UtcNowTicks;
            ZalvoContext.DataHelper.Set(bonus);
        }
    }

    /// <summary>
    /// Returns before the player answers. Without a dialogs container onConfirmed is not called and
    /// the bonuses stay as they are; the selected bonus is cleared at once, whatever the answer.
    /// </summary>
    private void AskToReplace(Action onConfirmed)
    {
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        dialogs?.ShowTwoButtonsDialog("BonusesController_unset_bonuses_dialog_title", "BonusesController_unset_bonuses_dialog_message", () => onConfirmed(), null);
        var location = Runtime.FindObjectOfType<LocationController>();
        if (location != null)
        {
            location.SelectedBonus = null;
        }
    }

    private bool HelpPending => ZalvoContext.DataHelper.GetLong(BONUS_HELP_PREF) == 0;

    /// <summary>
    /// Inactive objects are searched too, because OnLocationBonusClicked switches the tutorial off
    /// and later calls still look it up.
    /// </summary>
    private TutorialView? PlateTutorial => _locationBonusView?.SceneObject.GetComponentInChildren<TutorialView>(true);

    private void SetBackground(bool on)
    {
        var renderer = Runtime.FindWithTag(BackgroundTag)?.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Enabled = on;
        }
    }

    private void SetWorkplacesWaiting(bool waiting)
    {
        for (var i = 0; i < _workplaceControllers.Count; i++)
        {
            _workplaceControllers[i].SetWaitingForBonus(waiting);
        }
    }

    private WorkplaceController? ControllerOf(Workplace workplace)
    {
        for (var i = 0; i < _workplaceControllers.Count; i++)
        {
            if (ReferenceEquals(_workplaceControllers[i].Workplace, workplace)) return _workplaceControllers[i];
        }

        return null;
    }

    /// <summary>
    /// Matches by Id, not by instance, so a newly loaded record leads back to the object already
    /// listed.
    /// </summary>
    private Bonus? RunningWorkplaceBonus(int bonusId)
    {
        for (var i = 0; i < _activeBonuses.Count; i++)
        {
            if (_activeBonuses[i].Id == bonusId) return _activeBonuses[i];
        }

        return null;
    }

    /// <summary>
    /// Goes by the BonusId on the workplace, so it must be called before SetWorkplaceBonus sets
    /// that to 0.
    /// </summary>
    private WorkplaceController? ControllerWithBonus(int bonusId)
    {
        for (var i = 0; i < _workplaceControllers.Count; i++)
        {
            if (_workplaceControllers[i].Workplace.BonusId == bonusId) return _workplaceControllers[i];
        }

        return null;
    }
}
