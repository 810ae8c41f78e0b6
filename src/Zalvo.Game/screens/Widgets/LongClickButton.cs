using Zalvo.Engine.Input;

/// <summary>
/// A button that clicks once when pressed and, held on, repeats faster and faster: every 0.1 s
/// from half a second on, twice as often after each ten repeats.
/// </summary>
public class LongClickButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public delegate void ClickHandler();

    public const float FirstRepeatSeconds = 0.5f;
    public const float RepeatSeconds = 0.1f;

    internal float _holdTime;
    internal float _holdRequiredTime = FirstRepeatSeconds;
    internal float _holdRequiredTimeBase = RepeatSeconds;
    internal bool _pointerDown;
    internal bool _aloneClick;
    public int speedUpCounter;
    internal ClickHandler? _clickHandler;

    /// <summary>How long the finger must still hold for the next repeat.</summary>
    public float HoldRequiredTime => _holdRequiredTime;

    /// <summary>The time between repeats, halved every ten of them.</summary>
    public float RepeatStep => _holdRequiredTimeBase;

    public void Setup(ClickHandler onClickAction) => _clickHandler = onClickAction;

    public void OnPointerDown(PointerEventData eventData) => _pointerDown = true;

    public void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    protected override void Update()
    {
        if (!_pointerDown)
        {
            _aloneClick = false;
            speedUpCounter = 0;
            _holdRequiredTimeBase = RepeatSeconds;
            _holdTime = 0;
            _holdRequiredTime = FirstRepeatSeconds;
            return;
        }

        _holdTime += Runtime.Time.DeltaTime;
        if (_holdTime > _holdRequiredTime)
        {
            speedUpCounter++;
            if (speedUpCounter % 10 == 0)
            {
                _holdRequiredTimeBase /= 2f;
            }

            _holdRequiredTime += _holdRequiredTimeBase;
            _clickHandler?.Invoke();
        }
        else if (!_aloneClick)
        {
            speedUpCounter = 1;
            _aloneClick = true;
            _clickHandler?.Invoke();
        }
    }
}
