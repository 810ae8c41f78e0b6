/*
 * Drives a fan-out animation from one number, _progress, where 0 puts the items on the button and
 * 1 at their laid-out places. Start records both ends and wires the button, SetExpanded picks the
 * target, and Update moves _progress toward it and has PlaceItems interpolate. Start must run
 * first, because until then PlaceItems has no recorded places and moves nothing.
 */
namespace Trevik.Library.View;

/// <summary>A button that fans its items out of itself and gathers them back; a click midway reverses from where they are.</summary>
public class ItemsSlider : Component
{
    public delegate void ExpandChangeHandler(bool expanded);

    internal float _animDuration = 0.2f;
    internal Button? _button;
    private Vector2 _initPosition;
    internal RectTransform[] _items = [];
    private float _progress;
    private readonly List<Vector2> _visiblePositions = new();

    public bool Expanded { get; private set; }

    public float Progress => _progress;

    public event ExpandChangeHandler? OnExpandChanged;

    protected override void Start()
    {
        if (_button != null && _button.Transform is RectTransform buttonRect)
        {
            _initPosition = buttonRect.AnchoredPosition;
        }
        _visiblePositions.Clear();
        // Each place is read before its item is moved, since the layout position is the only
        // source of the expanded target.
        foreach (var item in _items)
        {
            _visiblePositions.Add(item.AnchoredPosition);
            item.AnchoredPosition = _initPosition;
        }
        _progress = 0f;
        Expanded = false;
        _button?.OnClick.AddListener(() => SetExpanded(!Expanded, animated: true));
    }

    public void SetExpanded(bool expanded, bool animated)
    {
        if (Expanded == expanded)
        {
            return;
        }
        Expanded = expanded;
        if (!animated)
        {
            _progress = expanded ? 1f : 0f;
            PlaceItems();
        }
        // Listeners hear of the change at once, so an animated one is reported before the items
        // have moved.
        OnExpandChanged?.Invoke(Expanded);
    }

    protected override void Update()
    {
        // With 0.2 s and a 0.05 s frame the step is 0.25, so a full run takes four frames; a zero
        // duration finishes in one.
        var step = _animDuration > 0f ? Runtime.Time.DeltaTime / _animDuration : 1f;
        if (_progress > 0f && !Expanded)
        {
            _progress -= step;
        }
        else if (_progress < 1f && Expanded)
        {
            _progress += step;
        }
        else
        {
            return;
        }
        _progress = Math.Clamp(_progress, 0f, 1f);
        PlaceItems();
    }

    private void PlaceItems()
    {
        for (var i = 0; i < _items.Length && i < _visiblePositions.Count; i++)
        {
            _items[i].AnchoredPosition = Vector2.Lerp(_initPosition, _visiblePositions[i], _progress);
        }
    }
}
