namespace Trevik.Library.View;

/// <summary>
/// Shows the time left until a UTC moment (bonus, search, chest and offer timers),
/// refreshed at most every tenth of a second, with an event at zero. Moving the start
/// runs the shown time to the new value as a fast rewind instead of jumping.
/// </summary>
public class CountdownTimer : Component
{
    public delegate void CountdownEndHandler();

    public const long UPDATE_INTERVAL = 1_000_000;
    public const long MIN_REWIND_SPEED = 6_000_000_000;
    public const long MAX_REWIND_DURATION = 50_000_000;

    public const string DefaultDaysFormat = "{0:00}:{1:00}:{2:00}:{3:00}";
    public const string DefaultHoursFormat = "{0:00}:{1:00}:{2:00}";
    public const string DefaultMinutesFormat = "{0:00}:{1:00}";

    private const long TicksPerSecond = TimeSpan.TicksPerSecond;
    private const long TicksPerMinute = TimeSpan.TicksPerMinute;
    private const long TicksPerHour = TimeSpan.TicksPerHour;
    private const long TicksPerDay = TimeSpan.TicksPerDay;

    private long _durationTicks;
    private bool _inProgress;
    private long _startTimeTicks;
    private bool _stopped;
    private LocalizedText? _text;
    private string _timeFormatDays = "";
    private string _timeFormatHours = "";
    private string _timeFormatMinutes = "";
    private long _timeLeft;
    private long _updatedTimeLeft = long.MinValue;

    // A rewind runs on the clock, from the time shown when the start moved to the real time left,
    // so no frame rate can stretch or freeze it.
    private long _rewindOffset;
    private long _rewindStartTicks;
    private long _rewindTicks;

    // One argument array per format, reused so a running countdown writes without new arrays.
    private readonly object[] _daysArgs = new object[4];
    private readonly object[] _hoursArgs = new object[3];
    private readonly object[] _minutesArgs = new object[2];

    public event CountdownEndHandler? OnCountdownEnd;

    /// <summary>Factor applied to the time left before it is shown.</summary>
    public long DisplayTimeScale { get; set; } = 1;

    /// <summary>Text key of the format used above a day (days, hours, minutes, seconds).</summary>
    public string TimeFormatDays
    {
        get => _timeFormatDays;
        set => _timeFormatDays = value;
    }

    /// <summary>Text key of the format used above an hour (hours, minutes, seconds).</summary>
    public string TimeFormatHours
    {
        get => _timeFormatHours;
        set => _timeFormatHours = value;
    }

    /// <summary>Text key of the format used below an hour (minutes, seconds).</summary>
    public string TimeFormatMinutes
    {
        get => _timeFormatMinutes;
        set => _timeFormatMinutes = value;
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(_timeFormatDays)) _timeFormatDays = DefaultDaysFormat;
        if (string.IsNullOrEmpty(_timeFormatHours)) _timeFormatHours = DefaultHoursFormat;
        if (string.IsNullOrEmpty(_timeFormatMinutes)) _timeFormatMinutes = DefaultMinutesFormat;
    }

    protected override void Update() => Refresh();

    public void StartCountdown(long startTimeTicks, long durationTicks)
    {
        _startTimeTicks = startTimeTicks;
        _durationTicks = durationTicks;
        _stopped = false;
        _inProgress = true;
        _rewindTicks = 0;
        Refresh();
    }

    /// <summary>
    /// Moves the start; the shown time runs to the new time left within at most five seconds
    /// (a change of under ten minutes shows at once).
    /// </summary>
    public void ChangeStartTime(long startTime)
    {
        var now = Runtime.Clock.UtcNowTicks;
        var shown = Shown(now);
        var diff = startTime - _startTimeTicks;
        var seconds = Math.Min(MAX_REWIND_DURATION / TicksPerSecond, Math.Abs(diff) / MIN_REWIND_SPEED);
        _startTimeTicks = startTime;
        _rewindTicks = seconds * TicksPerSecond;
        _rewindStartTicks = now;
        _rewindOffset = shown - Real(now);
    }

    public void StopCountdown() => _stopped = true;

    public bool IsActive() => _inProgress && !_stopped;

    private void Refresh()
    {
        if (!_inProgress || _stopped)
        {
            return;
        }
        _text ??= GetComponent<LocalizedText>();
        var t = Shown(Runtime.Clock.UtcNowTicks);
        _timeLeft = t;

        if (t <= 0)
        {
            _minutesArgs[0] = 0L;
            _minutesArgs[1] = 0L;
            _text?.SetText(_timeFormatMinutes, _minutesArgs);
            _inProgress = false;
            OnCountdownEnd?.Invoke();
            return;
        }
        if (Math.Abs(t - _updatedTimeLeft) < UPDATE_INTERVAL)
        {
            return;
        }
        Write(_timeLeft * DisplayTimeScale);
        _updatedTimeLeft = _timeLeft;
    }

    private long Real(long now) => _startTimeTicks + _durationTicks - now;

    // The time left to show: the real one, or during a rewind the way from the old one to it.
    private long Shown(long now)
    {
        var real = Real(now);
        if (_rewindTicks <= 0)
        {
            return real;
        }

        var elapsed = now - _rewindStartTicks;
        if (elapsed >= _rewindTicks || elapsed < 0)
        {
            _rewindTicks = 0;
            return real;
        }

        return real + (long)(_rewindOffset * (1.0 - (double)elapsed / _rewindTicks));
    }

    private void Write(long shown)
    {
        if (shown > TicksPerDay)
        {
            _daysArgs[0] = shown / TicksPerDay;
            _daysArgs[1] = shown % TicksPerDay / TicksPerHour;
            _daysArgs[2] = shown % TicksPerHour / TicksPerMinute;
            _daysArgs[3] = shown % TicksPerMinute / TicksPerSecond;
            _text?.SetText(_timeFormatDays, _daysArgs);
        }
        else if (shown > TicksPerHour)
        {
            _hoursArgs[0] = shown / TicksPerHour;
            _hoursArgs[1] = shown % TicksPerHour / TicksPerMinute;
            _hoursArgs[2] = shown % TicksPerMinute / TicksPerSecond;
            _text?.SetText(_timeFormatHours, _hoursArgs);
        }
        else
        {
            _minutesArgs[0] = shown / TicksPerMinute;
            _minutesArgs[1] = shown % TicksPerMinute / TicksPerSecond;
            _text?.SetText(_timeFormatMinutes, _minutesArgs);
        }
    }
}
