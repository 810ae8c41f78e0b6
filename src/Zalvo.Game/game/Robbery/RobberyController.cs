using Trevik.App.Gameplay.Model.Workplaces;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.View.Workplaces.Robbery;

/// <summary>One robbery floor.</summary>
public class RobberyController : WorkplaceController
{
    private SceneObject? _elevatorPoint;

    public Trevik.App.Gameplay.Model.Workplaces.Robbery Robbery => (Trevik.App.Gameplay.Model.Workplaces.Robbery)Workplace;

    public SceneObject? ElevatorPoint => _elevatorPoint;

    public SceneObject? UnsetElevatorPoint()
    {
        var point = _elevatorPoint;
        point?.Transform.SetParent(null, true);
        _elevatorPoint = null;
        return point;
    }

    public void SetElevatorPoint(SceneObject? point)
    {
        _elevatorPoint = point;
        point?.Transform.SetParent(Transform, true);
    }
}
