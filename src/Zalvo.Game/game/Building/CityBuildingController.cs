using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Cameras;
using Trevik.Library;
using Trevik.Library.Collections;

namespace Trevik.App.Gameplay.View;

/// <summary>
/// The city building grows with its floors: the wall reaches down to the street, the street
/// moves under the lowest floor, and the outside stairs get a porch beside every floor.
/// </summary>
[ExecutionOrder(100)]
public class CityBuildingController : Component
{
    internal LocationController? _locationController;
    internal CameraController? _cameraController;
    internal StairsView? _stairsStartObject;
    internal ShapeRenderer? _wallRenderer;
    internal SceneObject? _groundObject;
    internal float _groundBotOffset = 0.9f;
    internal Template? _stairsTemplate;
    private TemplateObjectPool? _stairsPool;
    private readonly List<StairsView> _stairs = new();

    public IReadOnlyList<StairsView> Stairs => _stairs;

    protected override void Start()
    {
        // Scene objects cannot be copied, so segments come from the template the start segment was built from.
        if (_stairsStartObject != null && _stairsTemplate != null)
        {
            _stairsPool = new TemplateObjectPool(_stairsTemplate, _stairsStartObject.Transform.Parent ?? Transform);
        }

        UpdateBuilding();
    }

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.RobberyPurchasedKey, UpdateBuilding);

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, UpdateBuilding);

    public void UpdateBuilding()
    {
        if (_cameraController == null || _locationController == null)
        {
            return;
        }

        var bottom = _cameraController.BottomVisiblePosition;
        if (_wallRenderer != null)
        {
            var h = MathF.Max(0, _wallRenderer.Transform.Position.Y - bottom - _groundBotOffset);
            _wallRenderer.Size = new Vector2(_wallRenderer.Size.X, h);
            _wallRenderer.Offset = new Vector2(0, -h / 2f);
            CreateStairsIfNeed((int)MathF.Truncate(h / _locationController.RobberyShift) - 2);
        }

        if (_groundObject != null)
        {
            var p = _groundObject.Transform.Position;
            _groundObject.Transform.Position = new Vector3(p.X, bottom + _groundBotOffset, p.Z);
        }

        UpdateStairs();
    }

    /// <summary>Adds segments from the pool below the last one until there are as many as required; none is removed.</summary>
    public void CreateStairsIfNeed(int requiredStairsCount)
    {
        if (_stairsPool == null || _stairsStartObject == null || _locationController == null)
        {
            return;
        }

        while (_stairs.Count < requiredStairsCount)
        {
            var last = _stairs.Count == 0 ? _stairsStartObject : _stairs[^1];
            var segment = _stairsPool.Obtain();
            segment.Transform.Position = last.Transform.Position - new Vector3(0, _locationController.RobberyShift, 0);
            _stairs.Add(segment.GetComponent<StairsView>()!);
        }
    }

    public void UpdateStairs()
    {
        _stairsStartObject?.SetGap(false);
        _stairsStartObject?.SetPorch(true);
        var floors = _locationController?.RobberiesCount ?? 0;
        for (var i = 0; i < _stairs.Count; i++)
        {
            _stairs[i].SetPorch(i < floors);
            _stairs[i].SetGap(i == floors);
        }
    }
}
