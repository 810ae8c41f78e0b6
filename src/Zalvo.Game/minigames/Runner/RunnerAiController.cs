using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Physics2D;

/// <summary>
/// The bear that chases the gang: it runs at the gang's speed, jumps at the jump points laid before
/// holes, drops back for a while after a back point, and stands up once every unit is caught.
/// </summary>
public class RunnerAiController : RunnerBody, ITriggerEnter2D
{
    public const string JumpPointTag = "JumpPoint";
    public const string BackPointTag = "BackPoint";
    public const float RunFactor = 1.15f;
    public const float BackFactor = 1.1f;
    public const float FallLimit = -20f;
    public const float RespawnY = -3.18f;

    internal bool _thievesCaught;
    internal bool _needBack;

    // The bear keeps steering in the air: it must clear the holes at the gang's pace.
    public RunnerAiController() => m_AirControl = true;

    /// <summary>The height the bear comes back at after falling out of the world.</summary>
    public float RespawnHeight { get; set; } = RespawnY;

    protected override void FixedUpdate()
    {
        var body = m_Rigidbody2D;
        if (body == null)
        {
            return;
        }

        CheckGround();
        if (!_thievesCaught)
        {
            var speed = _runnerController?.SpeedRate ?? 1f;
            if (_needBack)
            {
                Move(body, speed * BackFactor);
                if (Transform.Position.X <= CameraX() - HalfViewWidth())
                {
                    _needBack = false;
                }
            }
            else
            {
                Move(body, speed * RunFactor);
            }

            if (!m_Grounded && body.Velocity.Y > 0f)
            {
                RunnerFigure.Play(_skeletonAnimation, "Jump_Fly", false);
            }
            else if (!m_Grounded && body.Velocity.Y < 0f)
            {
                RunnerFigure.Play(_skeletonAnimation, "Jump_Down", false);
            }
            else if (m_Grounded)
            {
                RunnerFigure.Play(_skeletonAnimation, "Run", true);
            }
        }

        if (Transform.Position.Y < FallLimit)
        {
            body.Velocity = Vector2.Zero;
            Transform.Position = new Vector3(CameraX() - HalfViewWidth() - RunnerController.BearStartGap, RespawnHeight, Transform.Position.Z);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == JumpPointTag)
        {
            Jump(other.Transform.Position.X);
        }
        else if (other.SceneObject.Tag == BackPointTag)
        {
            _needBack = true;
        }
    }

    public void Jump(float jumpPosX)
    {
        _jump = true;
        _jumpPosX = jumpPosX;
        RunnerFigure.Play(_skeletonAnimation, "Jump_Fly", false);
        Context.SoundPlayer?.PlaySound("jump", AudioMixerController.MasterMixerGroup.SFX, 1f);
    }

    public void HoldUp()
    {
        _thievesCaught = true;
        m_Rigidbody2D?.Sleep();
        RunnerFigure.Play(_skeletonAnimation, "StandUp", true);
    }

    public bool ThievesCaught => _thievesCaught;

    private void Move(Rigidbody2D body, float move)
    {
        Run(body, move);
        if (m_Grounded && _jump && Transform.Position.X >= _jumpPosX)
        {
            _jump = false;
            if (body.Velocity.Y < 0f)
            {
                body.Velocity = new Vector2(body.Velocity.X, 0f);
            }

            body.AddForce(new Vector2(0f, m_JumpForce));
        }
    }

    private float CameraX() => _mainCamera != null ? _mainCamera.Transform.Position.X : 0f;
}
