using Zalvo.Engine.Animation;
using Zalvo.Engine.Physics2D;

/// <summary>
/// A gang member waiting by the street: once a running unit has passed, the member joins the run,
/// a little later the more units are already running, so the group strings out.
/// </summary>
public class PlayerColliderController : Component, ITriggerEnter2D
{
    public const string StartMovingCall = "StartMoving";
    public const float DelayPerUnit = 0.045f;

    internal RunnerPlayerController? _playerController;
    internal SkeletonAnimation? _skeletonAnimation;
    internal bool _isStarted;
    private Transform? _passer;

    /// <summary>The unit waiting here to join the gang.</summary>
    public RunnerPlayerController? Recruit => _playerController;

    /// <summary>The gang has passed and the unit is about to run.</summary>
    public bool IsStarted => _isStarted;
    private RunnerController? _runnerController;

    protected override void Awake()
    {
        if (_playerController != null)
        {
            _playerController.Enabled = false;
        }
    }

    protected override void Start() => _runnerController = Runtime.FindObjectOfType<RunnerController>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_passer != null || other.SceneObject.Layer != RunnerController.UnitLayer)
        {
            return;
        }

        var unit = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (_playerController != null && unit == _playerController.SceneObject)
        {
            return;
        }

        _passer = unit.Transform;
    }

    protected override void Update()
    {
        if (_isStarted || _passer == null || _passer.SceneObject.IsDestroyed)
        {
            return;
        }

        if (_passer.Position.X > Transform.Position.X)
        {
            _isStarted = true;
            Invoke(StartMovingCall, (_runnerController?.UnitCount ?? 0) * DelayPerUnit, StartMoving);
        }
    }

    public void StartMoving()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Enabled = false;
        }

        if (_playerController == null)
        {
            return;
        }

        _playerController.Enabled = true;
        _playerController.Transform.SetParent(null, worldPositionStays: true);
        RunnerFigure.Play(_skeletonAnimation ?? _playerController._skeletonAnimation, "run", true);
    }
}
