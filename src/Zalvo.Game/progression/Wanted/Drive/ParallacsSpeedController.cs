using Zalvo.Engine.Tweening;

namespace Trevik.App;

/// <summary>
/// Slides one parallax layer of the drive along its x axis; nearer layers are given higher speeds.
/// The layer's pictures repeat every <see cref="_loopWidth"/> units, so it slides for ever.
/// </summary>
public class ParallacsSpeedController : Component
{
    public const float StartRampSeconds = 4f;
    public const float SpeedUpSeconds = 2f;
    public const float SpeedUpFactor = 1.5f;

    internal float _speed;
    internal bool _changeEmmision;
    internal float _moveSpeed;
    internal float _loopWidth;

    private Tween _speedTween;
    private Func<float> _getSpeed = null!;
    private Action<float> _setSpeed = null!;
    private readonly List<ParticleEmmitorController> _emitters = [];

    public float MoveSpeed => _moveSpeed;

    /// <summary>The layer's own speed, before the start's ramp and the video's speed-up.</summary>
    public float Speed => _speed;

    protected override void Awake()
    {
        _getSpeed = () => _moveSpeed;
        _setSpeed = v => _moveSpeed = v;
    }

    protected override void Start()
    {
        if (!_speedTween.IsActive)
        {
            _speedTween = Runtime.Tweens().To(_getSpeed, _setSpeed, _speed, StartRampSeconds).SetTarget(this);
        }
    }

    protected override void LateUpdate()
    {
        var local = Transform.LocalPosition;
        var x = local.X + _moveSpeed * Runtime.Time.DeltaTime;
        if (_loopWidth > 0f)
        {
            if (x <= -_loopWidth) x += _loopWidth;
            else if (x >= _loopWidth) x -= _loopWidth;
        }

        Transform.LocalPosition = local with { X = x };
    }

    protected override void OnDisable()
    {
        if (_changeEmmision)
        {
            ChangeEmitters(false, 0f, 0f, true);
        }
    }

    /// <summary>
    /// Half as fast again as the layer's own speed, at once or over two seconds. The target is
    /// always measured from the base speed, so repeated speed-ups never stack.
    /// </summary>
    public void SpeedUp(bool fast)
    {
        _speedTween.Kill();
        var target = _speed * SpeedUpFactor;
        if (fast)
        {
            _moveSpeed = target;
        }
        else
        {
            _speedTween = Runtime.Tweens().To(_getSpeed, _setSpeed, target, SpeedUpSeconds).SetTarget(this);
        }

        if (_changeEmmision)
        {
            ChangeEmitters(true, SpeedUpSeconds, MathF.Abs(5f * _speed), false);
        }
    }

    public void ResetSpeed()
    {
        _speedTween.Kill();
        _moveSpeed = _speed;
    }

    private void ChangeEmitters(bool enabled, float time, float rate, bool withsZero)
    {
        _emitters.Clear();
        Runtime.FindObjectsOfType(_emitters);
        foreach (var emitter in _emitters)
        {
            emitter.Change(enabled, time, rate, withsZero);
        }
    }
}
