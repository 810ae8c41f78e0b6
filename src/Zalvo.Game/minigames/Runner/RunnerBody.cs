using Trevik.App;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Physics2D;

/// <summary>
/// What the bear and the gang members share as bodies on the street: the physics body and the
/// figure, the run toward the right, the ground under the feet and the landing.
/// </summary>
public abstract class RunnerBody : Component
{
    public const float k_GroundedRadius = 0.2f;

    internal float m_JumpForce = 400f;
    internal float m_CrouchSpeed = 0.36f;
    internal float m_MovementSmoothing = 0.05f;
    internal bool m_AirControl;
    internal int m_WhatIsGround;
    internal Transform? m_GroundCheck;
    internal SkeletonAnimation? _skeletonAnimation;
    internal Camera? _mainCamera;
    internal bool m_Grounded;
    internal Rigidbody2D? m_Rigidbody2D;
    internal bool m_FacingRight = true;
    internal Vector3 m_Velocity;
    internal bool _jump;
    internal float _jumpPosX;
    internal RunnerController? _runnerController;
    private protected readonly List<Collider2D> _hits = [];

    public bool Grounded => m_Grounded;

    /// <summary>A jump ordered and not yet made.</summary>
    public bool JumpPending => _jump;

    /// <summary>Where along the street the ordered jump is made.</summary>
    public float JumpPosX => _jumpPosX;

    /// <summary>Raised in the physics step in which the body lands.</summary>
    public event Action? OnLandEvent;

    protected override void Awake()
    {
        m_Rigidbody2D ??= GetComponent<Rigidbody2D>();
        _skeletonAnimation ??= GetComponentInChildren<SkeletonAnimation>(true);
    }

    protected override void Start()
    {
        _mainCamera ??= Runtime.Render.MainCamera;
        _runnerController ??= Runtime.FindObjectOfType<RunnerController>();
    }

    /// <summary>Called in every physics step that finds the feet on the ground, before a landing is raised.</summary>
    private protected virtual void OnGround()
    {
    }

    private protected void CheckGround()
    {
        var wasGrounded = m_Grounded;
        m_Grounded = RunnerMotion.Touches(this, m_GroundCheck, k_GroundedRadius, m_WhatIsGround, _hits);
        if (m_Grounded)
        {
            OnGround();
            if (!wasGrounded)
            {
                OnLandEvent?.Invoke();
            }
        }
    }

    /// <summary>Runs at the given speed on the ground (and in the air where the body steers there).</summary>
    private protected void Run(Rigidbody2D body, float move)
    {
        if (m_Grounded || m_AirControl)
        {
            RunnerMotion.Run(body, move, ref m_Velocity, m_MovementSmoothing);
        }
    }

    private protected float HalfViewWidth() => _mainCamera != null ? _mainCamera.OrthographicSize * _mainCamera.Aspect : 0f;
}
