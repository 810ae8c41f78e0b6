/*
 * Fly gives each pooled coin two sequences that run side by side, one for its size and one for its
 * path. The path decides the coin's life: its last step detaches and destroys the coin instead of
 * returning it to the pool.
 */
using System.Numerics;
using Trevik.Library.Collections;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

/// <summary>
/// The payout's thirty coins: they burst out around the start, then fly to the money counter
/// (the object tagged "MoneyTarget", else the origin) and are destroyed on arrival.
/// </summary>
public static class EscapeCoinFlight
{
    public const int Coins = 30;
    public const string TargetTag = "MoneyTarget";

    public static void Fly(EngineRuntime runtime, TemplateObjectPool pool, Vector2 start, float spread)
    {
        var target = runtime.FindWithTag(TargetTag);
        for (var i = 0; i < Coins; i++)
        {
            var coin = pool.Obtain();
            coin.SetActive(true);
            var t = coin.Transform;
            t.Position = new Vector3(start, 0f);
            // Read before the coin shrinks to 0, since both later sizes derive from it: 2 grows to
            // 2.4, then drops to 1.
            var scale = t.LocalScale.X;
            t.ScaleTo(0f, 0f);
            var grow = runtime.Tweens().Sequence();
            grow.Append(t.ScaleTo(scale * 1.2f, 0.5f));
            grow.Append(t.ScaleTo(scale * 0.5f, 0.5f));
            var burst = start + EscapeRandom.InsideUnitCircle() * spread;
            var end = target != null ? target.Transform.Position : Vector3.Zero;
            var move = runtime.Tweens().Sequence();
            // The random wait spreads the landings: with 1.2 seconds of movement, coins arrive 1.2
            // to 1.4 seconds after the start.
            move.AppendInterval(EscapeRandom.Range(0f, 0.2f));
            move.Append(t.Move(new Vector3(burst, 0f), 0.5f).SetEase(Ease.OutExpo));
            move.Append(t.Move(end, 0.7f).SetEase(Ease.InSine));
            move.AppendCallback(() =>
            {
                coin.Transform.SetParent(null);
                Component.Destroy(coin);
            });
        }
    }
}
