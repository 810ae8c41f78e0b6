/*
 * Holds a count and a rate and shows them, with a computed result, in whichever labels the
 * dialog's tree has bound. Setup must come first, as it supplies the bounds and the optional
 * calculator. After that the less and more buttons work out a step and pass the new number to
 * SetCount, which clamps it, redraws the labels and then raises OnCountChanged, so listeners run
 * when the view is already up to date.
 */
using Trevik.Library.Utils;
using Trevik.Library.View;

namespace Trevik.Library.Dialogs;

/// <summary>
/// A stepper for a whole number between two bounds, with a rate that turns the count into a
/// result (items and their total price). Every change goes through <see cref="SetCount"/>'s clamp.
/// </summary>
public partial class ChooseCountView : Component
{
    public delegate void CountChangeHandler(long count, float rate);

    public delegate long ResultValueCalculator(long count, float rate);

    private const string PlainCountFormat = "{0:0}";

    private ResultValueCalculator? _calcResultValue;
    private LocalizedText? _countText;
    private string _countTextKey = "";
    private Button? _lessButton;
    private long _maxCount;
    private long _minCount;
    private Button? _moreButton;
    private LocalizedText? _rateText;
    private string _rateTextKey = "";
    private string _resultTextKey = "";
    private LocalizedText? _resultValueText;

    public LocalizedText? CountText => _countText;

    public string CountTextKey
    {
        get => _countTextKey;
        set
        {
            _countTextKey = value ?? "";
            UpdateView();
        }
    }

    public string RateTextKey
    {
        get => _rateTextKey;
        set
        {
            _rateTextKey = value ?? "";
            ShowRate();
            UpdateView();
        }
    }

    public string ResultTextKey
    {
        get => _resultTextKey;
        set
        {
            _resultTextKey = value ?? "";
            UpdateView();
        }
    }

    /// <summary>
    /// Assigning this directly neither clamps, redraws nor raises the event; use SetCount for that.
    /// </summary>
    public long Count { get; set; }

    /// <summary>
    /// The rate label is redrawn by Setup and by setting RateTextKey, not by assigning this.
    /// </summary>
    public float Rate { get; set; }

    /// <summary>A fixed step for less and more; 0 steps by decades.</summary>
    public long ChangeStep { get; set; }

    public long MinCount => _minCount;

    public long MaxCount => _maxCount;

    public event CountChangeHandler? OnCountChanged;

    protected override void Start()
    {
        _lessButton?.OnClick.AddListener(Less);
        _moreButton?.OnClick.AddListener(More);
    }

    public void Setup(float rate, long minCount, long maxCount, ResultValueCalculator? calcResultValue)
    {
        Rate = rate;
        ShowRate();
        _minCount = minCount;
        _maxCount = maxCount;
        _calcResultValue = calcResultValue;
        // The count starts at the upper bound. Bounds, calculator and count are all in place
        // before the redraw and the event, which read them.
        Count = maxCount;
        UpdateView();
        OnCountChanged?.Invoke(Count, Rate);
    }

    /// <summary>
    /// The event is raised even when the clamp leaves the count unchanged, as with More at the
    /// upper bound.
    /// </summary>
    public void SetCount(long count)
    {
        Count = count < _minCount ? _minCount : count > _maxCount ? _maxCount : count;
        UpdateView();
        OnCountChanged?.Invoke(Count, Rate);
    }

    /// <summary>
    /// Without a fixed step, 9 goes to 10 and 10 goes to 20. With an upper bound of 50, 50 asks for
    /// 60 and is clamped back to 50.
    /// </summary>
    public void More() => SetCount(DecadeSteps.Add(Count, ChangeStep != 0 ? ChangeStep : DecadeSteps.Up(Count)));

    /// <summary>
    /// Down treats a round number as the top of the lower decade, so 20 goes to 10 and 10 goes to
    /// 9, not to 0.
    /// </summary>
    public void Less() => SetCount(DecadeSteps.Add(Count, -(ChangeStep != 0 ? ChangeStep : DecadeSteps.Down(Count))));

    /// <summary>The result shown without a calculator: the rate times the count, rounded up.</summary>
    public long DefaultResult() => MathA.Ceil(Rate * Count);

    public virtual void UpdateView()
    {
        _countText?.SetText(_countTextKey.Length == 0 ? PlainCountFormat : _countTextKey, [Count]);
        var defaultResult = DefaultResult();
        Runtime.Log.Info("[CCV] UpdateView : " + Count + "; " + (_resultValueText != null) + "; " + (_calcResultValue == null)
                         + "; " + defaultResult + "; ");
        if (_resultValueText != null)
        {
            // A calculator given to Setup decides the result; without one, rate 1.5 and count 3
            // make 4.5, shown as 5.
            var result = _calcResultValue?.Invoke(Count, Rate) ?? defaultResult;
            _resultValueText.SetText(_resultTextKey, [result]);
        }
    }

    private void ShowRate()
    {
        if (_rateText != null)
        {
            _rateText.SetText(_rateTextKey, [Rate]);
        }
    }
}
