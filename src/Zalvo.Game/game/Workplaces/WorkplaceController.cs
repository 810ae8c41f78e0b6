using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>One workplace of a location; the robbery floor, the elevator and the delivery derive from it.</summary>
public abstract class WorkplaceController : Component
{
    protected LocationData? _locationData;
    protected Location? _location;
    protected WorkplaceSetup? _workplaceSetup;
    protected Workplace? _workplace;
    protected Manager? _manager;

    public Workplace Workplace => _workplace!;

    public WorkplaceSetup WorkplaceSetup => _workplaceSetup!;

    public Manager? Manager => _manager;

    public virtual void Setup(LocationData locationData, Location location, WorkplaceSetup workplaceSetup, Workplace workplace)
    {
        _locationData = locationData;
        _location = location;
        _workplaceSetup = workplaceSetup;
        _workplace = workplace;
    }

    public void SetManager(Manager? manager) => _manager = manager;

    public virtual void SetSpeedUpActive(bool active)
    {
    }

    public void SetCapacityBoostActive(bool active)
    {
    }

    public void SetAutoActive(bool active)
    {
    }
}
