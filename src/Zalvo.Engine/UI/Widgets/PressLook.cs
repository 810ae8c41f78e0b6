using System.Numerics;

namespace Zalvo.Engine.UI;

/// <summary>
/// A held control's shrink about its own centre, whatever its pivot, and the way back. Only what
/// the press itself set is put back: a layout or a tween that moved or scaled the control in
/// the meantime keeps its word.
/// </summary>
internal readonly struct PressLook
{
    private readonly Vector3 _scale;
    private readonly Vector3 _position;
    private readonly Vector3 _pressedScale;
    private readonly Vector3 _pressedPosition;
    private readonly bool _applied;

    private PressLook(Vector3 scale, Vector3 position, Vector3 pressedScale, Vector3 pressedPosition)
    {
        _scale = scale;
        _position = position;
        _pressedScale = pressedScale;
        _pressedPosition = pressedPosition;
        _applied = true;
    }

    public static PressLook Apply(RectTransform rect, float factor)
    {
        if (factor == 1f) return default;
        var scale = rect.LocalScale;
        var position = rect.LocalPosition;
        // Scaling turns about the pivot; moving by what the centre would travel keeps the centre still.
        var centre = Vector2.Transform(rect.Rect.Center * new Vector2(scale.X, scale.Y), Matrix3x2.CreateRotation(rect.LocalRotation * MathF.PI / 180f));
        var pressedScale = new Vector3(scale.X * factor, scale.Y * factor, scale.Z);
        var pressedPosition = position + new Vector3(centre * (1f - factor), 0f);
        rect.LocalScale = pressedScale;
        rect.LocalPosition = pressedPosition;
        return new PressLook(scale, position, pressedScale, pressedPosition);
    }

    public void Restore(RectTransform rect)
    {
        if (!_applied) return;
        if (rect.LocalScale == _pressedScale) rect.LocalScale = _scale;
        if (rect.LocalPosition == _pressedPosition) rect.LocalPosition = _position;
    }
}
