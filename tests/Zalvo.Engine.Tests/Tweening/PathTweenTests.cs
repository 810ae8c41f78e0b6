/*
 * Checks tweens that follow a list of waypoints, both forwards and backwards, and what happens
 * when a waypoint callback steers the tween that raised it. All tests share one straight shaft and
 * use linear easing, so waypoints are reached at even intervals. Auto-kill is off because the
 * handle is still used after the path has ended, paused or rewound.
 */
using System.Numerics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Tests.Tweening;

public class PathTweenTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Vector3[] _shaft = { new(0, 0, 0), new(0, -1, 0), new(0, -2, 0), new(0, -3, 0) };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APathReportsEachWaypointForwardAndBackwardAndTheRewind()
    {
        var t = new SceneObject(_host.Runtime, "collector").Transform;
        var log = new List<string>();
        var path = t.MovePath(_shaft, 3f, PathType.Linear, PathMode.Full3D, 10)
            .SetEase(Ease.Linear).SetAutoKill(false)
            .OnWaypointChange(i => log.Add($"wp{i}"))
            .OnRewind(() => log.Add("rewind"));

        // Three seconds, one for each segment, bring it to the bottom; the same again brings it
        // back.
        _host.Host.Step(180);
        Assert.Equal(new Vector3(0, -3, 0), t.Position);
        path.PlayBackwards();
        _host.Host.Step(180);

        // The turning point wp3 is reported once, and wp0 comes before the rewind.
        Assert.Equal(new[] { "wp0", "wp1", "wp2", "wp3", "wp2", "wp1", "wp0", "rewind" }, log);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.True(path.IsActive);
    }

    [Fact]
    public void PausingInAWaypointCallbackStopsExactlyOnTheWaypoint()
    {
        var t = new SceneObject(_host.Runtime, "collector").Transform;
        // Assigned first because the callback captures the variable that the next statement fills.
        Tween path = default;
        path = t.MovePath(_shaft, 0.3f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnWaypointChange(i => { if (i == 1) path.Pause(); });

        // Waypoints are 6 frames apart, so 20 frames would finish the path if the pause failed. Y
        // must be -1 and not the slightly later point where a frame might land.
        _host.Host.Step(20);

        Assert.False(path.IsPlaying);
        Assert.Equal(-1f, t.Position.Y, 4);
        Assert.Equal(1, path.WaypointIndex);
    }

    [Fact]
    public void AFloorStopThatTurnsBackRidesHomeWithoutVisitingLowerFloors()
    {
        var t = new SceneObject(_host.Runtime, "collector").Transform;
        var reached = new List<int>();
        var home = false;
        Tween path = default;
        path = t.MovePath(_shaft, 3f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnWaypointChange(i =>
            {
                reached.Add(i);
                // The direction check keeps the turn from being triggered again on the way up. Two
                // seconds down and two back take 240 frames, within the 300 stepped.
                if (i == 2 && !path.IsBackwards) { t.PauseTweens(); path.PlayBackwards(); }
            })
            .OnRewind(() => home = true);

        _host.Host.Step(300);

        Assert.True(home);
        Assert.Equal(new[] { 0, 1, 2, 1, 0 }, reached);
    }
}
