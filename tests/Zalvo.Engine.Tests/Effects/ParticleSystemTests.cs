/*
 * Tests when a ParticleSystem emits, how its particles move and fade, and when it counts as
 * playing, alive or stopped. NewSystem builds one on a headless host and applies the test's
 * settings before any frame runs. The tests then step time and read the particle count, the state
 * flags or the recorded draw calls.
 */
using System.Numerics;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Effects;

public class ParticleSystemTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ParticleSystem NewSystem(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject(_host.Runtime, "effect");
        var system = obj.AddComponent<ParticleSystem>();
        // A fixed seed makes runs repeatable.
        system.Seed = 7;
        setup(system);
        return system;
    }

    [Fact]
    public void ABurstOfARunThatDoesNotLoopLetsItsParticlesOutAndThenStops()
    {
        var explosion = NewSystem(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.EmissionRate = 0f;
            s.Lifetime = 0.4f;
            s.Bursts.Add(new ParticleBurst(0f, 12));
        });

        _host.Host.Step(2);
        Assert.Equal(12, explosion.ParticleCount);
        Assert.True(explosion.IsPlaying);
        Assert.False(explosion.IsStopped);

        // Longer than both the 0.5 s run and the 0.4 s lifetime, so emission is over and the
        // particles are gone.
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(0, explosion.ParticleCount);
        Assert.False(explosion.IsPlaying);
        Assert.False(explosion.IsAlive);
        Assert.True(explosion.IsStopped);
    }

    [Fact]
    public void TheRateLetsOutThatManyParticlesPerSecond()
    {
        // The 5 s lifetime keeps particles from dying during the counted second, so the count
        // equals the number emitted, give or take one.
        var glow = NewSystem(s => { s.EmissionRate = 30f; s.Lifetime = 5f; });
        _host.Host.Step();

        _host.Host.StepSeconds(1f);

        Assert.InRange(glow.ParticleCount, 29, 31);
    }

    [Fact]
    public void StoppingEndsTheEmissionWhileTheParticlesOutFadeAway()
    {
        var glow = NewSystem(s => { s.EmissionRate = 50f; s.Lifetime = 0.5f; });
        _host.Host.StepSeconds(0.5f);
        glow.Stop();
        var out_ = glow.ParticleCount;

        Assert.False(glow.IsPlaying);
        Assert.True(glow.IsAlive);
        // Stop ends emission at once, but IsStopped stays false until the last particle has gone.
        Assert.False(glow.IsStopped);
        Assert.True(out_ > 0);
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(0, glow.ParticleCount);
        Assert.True(glow.IsStopped);
    }

    [Fact]
    public void GravityPullsParticlesDownAndTheyFadeOverTheirLife()
    {
        var camera = new SceneObject(_host.Runtime, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var coins = NewSystem(s =>
        {
            // Keeps the system from emitting by itself, so the one particle from Emit is the
            // single circle drawn.
            s.PlayOnAwake = false;
            s.Speed = 0f;
            s.Lifetime = 1f;
            s.Gravity = new Vector2(0, -10f);
            s.StartColor = Color.White;
            s.EndColor = Color.White.WithAlpha(0f);
        });
        coins.Emit(1);

        _host.Host.StepSeconds(0.5f);

        var dot = Assert.Single(_host.Host.Recorder.LastFrame, c => c.Kind == DrawKind.Circle);
        Assert.Equal(0.5f, dot.Color.A, 1);
        // Half a second at 10 units per second squared falls about 0.5 * 10 * 0.25 = 1.25 units,
        // so −1 leaves room for stepping error. Half the lifetime also brings alpha to about 0.5.
        Assert.True(camera.ScreenToWorld(dot.Rect.Center).Y < -1f);
    }

    [Fact]
    public void TheEmissionRateCanBeTweenedDown()
    {
        var smoke = NewSystem(s => s.EmissionRate = 25f);

        smoke.EmissionRateTo(0f, 2f);
        _host.Host.StepSeconds(2.1f);

        Assert.Equal(0f, smoke.EmissionRate);
        // A rate of 0 emits nothing, but the system still counts as playing because Stop was not
        // called.
        Assert.True(smoke.IsPlaying);
    }
}
