/*
 * Tests a mover that carries an object along a straight line or a quadratic curve in game time.
 * The tests start a run with Move, advance time with Frame, and check the position and the handler
 * calls gathered in _completed. The expected numbers rest on a default run time of 0.6 seconds, of
 * which 0.15 is a quarter and 0.3 a half.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Movers;

public sealed class GameMovingObjectTests : IDisposable
{
    private readonly ToolkitGame _game = new();
    private readonly GameMovingObject _mover;
    private readonly List<SceneObject> _completed = new();

    public GameMovingObjectTests()
    {
        _mover = _game.Add<GameMovingObject>("Coin");
        _game.Frame(0.01f);
    }

    public void Dispose() => _game.Dispose();

    private void Done(SceneObject o) => _completed.Add(o);

    [Fact]
    public void AStraightMoveCompletesOnTheFourthFrameOfAQuarterOfItsDurationExactlyAtTheEnd()
    {
        _mover.Move(Vector3.Zero, new Vector3(8, 4, 0), Done);
        for (var frame = 1; frame <= 3; frame++)
        {
            _game.Frame(0.15f);
            Assert.Empty(_completed);
        }
        _game.Frame(0.15f);

        Assert.Equal([_mover.SceneObject], _completed);
        Assert.Equal(new Vector3(8, 4, 0), _mover.Transform.Position);
        // A further frame must not report the finished run a second time.
        _game.Frame(0.15f);
        Assert.Single(_completed);
    }

    [Fact]
    public void WithTheAccelerateInterpolatorHalfTheTimeCoversAQuarterOfTheWay()
    {
        _mover.Move(Vector3.Zero, new Vector3(8, 0, 0), Done);
        // Set after Move, the interpolator still shapes the running move: half the time gives 0.5
        // * 0.5 = 0.25, and a quarter of 8 is 2.
        _mover.Interpolator = new AccelerateInterpolator();
        _game.Frame(0.3f);

        Assert.Equal(2f, _mover.Transform.Position.X, 4);
    }

    [Fact]
    public void StopLeavesTheObjectWhereItIsAndNeverCompletes()
    {
        _mover.Move(Vector3.Zero, new Vector3(8, 0, 0), Done);
        _game.Frame(0.15f);
        _mover.Stop();
        _game.Frame(0.3f);
        _game.Frame(0.3f);

        // A quarter of the time on a straight way of 8 gives 2, and the 0.6 seconds after Stop add
        // nothing.
        Assert.Equal(2f, _mover.Transform.Position.X, 4);
        Assert.Empty(_completed);

        _mover.Move(new Vector3(0, 5, 0), new Vector3(8, 5, 0), Done);
        // Move puts the object on the new start at once, with no frame between.
        Assert.Equal(new Vector3(0, 5, 0), _mover.Transform.Position);
    }

    [Fact]
    public void ACurveTowardAMovingTargetEndsOnTheTargetsLastPosition()
    {
        var target = new SceneObject(_game.Runtime, "Counter");
        target.Transform.Position = new Vector3(10, 10, 0);
        _mover.Move(Vector3.Zero, new Vector3(0, 10, 0), target.Transform, Done);
        for (var frame = 0; frame < 4; frame++)
        {
            // The target moves before each frame, so four shifts lead from (10, 10) to (14, 6),
            // and the last frame must read the newest position.
            target.Transform.Position += new Vector3(1, -1, 0);
            _game.Frame(0.15f);
        }

        Assert.Single(_completed);
        Assert.Equal(new Vector3(14, 6, 0), _mover.Transform.Position);
    }

    [Fact]
    public void ACurvePassesTheQuadraticPointHalfWay()
    {
        _mover.Move(Vector3.Zero, new Vector3(0, 10, 0), new Vector3(10, 10, 0), Done);
        _game.Frame(0.3f);

        // Half way, the start, control and end points weigh 0.25, 0.5 and 0.25, so x = 0.25 * 10
        // and y = 0.5 * 10 + 0.25 * 10.
        Assert.Equal(new Vector3(2.5f, 7.5f, 0), _mover.Transform.Position);
    }

    [Fact]
    public void SettingProgressBeyondOneShowsTheEndWithoutCompleting()
    {
        _mover.Move(Vector3.Zero, new Vector3(8, 0, 0), Done);
        _mover.Stop();
        _mover.Progress = 1.5f;

        Assert.Equal(1f, _mover.Progress);
        Assert.Equal(new Vector3(8, 0, 0), _mover.Transform.Position);
        Assert.Empty(_completed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void WithoutTimeToRunAMoverArrivesAndCompletesAtOnce(float duration)
    {
        _mover.Duration = duration;
        _mover.Move(Vector3.Zero, new Vector3(3, 0, 0), Done);

        // No frame has run since Move, so the arrival and the handler call happen inside it.
        Assert.Equal(new Vector3(3, 0, 0), _mover.Transform.Position);
        Assert.Single(_completed);
        Assert.False(_mover.IsRunning);
    }

    [Fact]
    public void PausedGameTimePausesTheMove()
    {
        _mover.Move(Vector3.Zero, new Vector3(8, 0, 0), Done);
        _game.Runtime.Time.TimeScale = 0f;
        _game.Frame(0.3f);

        Assert.Equal(Vector3.Zero, _mover.Transform.Position);
    }

    [Fact]
    public void AddedCompletionHandlersRunWithTheRunsOneAndTheNextRunReplacesThem()
    {
        var extra = 0;
        _mover.Move(Vector3.Zero, Vector3.One, Done);
        // Added after Move because Move replaces the handlers. Both runs call Done but only the
        // first calls this one, giving (1, 2).
        _mover.OnComplete += _ => extra++;
        _game.Frame(0.3f);
        _game.Frame(0.3f);
        _mover.Move(Vector3.Zero, Vector3.One, Done);
        _game.Frame(0.3f);
        _game.Frame(0.3f);

        Assert.Equal((1, 2), (extra, _completed.Count));
    }
}
