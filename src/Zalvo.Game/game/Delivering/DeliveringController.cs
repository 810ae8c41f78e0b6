namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The delivering workplace of a location.</summary>
public class DeliveringController : WorkplaceController
{
    private CollectingController? _collectingController;

    public void SetCollectingController(CollectingController collectingController) => _collectingController = collectingController;

    public override void OnWorkerMoveCompleted(double moveValue)
    {
    }

    public override void OnBagGet()
    {
    }
}
