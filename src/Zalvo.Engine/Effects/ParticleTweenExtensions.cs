using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Effects;

public static class ParticleTweenExtensions
{
    /// <summary>Tweens the emission rate (particles per second); the system is the tween's target.</summary>
    public static Tween EmissionRateTo(this ParticleSystem system, float rate, float duration) =>
        TweenManager.Of(system.Runtime).To(() => system.EmissionRate, v => system.EmissionRate = v, rate, duration).SetTarget(system);
}
