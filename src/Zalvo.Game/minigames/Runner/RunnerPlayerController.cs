using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Physics2D;

/// <summary>
/// One gang member of the run: it runs right at the run's speed, jumps where it was ordered to
/// (once more in the air), and stands still once caught by the bear, a car or a hole.
/// </summary>
public class RunnerPlayerController : RunnerBody
{
    public const string DisableUnitCall = "DisableUnit";
    public const float RunFactor = 1.15f;
    public const float FallLimit = -100f;
    public const float CaughtHideSeconds = 5f;

    internal int m_WhatIsCar;
    internal Transform? m_WallCheck;
    public bool isLife = true;
    internal int _jumpCount;
    internal Vector3 _deathPoz;
    internal HoldType _holdType;
    private bool _registered;

    public bool IsLife => isLife;

    public HoldType HoldType => _holdType;

    /// <summary>Jumps made since the unit last stood on the ground.</summary>
    public int JumpCount => _jumpCount;

    /// <summary>Where the unit was caught or fell.</summary>
    public Vector3 DeathPosition => _deathPoz;

    protected override void Start()
    {
        base.Start();
        if (!_registered)
        {
            _registered = true;
            _runnerController?.AddUnit(this);
        }
    }

    protected override void FixedUpdate()
    {
        var body = m_Rigidbody2D;
        if (body == null)
        {
            return;
        }

        if (!isLife)
        {
            RunnerFigure.Play(_skeletonAnimation, "idle_right", false);
            Transform.Position = _deathPoz;
            body.Velocity = Vector2.Zero;
            if (_mainCamera != null && Transform.Position.X < _mainCamera.Transform.Position.X - HalfViewWidth() - 4f)
            {
                Destroy(SceneObject);
            }

            return;
        }

        CheckGround();
        Move(body, (_runnerController?.SpeedRate ?? 1f) * RunFactor);
        if (m_Grounded)
        {
            body.FreezeRotation = true;
        }
        else if (body.Velocity == Vector2.Zero)
        {
            body.FreezeRotation = false;
        }

        CheckCars();
        if (isLife && Transform.Position.Y < FallLimit)
        {
            HoldByHole();
        }

        if (!isLife)
        {
            return;
        }

        if (m_Grounded)
        {
            RunnerFigure.Play(_skeletonAnimation, "run", true);
        }
        else if (body.Velocity.Y != 0f)
        {
            RunnerFigure.Play(_skeletonAnimation, "jump_fly", false);
        }
    }

    public void Jump(float jumpPosX)
    {
        _jump = true;
        _jumpPosX = jumpPosX;
    }

    /// <summary>Caught: the unit stops where it is and is hidden a while later. Catching it again changes nothing.</summary>
    public void HoldUp()
    {
        if (!isLife)
        {
            return;
        }

        isLife = false;
        _deathPoz = Transform.Position;
        if (m_Rigidbody2D != null)
        {
            m_Rigidbody2D.FreezeRotation = true;
            m_Rigidbody2D.Velocity = Vector2.Zero;
        }

        RunnerFigure.Play(_skeletonAnimation, "idle_right", false);
        if (_skeletonAnimation?.Skeleton is { } skeleton)
        {
            skeleton.ScaleX = -MathF.Abs(skeleton.ScaleX);
        }

        Invoke(DisableUnitCall, CaughtHideSeconds, DisableUnit);
    }

    public void HoldByHole() => HoldUp(HoldType.BY_HOLE);

    public void HoldByPolice() => HoldUp(HoldType.BY_BEAR);

    public void DisableUnit() => SceneObject.SetActive(false);

    private void HoldUp(HoldType cause)
    {
        if (!isLife)
        {
            return;
        }

        _holdType = cause;
        HoldUp();
    }

    // On the ground the double jump is there again.
    private protected override void OnGround() => _jumpCount = 0;

    private void Move(Rigidbody2D body, float move)
    {
        Run(body, move);
        if (!_jump || Transform.Position.X < _jumpPosX - 0.1f)
        {
            return;
        }

        if (m_Grounded)
        {
            _jump = false;
            m_Grounded = false;
            // The feet find the ground a little before the body stops falling; a jump from there
            // must not be spent cancelling the fall.
            if (body.Velocity.Y < 0f)
            {
                body.Velocity = new Vector2(body.Velocity.X, 0f);
            }

            Leap(body);
            return;
        }

        _jumpCount++;
        if (_jumpCount > 1)
        {
            return;
        }

        _jump = false;
        body.Velocity = new Vector2(body.Velocity.X, 0f);
        Leap(body);
    }

    private void Leap(Rigidbody2D body)
    {
        RunnerFigure.Play(_skeletonAnimation, "jump_up", false);
        body.AddForce(new Vector2(0f, m_JumpForce));
        Context.SoundPlayer?.PlaySound("jump", AudioMixerController.MasterMixerGroup.SFX, 1f);
    }

    private void CheckCars()
    {
        if (Enabled && RunnerMotion.Touches(this, m_WallCheck, k_GroundedRadius, m_WhatIsCar, _hits))
        {
            HoldUp(HoldType.BY_CAR);
        }
    }
}
