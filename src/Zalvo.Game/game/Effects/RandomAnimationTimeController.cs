using Zalvo.Engine.Animation;

/// <summary>
/// Starts a piece of scenery's clip at a random point, so neighbours do not move in step, and
/// plays it only while the piece is in view.
/// </summary>
public class RandomAnimationTimeController : Component
{
    /// <summary>How far outside the view a piece still counts as seen, in world units.</summary>
    public const float ViewMargin = 1.5f;

    internal LegacyAnimation? _animation;
    internal bool _visible;
    private Renderer? _renderer;

    public bool Visible => _visible;

    protected override void Start()
    {
        _animation ??= GetComponent<LegacyAnimation>();
        if (_animation?.Clip is { } clip)
        {
            _animation.Jump(Random.Shared.NextSingle() * clip.Length);
        }

        _visible = InView();
        if (_animation != null)
        {
            _animation.Enabled = _visible;
        }
    }

    protected override void LateUpdate()
    {
        var seen = InView();
        if (seen == _visible)
        {
            return;
        }

        if (seen)
        {
            OnBecameVisible();
        }
        else
        {
            OnBecameInvisible();
        }
    }

    public void OnBecameVisible()
    {
        _visible = true;
        if (_animation != null)
        {
            _animation.Enabled = true;
        }
    }

    public void OnBecameInvisible()
    {
        _visible = false;
        if (_animation != null)
        {
            _animation.Enabled = false;
        }
    }

    private bool InView()
    {
        var camera = Runtime.Render.MainCamera;
        if (camera == null)
        {
            return false;
        }

        var view = camera.WorldBounds;
        _renderer ??= GetComponent<Renderer>();
        var p = Transform.Position;
        var seen = _renderer?.Bounds ?? new RectF(p.X, p.Y, 0f, 0f);
        return seen.X + seen.Width >= view.X - ViewMargin && seen.X <= view.X + view.Width + ViewMargin
            && seen.Y + seen.Height >= view.Y - ViewMargin && seen.Y <= view.Y + view.Height + ViewMargin;
    }
}
