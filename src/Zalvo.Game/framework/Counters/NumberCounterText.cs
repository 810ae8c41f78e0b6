using System.Globalization;

namespace Trevik.Library.View;

/// <summary>
/// A number text that runs to its target at a speed chosen so that every change ends
/// within <see cref="SetDuration"/> seconds but never crawls below the minimum speed,
/// written through the object's <see cref="LocalizedText"/> in one of five modes.
/// </summary>
public abstract class NumberCounterText<T> : Component where T : struct, INumber<T>
{
    public enum Type
    {
        BASE = 0,
        FORMATTED_STRING = 1,
        FORMATTED_LOCALIZED_STRING = 2,
        CUSTOM_FORMATTER = 3,
        LOCALIZED_CUSTOM_FORMATTER = 4,
    }

    public delegate void CompleteHandler();

    public delegate string CustomFormatter(T value);

    /// <summary>Writes the figure of <paramref name="value"/> into <paramref name="destination"/>; false when it does not fit.</summary>
    public delegate bool FigureFormatter(T value, Span<char> destination, out int charsWritten);

    private double _duration = 1;
    private double _minChangeSpeed = 20;
    private LocalizedText? _text;
    private bool _initialized;
    private double _changeSpeed;
    private double _currentValue;
    private T _targetValue;
    private T _displayedValue;
    private T _prevDisplayedValue;
    private CompleteHandler? _onComplete;
    private bool _completeHandled = true;
    private Type _type = Type.BASE;
    private string _formatString = "";
    private string _formatStringKey = "";
    private CustomFormatter? _customFormatter;
    private FigureFormatter? _figureFormatter;
    private char[] _figure = new char[32];
    private TextContent _writtenFigure;
    private readonly object?[] _localizedFigure = new object?[1];
    private string? _localizedKey;

    public T TargetValue => _targetValue;

    public T DisplayedValue => _displayedValue;

    /// <summary>The slowest speed of an animated change in units per second (editor setting).</summary>
    public double MinChangeSpeed
    {
        get => _minChangeSpeed;
        set => _minChangeSpeed = value;
    }

    /// <summary>The formatting mode; any value outside the five is refused when the text is written.</summary>
    public Type Mode
    {
        get => _type;
        set => _type = value;
    }

    protected override void Awake() => Initialize();

    protected override void Update()
    {
        if (_displayedValue == _targetValue)
        {
            return;
        }
        var target = double.CreateChecked(_targetValue);
        var step = _changeSpeed * Runtime.Time.DeltaTime;
        _currentValue = _currentValue < target
            ? Math.Min(_currentValue + step, target)
            : Math.Max(_currentValue - step, target);
        _displayedValue = _currentValue == target ? _targetValue : Shown(_currentValue);
        UpdateText();
    }

    public void SetTargetValue(T targetValue, bool animated)
    {
        _completeHandled = false;
        if (animated && targetValue != _displayedValue)
        {
            _targetValue = targetValue;
            var distance = Math.Abs(double.CreateChecked(targetValue) - double.CreateChecked(_displayedValue));
            _changeSpeed = Math.Max(_minChangeSpeed, distance / _duration);
            return;
        }
        SetAll(targetValue);
    }

    public void ChangeTargetValue(T targetValueChange, bool animated) =>
        SetTargetValue(_targetValue + targetValueChange, animated);

    /// <summary>Shows the value at once; completion is reported only if one was still owed.</summary>
    public void ApplyTargetValueImmediately(T targetValue) => SetAll(targetValue);

    public void SetDuration(float duration) => _duration = duration;

    public void SetFormatString(string formatString)
    {
        _formatString = formatString;
        _type = Type.FORMATTED_STRING;
    }

    public void SetFormatStringKey(string formatStringKey)
    {
        _formatStringKey = formatStringKey;
        _type = Type.FORMATTED_LOCALIZED_STRING;
    }

    public void SetCustomFormatter(CustomFormatter formatter)
    {
        _customFormatter = formatter;
        _figureFormatter = null;
        _type = Type.CUSTOM_FORMATTER;
    }

