using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Ui.Shop;

/// <summary>
/// A bought bonus's picture flying from its shop row to the HUD's bonus button: it pops up, then
/// shrinks on the way, and destroys itself on arrival. Without a bonus button it flies nowhere.
/// </summary>
public static class ShopBonusFlight
{
    public const string TargetTag = "bonusTarget";

    // Three units of the reference phone canvas, in canvas pixels.
    public const float ScatterRadius = 3f * 40f;

    public static SceneObject? Fly(Component from, Template template, Transform parent, BonusData bonus, float endScale, bool scatter)
    {
        var runtime = from.Runtime;
        var target = runtime.FindWithTag(TargetTag);
        if (target == null)
        {
            return null;
        }
        var picture = runtime.Instantiate(template, parent);
        picture.SetActive(true);
        picture.GetComponent<BonusUiViewSmall>()?.Setup(new Bonus(bonus));
        var transform = picture.Transform;
        var baseScale = transform.LocalScale.X;
        var start = from.Transform.Position;
        transform.Position = start;
        transform.LocalScale = Vector3.Zero;

        var tweens = runtime.Tweens();
        tweens.Sequence()
            .Append(transform.ScaleTo(baseScale * 1.2f, 0.5f))
            .Append(transform.ScaleTo(baseScale * endScale, 0.5f))
            .SetTarget(transform);
        var flight = tweens.Sequence();
        if (scatter)
        {
            var angle = Random.Shared.NextSingle() * MathF.Tau;
            var radius = MathF.Sqrt(Random.Shared.NextSingle()) * ScatterRadius;
            var aside = start + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            flight.Append(transform.Move(aside, 0.5f).SetEase(Ease.OutExpo).SetDelay(Random.Shared.NextSingle() * 0.2f))
                .Append(transform.Move(target.Transform.Position, 0.7f).SetEase(Ease.InSine));
        }
        else
        {
            flight.Append(transform.Move(target.Transform.Position, 1f).SetEase(Ease.InSine));
        }
        flight.SetTarget(transform).OnComplete(() =>
        {
            if (!picture.IsDestroyed)
            {
                transform.SetParent(null, worldPositionStays: true);
                runtime.Destroy(picture);
            }
        });
        return picture;
    }
}
