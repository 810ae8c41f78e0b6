using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Trevik.App.Ui.Stats;

/// <summary>The delivery in the statistics, with the delivery man's face and, when the location names him, his name.</summary>
public class DeliveringStatsView : WorkplaceStatsView
{
    public static readonly Template Template = CardTemplate<DeliveringStatsView>("DeliveringStatsRow", "delivery_man");

    public override void Setup(WorkplaceSetup setup, Workplace workplace, Manager? manager)
    {
        base.Setup(setup, workplace, manager);
        SetSprite(_workerFaceImage, _workplacesViewSetup?.DeliveryBoyFace);
        if (!string.IsNullOrEmpty(_workplacesViewSetup?.DeliveryBoyName))
        {
            _workerNameText?.SetText(_workplacesViewSetup.DeliveryBoyName);
        }
    }
}
