/*
 * Flips a tapping hand between lifted and pressed on a timer. SetupClickHand starts it and resets
 * the phase, Update turns _clickedNow over when the timer passes _clickInterval, and ShowPressed
 * puts the phase on screen, by swapping two pictures or by scaling one. HideClickHand ends the
 * run, after which Update returns at once.
 */
namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The canvas tutorial hand inside a button: hidden until asked for, then tapping in place,
/// finger lifted and pressed in turn.
/// </summary>
public class TutorialViewUI : Component
{
    internal SceneObject? _hand;
    internal SceneObject? _handUp;
    internal SceneObject? _handDown;
    internal float _clickInterval = TutorialView.DefaultClickInterval;

    private bool _clicking;
    private bool _clickedNow;
    private float _clickTimer;

    public bool IsShowing => _hand != null && _hand.ActiveSelf;

    public bool ClickedNow => _clickedNow;

    protected override void Awake() => _hand?.SetActive(false);

    public void SetupClickHand()
    {
        if (_hand == null)
        {
            return;
        }

        _hand.SetActive(true);
        _clicking = true;
        _clickedNow = false;
        _clickTimer = 0;
        // Sets the lifted look at once; a hand hidden while pressed would otherwise come back
        // pressed until the first flip.
        ShowPressed(false);
    }

    public void HideClickHand()
    {
        _clicking = false;
        _hand?.SetActive(false);
    }

    public void StopClickHand() => HideClickHand();

    protected override void Update()
    {
        if (!_clicking)
        {
            return;
        }

        _clickTimer += Runtime.Time.DeltaTime;
        if (_clickTimer > _clickInterval)
        {
            _clickedNow = !_clickedNow;
            ShowPressed(_clickedNow);
            // Keeps the overshoot so the rhythm holds: with an interval of 0.5, a timer at 0.6
            // flips once and goes on from 0.1.
            _clickTimer %= _clickInterval;
        }
    }

    private void ShowPressed(bool pressed)
    {
        if (_handUp == null || _handDown == null)
        {
            // A single picture presses by shrinking a little.
            if (_hand != null)
            {
                var s = pressed ? 0.85f : 1f;
                _hand.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            }

            return;
        }

        _handUp.SetActive(!pressed);
        _handDown.SetActive(pressed);
    }
}
