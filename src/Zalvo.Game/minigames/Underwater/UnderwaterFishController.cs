using Trevik.App.Gameplay;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

/// <summary>
/// One fish of the underwater game: it swims from side to side with a random pace and ease until
/// the rising hook touches it, then it wriggles on the hook and is counted once.
/// </summary>
public class UnderwaterFishController : Component, ITriggerEnter2D
{
    public const string HookTag = "Hook";

    internal float _maxXpos = 5f;
    internal float _timeMin = 6f;
    internal float _timeMax = 20f;
    internal float _time;
    internal bool _rotated;
    internal bool _caught;
    internal Ease[] _eases = [Ease.Linear];
    internal Tween _tweener;

    private static readonly Random SharedRandom = new();
    private Random _random = SharedRandom;

    public bool Caught => _caught;

    /// <summary>The controller told of the catch; found in the scene when not set.</summary>
    internal UnderWaterController? _controller;

    /// <summary>Lets a test pin the draws.</summary>
    public void UseRandom(Random random) => _random = random;

    protected override void OnEnable()
    {
        var s = MiniGameRandom.Range(_random, 0.6f, 1.2f);
        Transform.ScaleTo(new System.Numerics.Vector3(s, s, 1f), 0.01f);
        _time = MiniGameRandom.Range(_random, _timeMin, _timeMax);
        var p = Transform.LocalPosition;
        if (_random.Next(0, 20) < 10)
        {
            Transform.LocalPosition = p with { X = -_maxXpos };
            Face(left: false);
            _tweener = Transform.MoveLocalX(_maxXpos, _time).SetEase(RandomEase()).OnComplete(NextLeg);
        }
        else
        {
            Transform.LocalPosition = p with { X = _maxXpos };
            Face(left: true);
            _tweener = Transform.MoveLocalX(-_maxXpos, _time).SetEase(RandomEase()).OnComplete(NextLeg);
        }

        _tweener.Goto(MiniGameRandom.Range(_random, 0f, 0.5f), andPlay: true);
    }

    private void NextLeg()
    {
        if (_caught || IsDestroyed)
        {
            return;
        }

        _time = MiniGameRandom.Range(_random, _timeMin, _timeMax);
        var toLeft = !_rotated;
        Face(toLeft);
        _tweener = Transform.MoveLocalX(toLeft ? -_maxXpos : _maxXpos, _time).SetEase(RandomEase()).OnComplete(NextLeg);
    }

    // The pictures look to the left; a fish heading right is mirrored.
    private void Face(bool left)
    {
        _rotated = left;
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null)
        {
            picture.FlipX = !left;
        }
    }

    private Ease RandomEase() => _eases.Length == 0 ? Ease.Linear : _eases[_random.Next(_eases.Length)];

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_caught || other.SceneObject.Tag != HookTag)
        {
            return;
        }

        _caught = true;
        var capsule = GetComponent<CapsuleCollider2D>();
        if (capsule != null)
        {
            capsule.Enabled = false;
        }

        GetComponent<FrameAnimation>()?.Stop();
        _tweener.Kill();
        var wriggle = Runtime.Tweens().Sequence();
        wriggle.Append(Transform.RotateLocal(110f, 0.5f))
            .Append(Transform.RotateLocal(70f, 0.2f))
            .Append(Transform.RotateLocal(95f, 0.2f))
            .Append(Transform.RotateLocal(90f, 0.2f))
            .SetTarget(Transform);
        Transform.SetParent(other.Transform, worldPositionStays: false);
        Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.35f, 0f);
        (_controller ?? Runtime.FindObjectOfType<UnderWaterController>())?.OnFishCatched();
    }
}
