/*
 * Checks easing curves and the tweens that drive plain values, rotation and shakes. The curve
 * tests call the evaluator directly, while the others start a tween and step the host, with 60
 * steps making one second. Linear easing is set where a halfway value is asserted, so that half
 * the time means half the distance.
 */
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Tests.Tweening;

public class EaseAndValueTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 0.9f, 0.998047f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    public void EasesGiveTheirCurveValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.OutElastic)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        // Compared without tolerance. The bare OutExpo formula gives only about 0.99902 at t = 1,
        // so the end has to be exact by other means.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    [Fact]
    public void AFloatValueTweenDrivesAMixerLevelToSilence()
    {
        var level = 0f;
        _host.Runtime.Tweens().To(() => level, v => level = v, -80f, 0.5f).SetEase(Ease.Linear);

        // Half of the 30 frames in 0.5 s, so the level is halfway from 0 to -80.
        _host.Host.Step(15);
        Assert.Equal(-40f, level, 2);
        _host.Host.Step(15);
        Assert.Equal(-80f, level);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 350f, -10f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 350f)]
    [InlineData(RotateMode.FastBeyond360, -1080f, -1080f)]
    public void RotationsTakeTheShortWayOrSpinPastFullTurns(RotateMode mode, float to, float expected)
    {
        var reel = new SceneObject(_host.Runtime, "reel").Transform;
        var halfway = 0f;
        // From 0, Fast turns 350 into -10, the shorter way round, while FastBeyond360 keeps the
        // full angle, so -1080 is three whole turns. The halfway reading tells the directions
        // apart.
        reel.Rotate(to, 1f, mode).SetEase(Ease.Linear);
        _host.Host.Step(30);
        halfway = reel.Rotation;
        _host.Host.Step(30);

        Assert.Equal(expected, reel.Rotation, 3);
        Assert.Equal(expected / 2f, halfway, 2);
    }

    [Fact]
    public void AShakeMovesAroundAndEndsWhereItStarted()
    {
        var prize = new SceneObject(_host.Runtime, "prize").Transform;
        prize.LocalPosition = new System.Numerics.Vector3(1, 1, 0);
        var moved = false;
        // Latches once any update sees X away from 1, because the final position alone can't show
        // that anything moved.
        prize.ShakePosition(0.5f, strength: 0.3f, vibrato: 20).OnUpdate(() => moved |= prize.LocalPosition.X != 1f);

        _host.Host.StepSeconds(0.6f);

        Assert.True(moved);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), prize.LocalPosition);
    }
}
