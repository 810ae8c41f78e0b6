/*
 * Animates local scale: each Scale overload stores its end points and calls Run, after which
 * ProgressObject feeds eased progress to OnProgressChange until the run completes or is stopped.
 */
using Trevik.Library.Utils;

namespace Trevik.Library.View;

/// <summary>Changes its object's local scale in a straight line or along a quadratic curve.</summary>
public class GameScalingObject : ProgressObject
{
    private Vector3 _destScale = Vector3.One;
    private Vector3 _middleScale = GameMovingObject.StraightMark;
    private Vector3 _startScale = Vector3.One;

    public void Scale(Vector3 start, Vector3 dest, CompleteHandler? completeHandler)
    {
        _startScale = start;
        _middleScale = GameMovingObject.StraightMark;
        _destScale = dest;
        // Comes last because Run shows the first state at once, from the fields set above.
        Run(completeHandler);
    }

    public void Scale(Vector3 start, Vector3 middle, Vector3 dest, CompleteHandler? completeHandler)
    {
        _startScale = start;
        _middleScale = middle;
        _destScale = dest;
        Run(completeHandler);
    }

    protected override void OnProgressChange(float progress)
    {
        // Easing may leave 0..1, and clamping stops the scale at its end points; from 1 to 2, a
        // progress of 0.25 gives 1.25.
        var e = Math.Clamp(progress, 0f, 1f);
        Transform.LocalScale = float.IsNegativeInfinity(_middleScale.X)
            ? _startScale + (_destScale - _startScale) * e
            : MathA.Bezier3(_startScale, _middleScale, _destScale, e);
    }
}
