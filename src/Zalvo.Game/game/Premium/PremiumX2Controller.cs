/*
 * Books the second half of a premium floor's double pay and plays the effect that goes with it.
 * OnRobberyBagDropped adds the drop to the bag and saves it, then animates a pooled badge; when
 * the badge is at its largest, Show bursts pooled coins, and FlyToTarget sends them on to the
 * transform given to SetTarget. The money is booked before any animation starts, so the effect
 * only pictures it. Badges and coins go back to their pools when their animation ends.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View;

/// <summary>
/// Makes a premium floor pay double: every drop is booked into the floor bag a second time, with
/// an x2 badge and a burst of coins flying into the bag.
/// </summary>
public class PremiumX2Controller : Component
{
    private const int CoinsPerBurst = 10;

    internal Template? _x2View;
    private Action? _onPremiumVfxCompleted;
    private TemplateObjectPool? _x2ObjectsPool;
    internal Template? _moneyTemplate;
    private TemplateObjectPool? _pool;
    private Transform? _target;
    private float _parentScale = 1f;
    private float _x2Scale = 1f;

    private GameMovingObject.CompleteHandler _onCoinArrived = null!;

    /// <summary>Badges in flight.</summary>
    public int ActiveBadges { get; private set; }

    protected override void Awake()
    {
        _onCoinArrived = OnCoinArrived;
        _parentScale = Transform.LossyScale.X;
        if (_x2View != null)
        {
            _x2ObjectsPool = new TemplateObjectPool(_x2View, Transform);
            // One badge is taken out just to read its world scale under this parent, then
            // returned; the badge animation uses multiples of that scale.
            var sample = _x2ObjectsPool.Obtain();
            _x2Scale = sample.Transform.LossyScale.X;
            sample.SetActive(false);
            _x2ObjectsPool.Free(sample);
        }

        if (_moneyTemplate != null)
        {
            _pool = new TemplateObjectPool(_moneyTemplate, Transform);
        }
    }

    public void SetTarget(Transform target) => _target = target;

    /// <summary>
    /// Holds a single handler: a new call replaces the last one, and null clears it.
    /// </summary>
    public void SetOnVfxCompleted(Action? onVfxCompleted) => _onPremiumVfxCompleted = onVfxCompleted;

    public void OnRobberyBagDropped(double moneyCount, Workplace workplace)
    {
        // Written as a negation so that NaN is turned away along with zero and negative amounts.
        if (!(moneyCount > 0))
        {
            return;
        }

        // The floor has already added the same amount once, so a drop of 50 ends up as 100 in the
        // bag.
        workplace.BagMoney += moneyCount;
        ZalvoContext.DataHelper.Set(workplace);
        Context.SoundPlayer?.PlaySound("bonus", AudioMixerController.MasterMixerGroup.SFX, 0.1f);
        if (_x2ObjectsPool == null)
        {
            // With no badge to wait for, the handler runs at once, so the bag text still catches
            // up with the doubled amount.
            _onPremiumVfxCompleted?.Invoke();
            return;
        }

        var badge = _x2ObjectsPool.Obtain();
        badge.SetActive(true);
        ActiveBadges++;
        var sequence = Runtime.Tweens().Sequence();
        sequence.Append(badge.Transform.ScaleTo(_x2Scale * 1.2f, 0.5f))
            .AppendCallback(ShowBurst)
            .Append(badge.Transform.ScaleTo(_x2Scale * 0.1f, 0.1f))
            .SetTarget(badge.Transform)
            .OnComplete(() => OnBadgeDone(badge));
    }

    /// <summary>Ten coins burst around the effect and fly into the floor bag.</summary>
    public void Show(float radius, float itemScale, bool onTop)
    {
        var effectiveRadius = radius * _parentScale;
        Context.SoundPlayer?.PlaySound("passive_income_2", AudioMixerController.MasterMixerGroup.SFX, 0.15f);
        if (_pool == null)
        {
            return;
        }

        var origin = Transform.Position;
        var start = new Vector3(origin.X, origin.Y, 0f);
        for (var i = 0; i < CoinsPerBurst; i++)
        {
            var coin = _pool.Obtain();
            coin.Transform.SetParent(Transform, worldPositionStays: true);
            coin.SetActive(true);
            coin.Transform.Position = start;
            coin.Transform.LocalScale = Vector3.Zero;
            var spot = start + new Vector3(InsideUnitCircle() * effectiveRadius, 0f);
            var sequence = Runtime.Tweens().Sequence();
            sequence.Append(coin.Transform.Move(spot, 0.5f).SetEase(Ease.OutExpo).SetDelay(Random.Shared.NextSingle() * 0.2f))
                .Insert(0f, coin.Transform.ScaleTo(itemScale, 0.5f))
                .SetTarget(coin.Transform)
                .OnComplete(() => FlyToTarget(coin, effectiveRadius));
        }
    }

    private void ShowBurst() => Show(1f, 1f, false);

    private void OnBadgeDone(SceneObject badge)
    {
        badge.SetActive(false);
        _x2ObjectsPool!.Free(badge);
        ActiveBadges--;
        _onPremiumVfxCompleted?.Invoke();
    }

    private void FlyToTarget(SceneObject coin, float effectiveRadius)
    {
        var mover = coin.GetComponent<GameMovingObject>();
        // Without a mover or a target the coin cannot fly, so it goes straight back to the pool
        // instead of staying on screen.
        if (mover == null || _target == null)
        {
            OnCoinArrived(coin);
            return;
        }

        var from = coin.Transform.Position;
        // The path bends through the halfway point, shifted by at most 1% of the burst radius so
        // the coins' paths differ slightly.
        var middle = (from + _target.Position) * 0.5f + new Vector3(InsideUnitCircle() * effectiveRadius * 0.01f, 0f);
        mover.Interpolator ??= new AccelerateInterpolator();
        mover.Move(from, middle, _target, _onCoinArrived);
    }

    private void OnCoinArrived(SceneObject coin)
    {
        coin.SetActive(false);
        _pool?.Free(coin);
    }

    private static Vector2 InsideUnitCircle()
    {
        var angle = Random.Shared.NextSingle() * MathF.Tau;
        // The square root spreads the points evenly over the area: a quarter of the draws fall
        // below 0.25 and give a radius below 0.5, and that inner disc holds a quarter of the area.
        var r = MathF.Sqrt(Random.Shared.NextSingle());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
