using Trevik.App.Gameplay.View.Workplaces;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Plot.Premium;

/// <summary>Sets premium robbers on the floors registered with it; built with the progression screens.</summary>
public class PremiumRobbersController : Component
{
    private readonly List<WorkplaceController> _workplaces = new();

    public IReadOnlyList<WorkplaceController> Workplaces => _workplaces;

    public void AddWorkplaceController(WorkplaceController workplaceController) => _workplaces.Add(workplaceController);
}
