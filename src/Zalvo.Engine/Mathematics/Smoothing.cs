/*
 * Eases floats and vectors toward a target, one time step per call, with a damped spring. The
 * vector overloads run the float version once per axis, so each axis keeps its own speed and stops
 * on its own. The caller holds the velocity and must pass the same variable back on the next call.
 */
using System.Numerics;

namespace Zalvo.Engine.Mathematics;

/// <summary>
/// Critically damped smoothing: moves a value toward a target in about <c>smoothTime</c>
/// seconds without overshooting, keeping its own speed between calls in <c>velocity</c>.
/// </summary>
public static class Smoothing
{
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Written as a negation so NaN is caught along with zero and negative steps; velocity
        // stays untouched.
        if (!(dt > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e^-x without calling Exp: smoothTime 0.5 and dt 0.1 give x = 0.4 and about
        // 0.670.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // The comparisons agree when the step passed the target: going from 0 to 10, a result of
        // 10.2 becomes 10 and the speed is dropped.
        if (target - current > 0f == result > target) { result = target; velocity = 0f; }
        return result;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var result = new Vector2(SmoothDamp(current.X, target.X, ref vx, smoothTime, dt), SmoothDamp(current.Y, target.Y, ref vy, smoothTime, dt));
        velocity = new Vector2(vx, vy);
        return result;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var result = new Vector3(SmoothDamp(current.X, target.X, ref vx, smoothTime, dt), SmoothDamp(current.Y, target.Y, ref vy, smoothTime, dt),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, dt));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
