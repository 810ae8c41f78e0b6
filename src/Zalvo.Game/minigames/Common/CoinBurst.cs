using Trevik.Library.Collections;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay;

/// <summary>
/// The payout's coins: a burst thrown around a start point that then flies into the object tagged
/// "MoneyTarget" (the world origin when the scene has none). Coins are destroyed on arrival.
/// </summary>
public static class CoinBurst
{
    public const string MoneyTargetTag = "MoneyTarget";
    public const int CoinCount = 30;
    public const float ThrowSeconds = 0.5f;
    public const float MaxStartDelay = 0.2f;
    public const float FlySeconds = 0.7f;

    /// <summary>Sends <see cref="CoinCount"/> coins from the pool; returns how many left.</summary>
    public static int Fly(EngineRuntime runtime, TemplateObjectPool pool, Vector3 start, float spread, Random random)
    {
        var target = runtime.FindWithTag(MoneyTargetTag)?.Transform.Position ?? Vector3.Zero;
        var tweens = runtime.Tweens();
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = pool.Obtain();
            coin.SetActive(true);
            coin.Transform.Position = start;
            // Read before the coin is shrunk to nothing, or the grow step would aim at zero.
            var scale = coin.Transform.LocalScale.X;
            coin.Transform.LocalScale = Vector3.Zero;
            var transform = coin.Transform;
            tweens.Sequence()
                .Append(transform.ScaleTo(scale * 1.2f, ThrowSeconds))
                .Append(transform.ScaleTo(scale * 0.5f, ThrowSeconds))
                .SetTarget(transform);
            var spot = start + new Vector3(InsideUnitCircle(random) * spread, 0f);
            tweens.Sequence()
                .AppendInterval(random.NextSingle() * MaxStartDelay)
                .Append(transform.Move(spot, ThrowSeconds).SetEase(Ease.OutExpo))
                .Append(transform.Move(target, FlySeconds).SetEase(Ease.InSine))
                .SetTarget(transform)
                .OnComplete(() => Arrive(coin));
        }

        return CoinCount;
    }

    private static void Arrive(SceneObject coin)
    {
        coin.Transform.SetParent(null, worldPositionStays: true);
        Component.Destroy(coin);
    }

    private static Vector2 InsideUnitCircle(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var d = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle) * d, MathF.Sin(angle) * d);
    }
}
