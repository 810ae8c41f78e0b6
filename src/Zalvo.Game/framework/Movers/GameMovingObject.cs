using Trevik.Library.Utils;

namespace Trevik.Library.View;

/// <summary>
/// Moves its object's world position in a straight line or along a quadratic curve, to a fixed
/// point or to a target that may move during the flight.
/// </summary>
public class GameMovingObject : ProgressObject
{
    // An x of negative infinity in the control point marks a straight move.
    internal static readonly Vector3 StraightMark = new(float.NegativeInfinity);

    private Vector3 _destPosition;
    private Vector3 _middlePosition = StraightMark;
    private Vector3 _startPosition;
    private Transform? _destTransform;

    public void Move(Vector3 start, Vector3 dest, CompleteHandler? completeHandler)
    {
        _startPosition = start;
        _middlePosition = StraightMark;
        _destPosition = dest;
        _destTransform = null;
        Run(completeHandler);
    }

    public void Move(Vector3 start, Vector3 middle, Vector3 dest, CompleteHandler? completeHandler)
    {
        _startPosition = start;
        _middlePosition = middle;
        _destPosition = dest;
        _destTransform = null;
        Run(completeHandler);
    }

    /// <summary>A curve whose end point is <paramref name="destTransform"/>'s world position on every frame.</summary>
    public void Move(Vector3 start, Vector3 middle, Transform destTransform, CompleteHandler? completeHandler)
    {
        _startPosition = start;
        _middlePosition = middle;
        _destTransform = destTransform;
        _destPosition = destTransform.Position;
        Run(completeHandler);
    }

    protected override void OnProgressChange(float progress)
    {
        var e = Math.Clamp(progress, 0f, 1f);
        if (float.IsNegativeInfinity(_middlePosition.X))
        {
            Transform.Position = _startPosition + (_destPosition - _startPosition) * e;
            return;
        }
        // A target destroyed mid-flight leaves its last place as the end point.
        if (_destTransform != null && !_destTransform.SceneObject.IsDestroyed)
        {
            _destPosition = _destTransform.Position;
        }
        Transform.Position = MathA.Bezier3(_startPosition, _middlePosition, _destPosition, e);
    }
}
