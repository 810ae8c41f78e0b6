using Trevik.Library.Collections;

namespace Trevik.Library.View;

/// <summary>
/// Drives a value from 0 to 1 over <see cref="Duration"/> seconds of game time and lets a
/// subclass show it as a move or a scale; reports completion once the value reaches 1.
/// Game time, not real time, so pausing the game pauses every mover.
/// </summary>
public abstract class ProgressObject : Component, IPoolable
{
    public delegate void CompleteHandler(SceneObject movingObject);

    public const float DefaultDuration = 0.6f;

    private bool _active;
    private float _duration = DefaultDuration;
    private float _progress;
    private CompleteHandler? _onComplete;

    /// <summary>Seconds from 0 to 1; 0 or less shows the end state at once.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Easing applied before the progress is shown; none means linear.</summary>
    public IInterpolator? Interpolator { get; set; }

    public bool IsRunning => _active;

    /// <summary>Linear progress; setting it clamps, shows it at once and leaves the running state alone.</summary>
    public float Progress
    {
        get => _progress;
        set
        {
            _progress = Math.Clamp(value, 0f, 1f);
            ShowProgress();
        }
    }

    /// <summary>Handlers besides the one given to <see cref="Run"/>; the next run replaces them all.</summary>
    public event CompleteHandler? OnComplete
    {
        add => _onComplete += value;
        remove => _onComplete -= value;
    }

    public virtual void Reset() => _progress = 0f;

    protected abstract void OnProgressChange(float progress);

    public virtual void Run(CompleteHandler? completeHandler)
    {
        Reset();
        _onComplete = completeHandler;
        if (_duration > 0f)
        {
            _progress = 0f;
            _active = true;
            ShowProgress();
            return;
        }
        // A mover with no time to run arrives at once; its caller still waits for the
        // completion (to free it into its pool, to chain the next step), so it runs here.
        _progress = 1f;
        _active = false;
        ShowProgress();
        Complete();
    }

    public virtual void Stop() => _active = false;

    protected override void Update()
    {
        if (!_active)
        {
            return;
        }
        _progress = Math.Clamp(_progress + Runtime.Time.DeltaTime / _duration, 0f, 1f);
        ShowProgress();
        if (_progress >= 1f)
        {
            _active = false;
            Complete();
        }
    }

    private void ShowProgress() => OnProgressChange(Interpolator?.Apply(_progress) ?? _progress);

    private void Complete() => _onComplete?.Invoke(SceneObject);
}
