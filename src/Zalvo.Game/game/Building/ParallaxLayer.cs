namespace Trevik.App.Gameplay.View;

/// <summary>
/// A part of a city floor that slides or stretches as the floor crosses the view, so the room
/// seems to have depth: t runs from 0 with the layer at the bottom edge of the view to 1 at the top.
/// </summary>
public sealed class ParallaxLayer
{
    internal float _bottomScale = 1f;
    internal float _bottomX;
    internal float _bottomY;
    internal Transform? _layerTransform;
    internal float _upperScale = 1f;
    internal float _upperX;
    internal float _upperY;

    /// <summary>What the layer moves.</summary>
    public Transform? LayerTransform => _layerTransform;
    internal bool _withDeltaX;
    internal bool _withScale;
    internal bool _isXScale;
    internal bool _isReverced;

    public void MoveLayer(Camera camera)
    {
        if (_layerTransform == null)
        {
            return;
        }

        var t = Math.Clamp((_layerTransform.Position.Y - camera.Transform.Position.Y) / camera.OrthographicSize * 0.5f + 0.5f, 0f, 1f);
        if (_upperY != _bottomY)
        {
            var local = _layerTransform.LocalPosition;
            _layerTransform.LocalPosition = new Vector3(local.X, Lerp(_bottomY, _upperY, t), 0);
        }

        if (_withScale)
        {
            if (_isXScale && _isReverced)
            {
                _layerTransform.LocalScale = new Vector3(Lerp(_upperScale, _bottomScale, t), 1, 0);
            }
            else if (_isXScale)
            {
                _layerTransform.LocalScale = new Vector3(Lerp(_bottomScale, _upperScale, t), 1, 0);
            }
            else
            {
                _layerTransform.LocalScale = new Vector3(1, Lerp(_bottomScale, _upperScale, t), 0);
            }
        }

        if (_withDeltaX)
        {
            var local = _layerTransform.LocalPosition;
            _layerTransform.LocalPosition = new Vector3(Lerp(_upperX, _bottomX, t), local.Y, 0);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