    public void SetCustomFormatter(string formatStringKey, CustomFormatter formatter)
    {
        _formatStringKey = formatStringKey;
        _customFormatter = formatter;
        _figureFormatter = null;
        _type = Type.LOCALIZED_CUSTOM_FORMATTER;
    }

    /// <summary>As <see cref="SetCustomFormatter(CustomFormatter)"/>, the figure written as characters: a running counter makes no strings.</summary>
    public void SetCustomFormatter(FigureFormatter formatter)
    {
        _figureFormatter = formatter;
        _customFormatter = null;
        _type = Type.CUSTOM_FORMATTER;
    }

    /// <summary>As <see cref="SetCustomFormatter(string, CustomFormatter)"/>, the figure written as characters.</summary>
    public void SetCustomFormatter(string formatStringKey, FigureFormatter formatter)
    {
        _formatStringKey = formatStringKey;
        _figureFormatter = formatter;
        _customFormatter = null;
        _writtenFigure = default;
        _type = Type.LOCALIZED_CUSTOM_FORMATTER;
    }

    public void SetCompleteHandler(CompleteHandler handler) => _onComplete = handler;

    /// <summary>The shown value for an exact animated value.</summary>
    protected abstract T Shown(double currentValue);

    /// <summary>Runs after each write, with the shown value before it.</summary>
    protected virtual void OnShownValueWritten(T shown, T previous)
    {
    }

    private void SetAll(T value)
    {
        _changeSpeed = 0;
        _currentValue = double.CreateChecked(value);
        _targetValue = value;
        _displayedValue = value;
        UpdateText();
    }

    private void Initialize()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _text = GetComponent<LocalizedText>();
    }

    private void UpdateText()
    {
        Initialize();
        var v = _displayedValue;
        switch (_type)
        {
            case Type.BASE:
                _text?.SetExactText(v.ToString(null, CultureInfo.CurrentCulture));
                break;
            case Type.FORMATTED_STRING:
                _text?.SetExactText(string.Format(CultureInfo.CurrentCulture, _formatString, v));
                break;
            case Type.FORMATTED_LOCALIZED_STRING:
                _text?.SetText(_formatStringKey, [v]);
                break;
            case Type.CUSTOM_FORMATTER when _figureFormatter != null:
                _text?.SetExactText(Figure(v));
                break;
            case Type.CUSTOM_FORMATTER:
                _text?.SetExactText(Format(v));
                break;
            case Type.LOCALIZED_CUSTOM_FORMATTER when _figureFormatter != null:
                var chars = Figure(v);
                if (_text != null && (_writtenFigure.Set(chars) || !ReferenceEquals(_localizedKey, _formatStringKey)))
                {
                    _localizedKey = _formatStringKey;
                    _text.SetTextWithFigure(_formatStringKey, chars);
                }
                break;
            case Type.LOCALIZED_CUSTOM_FORMATTER:
                // A counter runs every frame while its shown figure mostly stays the same text:
                // write only a new figure, through the same argument array.
                var figure = Format(v);
                if (_text != null && (!ReferenceEquals(_localizedFigure[0], figure) || !ReferenceEquals(_localizedKey, _formatStringKey)))
                {
                    _localizedFigure[0] = figure;
                    _localizedKey = _formatStringKey;
                    _text.SetText(_formatStringKey, _localizedFigure);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Mode), _type, "unknown counter text mode");
        }
        OnShownValueWritten(v, _prevDisplayedValue);
        if (v == _targetValue && !_completeHandled)
        {
            _completeHandled = true;
            _onComplete?.Invoke();
        }
        _prevDisplayedValue = v;
    }

    private string Format(T value) => _customFormatter?.Invoke(value) ?? "";

    private ReadOnlySpan<char> Figure(T value)
    {
        int written;
        while (!_figureFormatter!(value, _figure, out written))
        {
            // No figure of a counter runs to thousands of characters: a formatter that never fits is broken.
            if (_figure.Length >= 4096)
            {
                throw new InvalidOperationException("the counter's formatter wrote no figure into 4096 characters");
            }
            _figure = new char[_figure.Length * 2];
        }
        return _figure.AsSpan(0, written);
    }
}
