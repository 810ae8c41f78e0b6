namespace Trevik.App;

/// <summary>A value moving linearly to a target over a time, stepped by the frame time.</summary>
internal struct LevelRamp
{
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;

    public bool Running { get; private set; }

    public void Start(float from, float to, float duration)
    {
        _from = from;
        _to = to;
        _duration = duration;
        _elapsed = 0;
        Running = true;
    }

    public void Cancel() => Running = false;

    /// <summary>Advances by <paramref name="delta"/> seconds and gives the value now.</summary>
    public float Step(float delta)
    {
        _elapsed += delta;
        if (_duration <= 0 || _elapsed >= _duration)
        {
            Running = false;
            return _to;
        }
        return _from + (_to - _from) * (_elapsed / _duration);
    }
}
