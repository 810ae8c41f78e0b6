using System.Numerics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Mathematics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// Keeps its object (a camera, usually) over a target, smoothly and without overshooting.
/// It moves after the frame's physics steps, so a body it follows sits still on screen.
/// Switch it off to move the camera by other means (a tween); switched on again it eases
/// back toward the target from wherever the camera is.
/// </summary>
public class FollowCamera : Component, IFrameSystem
{
    private Vector2 _speed;

    /// <summary>What to follow; none (or destroyed) leaves the camera where it is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits relative to the target.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>About how many seconds the camera takes to catch up, per axis (0: at once).</summary>
    public Vector2 Damping { get; set; } = new(0.2f, 0.2f);

    /// <summary>Keeps the camera's height: only x follows (jumps don't shake the view).</summary>
    public bool HoldHeight { get; set; }

    protected override void OnEnable()
    {
        _speed = Vector2.Zero;
        Runtime.AddSystem(FramePhase.Layout, this);
    }

    protected override void OnDisable() => Runtime.RemoveSystem(FramePhase.Layout, this);

    void IFrameSystem.Tick(EngineRuntime runtime)
    {
        var target = Follow;
        if (target is null || target.SceneObject.IsDestroyed || !IsActiveAndEnabled) return;
        var dt = runtime.Time.DeltaTime;
        var p = Transform.Position;
        var t = target.Position;
        var goal = new Vector2(t.X, t.Y) + Offset;
        var x = Chase(p.X, goal.X, ref _speed.X, Damping.X, dt);
        var y = HoldHeight ? p.Y : Chase(p.Y, goal.Y, ref _speed.Y, Damping.Y, dt);
        Transform.Position = new Vector3(x, y, p.Z);
    }

    private static float Chase(float current, float goal, ref float speed, float damping, float dt)
    {
        if (damping <= 0f) { speed = 0f; return goal; }
        return Smoothing.SmoothDamp(current, goal, ref speed, damping, dt);
    }
}
