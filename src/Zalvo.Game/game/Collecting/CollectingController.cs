using Trevik.App.Gameplay.View.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The collecting elevator of a location.</summary>
public class CollectingController : WorkplaceController
{
    private readonly List<RobberyController> _wayPoints = new();

    public void AddWayPoint(RobberyController floor) => _wayPoints.Add(floor);

    public void AddWayPoint(RobberyController floor, int index) => _wayPoints.Insert(index, floor);

    public void RemoveWayPoint(RobberyController floor) => _wayPoints.Remove(floor);

    public override void OnWorkerMoveCompleted(double moveValue)
    {
    }

    public override void OnBagGet()
    {
    }
}
