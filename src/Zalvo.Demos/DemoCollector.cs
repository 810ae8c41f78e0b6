/*
 * Cycles a figure along its stops with a single tween that is paused and resumed. Start calls
 * Ride, which begins the descent, and each waypoint callback holds the tween while the grab
 * animation plays. When a grab completes, its handler either sends the tween further down or plays
 * it backwards. Rewinding to the start calls OnHome, which plays the drop and schedules the next
 * Ride. Figure and Stops must be set before Start.
 */
using System.Numerics;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Zalvo.Demos;

/// <summary>The demo's collector: rides a path down the shaft, stops at each floor to grab, turns at the last and rides home to drop.</summary>
internal sealed class DemoCollector : Component
{
    public SkeletonAnimation Figure = null!;
    public Vector3[] Stops = Array.Empty<Vector3>();
    public LineRenderer? Cable;
    public float StepSeconds = 1.1f;
    private Tween _path;
    private bool _back;

    private AnimationState State => Figure.AnimationState!;

    protected override void Start() => Ride();

    private void Ride()
    {
        _back = false;
        _path.Kill();
        SetBags(0f);
        State.SetAnimation(0, "walk_down", loop: true);
        // Four stops make three legs, so 3 × 1.1 = 3.3 s in all. Auto-kill is off because the
        // tween must outlive its end to be played backwards.
        _path = Transform.MovePath(Stops, StepSeconds * (Stops.Length - 1), PathType.Linear, PathMode.Full3D, 10)
            .SetEase(Ease.Linear).SetAutoKill(false)
            .OnWaypointChange(OnPointReached)
            .OnRewind(OnHome);
    }

    private void OnPointReached(int index)
    {
        // Index 0 is the starting point, and on the way up floors are passed without a grab.
        if (index <= 0 || _back) return;
        _path.Pause();
        var grab = State.SetAnimation(0, "grab", loop: false);
        grab.MixDuration = 0f;
        grab.Complete += _ =>
        {
            SetBags(1f);
            if (index == Stops.Length - 1)
            {
                _back = true;
                State.SetAnimation(0, "walk_up", loop: true);
                _path.PlayBackwards();
            }
            else
            {
                State.SetAnimation(0, "walk_down", loop: true);
                _path.PlayForward();
            }
        };
    }

    private void OnHome()
    {
        State.SetAnimation(0, "drop", loop: false).Complete += _ =>
        {
            SetBags(0f);
            State.SetAnimation(0, "idle", loop: true);
            Invoke("NextTrip", 0.6f, Ride);
        };
    }

    private void SetBags(float alpha)
    {
        Figure.Skeleton!.FindSlot("bagHand")!.A = alpha;
        Figure.Skeleton.FindSlot("bagBack")!.A = alpha;
    }

    protected override void LateUpdate()
    {
        if (Cable == null) return;
        var p = Transform.Position;
        Cable.SetPosition(1, new Vector3(p.X, p.Y + 2.1f, 0f));
    }
}
