using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library;

namespace Trevik.App.Gameplay.View;

/// <summary>
/// The sealed floors under a bank building: each purchase moves their pictures on by one, so the
/// floor just opened never looks like the one below it, and the barrier goes up once a floor is open.
/// </summary>
[ExecutionOrder(100)]
public class BankBlockedFloorsController : Component
{
    internal LocationController? _locationController;
    internal List<Renderer> _transforms = new();
    internal List<FloorPicture> _sprites = new();
    internal SceneObject? _barrier;

    protected override void Start() => OnRobberyPurchased();

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.RobberyPurchasedKey, OnRobberyPurchased);

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, OnRobberyPurchased);

    public void OnRobberyPurchased()
    {
        var floors = _locationController?.RobberiesCount ?? 0;
        _barrier?.SetActive(floors != 0);
        if (_sprites.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _transforms.Count; i++)
        {
            _sprites[(i + floors) % _sprites.Count].ApplyTo(_transforms[i]);
        }
    }
}
