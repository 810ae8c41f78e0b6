/*
 * Runs a countdown and reveals the take-money button when the timer reports its end. Awake wires
 * the button and the timer, then either Setup starts a countdown with a given length and handler,
 * or Start falls back to the default one.
 */
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>A countdown panel with a face; the take-money button appears when the countdown ends.</summary>
public class SearchDialog : Component
{
    public delegate void TakeMoneyClickHandler();

    /// <summary>
    /// Clock ticks of 100 ns, so 1,200,000,000 / 10,000,000 = 120 seconds.
    /// </summary>
    public const long DefaultDuration = 1_200_000_000;

    internal CountdownTimer? _timer;
    internal Image? _faceImage;
    internal Button? _takeMoneyButton;

    private TakeMoneyClickHandler? _onTakeMoneyClicked;
    private bool _setUp;

    public Button? TakeMoneyButton => _takeMoneyButton;

    protected override void Awake()
    {
        // The handler field is read at each click, so Setup may set or replace it after this
        // wiring.
        _takeMoneyButton?.OnClick.AddListener(() => _onTakeMoneyClicked?.Invoke());
        if (_timer != null)
        {
            _timer.OnCountdownEnd += ShowTakeMoney;
        }
    }

    protected override void Start()
    {
        // A set-up made right after creation keeps its own countdown.
        if (_setUp)
        {
            return;
        }
        _takeMoneyButton?.SceneObject.SetActive(false);
        _timer?.StartCountdown(Runtime.Clock.UtcNowTicks, DefaultDuration);
    }

    public void Setup(long seconds, Sprite? faceSprite, TakeMoneyClickHandler onTakeMoneyClicked)
    {
        if (_faceImage != null)
        {
            _faceImage.Sprite = faceSprite;
        }
        _onTakeMoneyClicked = onTakeMoneyClicked;
        _setUp = true;
        // Hidden before the timer starts, so an end raised during the start would still reveal it.
        _takeMoneyButton?.SceneObject.SetActive(false);
        _timer?.StartCountdown(Runtime.Clock.UtcNowTicks, seconds * TimeSpan.TicksPerSecond);
    }

    private void ShowTakeMoney() => _takeMoneyButton?.SceneObject.SetActive(true);
}
