using System.Numerics;
using Zalvo.Engine.Mathematics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// Keeps a target at a chosen spot of the view: horizontally at once (so a fast target never runs
/// out of view), vertically with damping outside a dead zone (so small hops do not shake the view).
/// Placed on the camera's object; it runs after every update, before drawing.
/// </summary>
public class FollowCamera2D : Component
{
    private float _yVelocity;

    public Transform? Follow { get; set; }

    /// <summary>Where the target sits across the view: 0 the left edge, 0.5 the middle, 1 the right edge.</summary>
    public float ScreenX { get; set; } = 0.5f;

    /// <summary>The camera's height above the target when it is at rest.</summary>
    public float OffsetY { get; set; }

    /// <summary>How far the target may move up or down before the camera follows.</summary>
    public float DeadZoneY { get; set; }

    /// <summary>Seconds the camera takes to catch up vertically.</summary>
    public float DampingY { get; set; } = 0.3f;

    /// <summary>The lowest height the camera goes down to.</summary>
    public float MinY { get; set; } = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        var target = Follow;
        if (target == null || target.SceneObject.IsDestroyed)
        {
            return;
        }

        var camera = GetComponent<Camera>();
        var halfWidth = camera != null ? camera.OrthographicSize * camera.Aspect : 0f;
        var p = Transform.Position;
        var t = target.Position;
        var x = t.X + (0.5f - ScreenX) * 2f * halfWidth;
        var wanted = t.Y + OffsetY;
        var y = p.Y;
        if (MathF.Abs(wanted - y) > DeadZoneY)
        {
            var edge = wanted > y ? wanted - DeadZoneY : wanted + DeadZoneY;
            y = Smoothing.SmoothDamp(y, edge, ref _yVelocity, DampingY, Runtime.Time.DeltaTime);
        }

        Transform.Position = new Vector3(x, MathF.Max(MinY, y), p.Z);
    }

    /// <summary>Puts the camera on its target at once, as at the start of a scene.</summary>
    public void SnapToTarget()
    {
        _yVelocity = 0f;
        var target = Follow;
        var camera = GetComponent<Camera>();
        if (target == null || camera == null)
        {
            return;
        }

        var t = target.Position;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        Transform.Position = new Vector3(t.X + (0.5f - ScreenX) * 2f * halfWidth, MathF.Max(MinY, t.Y + OffsetY), Transform.Position.Z);
    }
}
