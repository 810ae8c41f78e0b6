namespace Trevik;

/// <summary>
/// Two tiles of one width that leap-frog around the camera, so a few platform sections make an
/// endless street; each tile gets a fresh random section whenever it moves.
/// </summary>
public class BgScroller : Component
{
    public const float DefaultWidth = 96f;

    internal Transform? _background1;
    internal Transform? _background2;
    internal Transform? _spawn1;
    internal Transform? _spawn2;

    /// <summary>Platform sections; entry 0 opens the run and is never drawn again.</summary>
    internal List<Template> _platformsPrefabs = [];
    internal bool _whichone = true;
    internal Transform? _camTransform;
    internal float _currWidth;
    internal float _width = DefaultWidth;
    public float startPos;

    /// <summary>Draws the refill section; the upper bound is excluded.</summary>
    public Func<int, int, int> Draw { get; set; } = Random.Shared.Next;

    /// <summary>Where the street laid so far ends: the camera past it sends the tile behind forward.</summary>
    public float CurrentWidth => _currWidth;

    protected override void Start()
    {
        _currWidth = _width;
        _camTransform ??= Runtime.Render.MainCamera?.Transform;
        if (_spawn1 != null) GeneratePlatforms(_spawn1, 0);
        if (_spawn2 != null) GeneratePlatforms(_spawn2, 0);
    }

    protected override void FixedUpdate()
    {
        if (_camTransform == null || _background1 == null || _background2 == null)
        {
            return;
        }

        var w = _width;
        var x = _camTransform.Position.X;
        if (_currWidth < x)
        {
            Leap(_whichone ? _background1 : _background2, _whichone ? _spawn1 : _spawn2, 2f * w);
            _currWidth += w;
            _whichone = !_whichone;
        }

        if (_currWidth > x + w)
        {
            Leap(_whichone ? _background2 : _background1, _whichone ? _spawn2 : _spawn1, -2f * w);
            _currWidth -= w;
            _whichone = !_whichone;
        }
    }

    public void GeneratePlatforms(Transform spawn)
    {
        for (var i = spawn.ChildCount - 1; i >= 0; i--)
        {
            Destroy(spawn.GetChild(i).SceneObject);
        }

        if (_platformsPrefabs.Count > 1)
        {
            GeneratePlatforms(spawn, Draw(1, _platformsPrefabs.Count));
        }
    }

    public void GeneratePlatforms(Transform spawn, int index)
    {
        if (index >= 0 && index < _platformsPrefabs.Count)
        {
            Instantiate(_platformsPrefabs[index], spawn);
        }
    }

    private void Leap(Transform tile, Transform? spawn, float by)
    {
        var p = tile.Position;
        tile.Position = new Vector3(p.X + by, p.Y, 0f);
        if (spawn != null)
        {
            GeneratePlatforms(spawn);
        }
    }
}
