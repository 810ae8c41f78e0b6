using Zalvo.Engine.Effects;
using Zalvo.Engine.Tweening;

/// <summary>Eases the emission of the particle system on its object up or down, so effects start and die away softly.</summary>
public class ParticleEmmitorController : Component
{
    internal ParticleSystem? _particleSystem;

    public ParticleSystem? ParticleSystem => _particleSystem;

    protected override void Awake()
    {
        _particleSystem ??= GetComponent<ParticleSystem>();
    }

    /// <summary>
    /// Enabled: the rate goes to <paramref name="rate"/> particles per second over <paramref name="time"/>
    /// seconds, from 0 when <paramref name="withsZero"/>, else from where it is. Not enabled: it goes to 0.
    /// </summary>
    public void Change(bool enabled, float time, float rate, bool withsZero)
    {
        var system = _particleSystem;
        if (system == null)
        {
            return;
        }

        Runtime.Tweens().Kill(system);
        var to = enabled ? rate : 0f;
        if (enabled && withsZero)
        {
            system.EmissionRate = 0f;
        }

        if (time <= 0f)
        {
            system.EmissionRate = to;
            return;
        }

        system.EmissionRateTo(to, time).SetEase(Ease.Linear);
    }
}
