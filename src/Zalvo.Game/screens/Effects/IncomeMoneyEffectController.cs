using Trevik.Library.Collections;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Ui;

/// <summary>
/// The HUD's flying coins: a burst thrown around a point of the location that then flies into
/// the money counter's icon. It only shows money the caller has already credited.
/// </summary>
public class IncomeMoneyEffectController : Component
{
    public const string MoneyTargetTag = "MoneyTarget";
    public const int HeavySoundCount = 30;
    public const float BurstSeconds = 0.5f;
    public const float MaxStartDelay = 0.2f;

    /// <summary>One coin; it must carry a <see cref="GameMovingObject"/>.</summary>
    internal Template? _moneyPrefab;

    /// <summary>The camera whose world the start points are given in; without one they are canvas points.</summary>
    internal Camera? _camera;

    private TemplateObjectPool? _pool;
    private Transform? _target;
    private float _parentScale = 1f;
    private GameMovingObject.CompleteHandler _onCoinArrived = null!;
    private readonly Random _random = Random.Shared;
    private readonly Stack<Burst> _bursts = new();

    /// <summary>Coins asked for so far.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Coins on their way now.</summary>
    public int CoinsInFlight { get; private set; }

    public Transform? Target => _target;

    protected override void Awake()
    {
        _onCoinArrived = OnCoinArrived;
        _target = Runtime.FindWithTag(MoneyTargetTag)?.Transform;
        _parentScale = Transform.LossyScale.X;
        if (_moneyPrefab != null)
        {
            _pool = new TemplateObjectPool(_moneyPrefab, Transform);
        }
    }

    public virtual void Show(int count, Vector2 startPosition, float radius, float itemScale, bool onTop)
    {
        var r = radius * _parentScale;
        if (count < HeavySoundCount)
        {
            Context.SoundPlayer?.PlaySound("passive_income_2", AudioMixerController.MasterMixerGroup.SFX, 0.15f);
            if (count <= 0)
            {
                return;
            }
        }
        else
        {
            Context.SoundPlayer?.PlaySound("passive_income", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        }

        ShownCount += count;
        if (_pool == null)
        {
            return;
        }

        _target ??= Runtime.FindWithTag(MoneyTargetTag)?.Transform;
        var parent = onTop ? TopParent() : Transform;
        var start = ToCanvasPoint(startPosition);
        for (var i = 0; i < count; i++)
        {
            var coin = _pool.Obtain();
            coin.Transform.SetParent(parent, worldPositionStays: true);
            coin.Transform.SetAsLastSibling();
            coin.SetActive(true);
            coin.Transform.Position = start;
            coin.Transform.LocalScale = Vector3.Zero;
            CoinsInFlight++;
            var spot = start + new Vector3(InsideUnitCircle() * r, 0f);
            Runtime.Tweens().Sequence()
                .Append(coin.Transform.Move(spot, BurstSeconds).SetEase(Ease.OutExpo).SetDelay(_random.NextSingle() * MaxStartDelay))
                .Insert(0f, coin.Transform.ScaleTo(itemScale, BurstSeconds))
                .SetTarget(coin.Transform)
                .OnComplete(Burst.Of(this, coin, r).Done);
        }
    }

    /// <summary>A point of the camera's world as a point of the canvas (its pixels, y up).</summary>
    public Vector3 ToCanvasPoint(Vector2 point)
    {
        if (_camera == null || _camera.SceneObject.IsDestroyed)
        {
            return new Vector3(point, 0f);
        }

        var screen = _camera.WorldToScreen(point);
        return new Vector3(screen.X, Runtime.Screen.Height - screen.Y, 0f);
    }

    // Above the dialogs: the nearest canvas holds the dialog layer as its child.
    private Transform TopParent() => SceneObject.GetComponentInParent<Canvas>()?.Transform ?? Transform;

    private void FlyToTarget(SceneObject coin, float r)
    {
        var mover = coin.GetComponent<GameMovingObject>();
        if (mover == null || _target == null || _target.SceneObject.IsDestroyed)
        {
            OnCoinArrived(coin);
            return;
        }

        var from = coin.Transform.Position;
        var middle = (from + _target.Position) * 0.5f + new Vector3(InsideUnitCircle() * r * 0.01f, 0f);
        mover.Interpolator ??= new AccelerateInterpolator();
        mover.Move(from, middle, _target, _onCoinArrived);
    }

    private void OnCoinArrived(SceneObject coin)
    {
        coin.SetActive(false);
        if (coin.Transform.Parent != Transform)
        {
            coin.Transform.SetParent(Transform, worldPositionStays: true);
        }

        CoinsInFlight--;
        _pool?.Free(coin);
    }

    // Coins fly many times a minute: each burst's end is an object kept for the next coin, not a new closure.
    private sealed class Burst
    {
        private IncomeMoneyEffectController _owner = null!;
        private SceneObject _coin = null!;
        private float _radius;

        private Burst() => Done = End;

        public Action Done { get; }

        public static Burst Of(IncomeMoneyEffectController owner, SceneObject coin, float radius)
        {
            var burst = owner._bursts.Count > 0 ? owner._bursts.Pop() : new Burst();
            burst._owner = owner;
            burst._coin = coin;
            burst._radius = radius;
            return burst;
        }

        private void End()
        {
            var (owner, coin, radius) = (_owner, _coin, _radius);
            _coin = null!;
            owner._bursts.Push(this);
            owner.FlyToTarget(coin, radius);
        }
    }

    private Vector2 InsideUnitCircle()
    {
        var angle = _random.NextSingle() * MathF.Tau;
        var d = MathF.Sqrt(_random.NextSingle());
        return new Vector2(MathF.Cos(angle) * d, MathF.Sin(angle) * d);
    }
}
