/*
 * Runs the controller against a particle system on the same scene object, with no game around
 * them. The constructor gives the system a rate of 10 and steps once before a test calls Change.
 * The tests then step the clock and read EmissionRate as it moves.
 */
using Zalvo.Engine.Effects;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Screens.Effects;

/// <summary>Emission eased up and down on a bare headless host.</summary>
public sealed class ParticleEmmitorControllerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly ParticleSystem _particles;
    private readonly ParticleEmmitorController _controller;

    public ParticleEmmitorControllerTests()
    {
        _host = new HeadlessHost(_folder.Path);
        (_particles, _controller) = _host.Runtime.Construct(() =>
        {
            var node = new SceneObject(_host.Runtime, "Emitter");
            var particles = node.AddComponent<ParticleSystem>();
            particles.EmissionRate = 10f;
            return (particles, node.AddComponent<ParticleEmmitorController>());
        });
        _host.Step();
    }

    public void Dispose()
    {
        _host.Quit();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 0f)]
    public void RisingToTwentyFiveOverThreeSecondsStartsWhereAsked(bool fromZero, float startRate)
    {
        _controller.Change(true, 3f, 25f, fromZero);
        _host.Step();
        // The rate climbs at most 25 / 3, about 8.3 a second, so a margin of 1 allows for a step
        // of up to 0.12 seconds.
        Assert.InRange(_particles.EmissionRate, startRate, startRate + 1f);

        _host.StepSeconds(1.5f);
        // Halfway the rate is the mean: (10 + 25) / 2 = 17.5, or 12.5 when starting from zero.
        Assert.InRange(_particles.EmissionRate, (startRate + 25f) / 2f - 1f, (startRate + 25f) / 2f + 1f);
        _host.StepSeconds(1.6f);
        Assert.Equal(25f, _particles.EmissionRate, 3);
    }

    [Fact]
    public void SwitchingOffWithNoTimeStopsAtOnceAndWithTimeDiesAway()
    {
        _controller.Change(false, 0f, 0f, true);
        Assert.Equal(0f, _particles.EmissionRate);

        _controller.Change(true, 0f, 20f, false);
        // With no duration the line above reaches 20 at once, so one of two seconds later about 10
        // is left. The 99 has no effect when switching off: the rate still ends at 0.
        _controller.Change(false, 2f, 99f, false);
        _host.StepSeconds(1f);
        Assert.InRange(_particles.EmissionRate, 9f, 11f);
        _host.StepSeconds(1.1f);
        Assert.Equal(0f, _particles.EmissionRate);
    }
}
