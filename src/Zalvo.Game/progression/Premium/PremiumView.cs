using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Cameras;
using Trevik.Library.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// The marker on a floor where a premium robber or a premium floor can be placed: its apply
/// button shows while a placement waits and reports the tap to the floor. With help, world taps
/// are narrowed to the tutorial layer and the hand points at the button until it is tapped or
/// the waiting ends.
/// </summary>
public class PremiumView : Component
{
    public const string FLOOR_HELP_STATE_PREF = "floor_help_state";

    internal Tint2DButton? _applyButton;
    internal TutorialView? _tutorialView;

    private Action? _onClick;
    private Workplace? _workplace;
    private bool _waiting;
    private bool _withHelp;
    private int _applyLayer;
    private CameraController? _cameraController;

    public bool Waiting => _waiting;

    public bool WithHelp => _withHelp;

    public Workplace? Workplace => _workplace;

    public Tint2DButton? ApplyButton => _applyButton;

    public TutorialView? TutorialView => _tutorialView;

    public void SetClickHandler(Action? onClick) => _onClick = onClick;

    public void SetWaiting(bool waiting, Workplace workplace, bool withHelp)
    {
        _workplace = workplace;
        _waiting = waiting;
        if (waiting && withHelp)
        {
            StartHelp();
        }
        else if (_withHelp)
        {
            // However the guided waiting ends, world taps come back and the hand goes.
            StopHelp();
        }

        _applyButton?.SceneObject.SetActive(_waiting);
        Pulse(_waiting);
    }

    /// <summary>The hand over the marker itself, with nothing to do when tapped.</summary>
    public void SetTutorial(bool enabled)
    {
        if (_tutorialView == null)
        {
            return;
        }

        if (enabled)
        {
            _tutorialView.SetupClickHand(SceneObject, null);
        }
        else
        {
            _tutorialView.StopClickHand();
        }
    }

    protected override void Awake()
    {
        if (_applyButton != null)
        {
            _applyLayer = _applyButton.SceneObject.Layer;
            _applyButton.OnClick += OnApplyClicked;
            _applyButton.SceneObject.SetActive(false);
        }

        _tutorialView?.StopClickHand();
    }

    protected override void OnDestroy()
    {
        if (_withHelp)
        {
            StopHelp();
        }
    }

    // A shown marker breathes so the player's eye finds it among the floor's plates.
    private void Pulse(bool on)
    {
        if (_applyButton == null)
        {
            return;
        }

        var button = _applyButton.Transform;
        button.KillTweens();
        button.LocalScale = Vector3.One;
        if (on)
        {
            button.ScaleTo(1.15f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }

    private void StartHelp()
    {
        _withHelp = true;
        Camera?.LockOtherClicks();
        if (_applyButton != null)
        {
            // The narrowed taps reach only the tutorial layer, so the guided button moves onto it.
            _applyButton.SceneObject.Layer = CameraController.TutorialLayer;
            _tutorialView?.SetupClickHand(_applyButton.SceneObject, OnHandActionClicked);
        }
    }

    private void StopHelp()
    {
        _withHelp = false;
        if (_applyButton != null)
        {
            _applyButton.SceneObject.Layer = _applyLayer;
        }

        _tutorialView?.StopClickHand();
        Camera?.UnlockOtherClicks();
    }

    private void OnHandActionClicked()
    {
        ZalvoContext.DataHelper.SetLong(FLOOR_HELP_STATE_PREF, 2);
        StopHelp();
        _onClick?.Invoke();
    }

    private void OnApplyClicked()
    {
        if (_withHelp)
        {
            OnHandActionClicked();
            return;
        }

        _onClick?.Invoke();
    }

    private CameraController? Camera => _cameraController ??= Runtime.FindObjectOfType<CameraController>();
}
