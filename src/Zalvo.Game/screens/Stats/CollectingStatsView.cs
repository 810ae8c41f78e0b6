using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Trevik.App.Ui.Stats;

/// <summary>The elevator in the statistics, with the collector's face and, when the location names him, his name.</summary>
public class CollectingStatsView : WorkplaceStatsView
{
    public static readonly Template Template = CardTemplate<CollectingStatsView>("CollectingStatsRow", "collector");

    public override void Setup(WorkplaceSetup setup, Workplace workplace, Manager? manager)
    {
        base.Setup(setup, workplace, manager);
        SetSprite(_workerFaceImage, _workplacesViewSetup?.CollectorFace);
        if (!string.IsNullOrEmpty(_workplacesViewSetup?.CollectorName))
        {
            _workerNameText?.SetText(_workplacesViewSetup.CollectorName);
        }
    }
}
