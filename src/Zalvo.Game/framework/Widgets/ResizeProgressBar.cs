namespace Trevik.Library.View;

/// <summary>
/// A bar whose progress image shrinks toward one fixed edge (or fills), for a value of 0..1.
/// The progress image's pivot is its centre, so the named edge stays where it was at full size.
/// </summary>
public class ResizeProgressBar : Component
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bot = 3,
        Fill_Horizontal = 4,
    }

    internal Image? _backImage;
    internal Image? _progressImage;
    internal Direction _direction;

    private Vector3 _initPosition;
    private Vector2 _initSize;
    private RectTransform? _progressImageTransform;

    public Image? BackImage => _backImage;

    public Image? ProgressImage => _progressImage;

    protected override void Awake() => Remember();

    public void SetProgress(float progress)
    {
        Remember();
        if (_progressImageTransform == null)
        {
            return;
        }
        var p = Math.Clamp(progress, 0f, 1f);
        var rect = _progressImageTransform;
        switch (_direction)
        {
            case Direction.Left:
                Place(rect, new Vector2(p * _initSize.X, _initSize.Y), new Vector3(_initPosition.X - (1 - p) * _initSize.X * 0.5f, _initPosition.Y, _initPosition.Z));
                break;
            case Direction.Right:
                Place(rect, new Vector2(p * _initSize.X, _initSize.Y), new Vector3(_initPosition.X + (1 - p) * _initSize.X * 0.5f, _initPosition.Y, _initPosition.Z));
                break;
            case Direction.Top:
                Place(rect, new Vector2(_initSize.X, p * _initSize.Y), new Vector3(_initPosition.X, _initPosition.Y + (1 - p) * _initSize.Y * 0.5f, _initPosition.Z));
                break;
            case Direction.Bot:
                Place(rect, new Vector2(_initSize.X, p * _initSize.Y), new Vector3(_initPosition.X, _initPosition.Y - (1 - p) * _initSize.Y * 0.5f, _initPosition.Z));
                break;
            case Direction.Fill_Horizontal:
                _progressImage!.FillAmount = p;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_direction), _direction, "[ResizeProgressBar] unknown direction");
        }
    }

    // A bar set before its first frame (a template filled at once) still measures its full size first.
    private void Remember()
    {
        if (_progressImageTransform != null || _progressImage == null)
        {
            return;
        }
        _progressImageTransform = _progressImage.RectTransform;
        _initPosition = _progressImageTransform.LocalPosition;
        _initSize = _progressImageTransform.Size;
    }

    private static void Place(RectTransform rect, Vector2 size, Vector3 localPosition)
    {
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
        rect.LocalPosition = localPosition;
    }
}
