using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>Places bonuses on the location and its workplaces.</summary>
public class BonusesController : Component
{
    public void Init(Location location)
    {
    }

    public void AddWorkplaceController(WorkplaceController workplaceController)
    {
    }

    public void RemoveWorkplaceController(WorkplaceController workplaceController)
    {
    }
}
