namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// A worker that walks back and forth between two anchors of its floor: the robber between home
/// and the safe, the delivery man between the wallet and the collecting bag. The collector rides
/// the elevator's path instead.
/// </summary>
public abstract class WalkingWorkerController : WorkerController
{
    internal string[] _slots = [];
    internal Transform? _startAnchor;
    internal Transform? _endAnchor;
    internal float _moveDuration;

    public float MoveDuration => _moveDuration;

    public void SetPoints(Transform startAnchor, Transform endAnchor)
    {
        _startAnchor = startAnchor;
        _endAnchor = endAnchor;
        Transform.Position = startAnchor.Position;
    }

    /// <summary>Shows or hides what the worker carries (the bag, the catch).</summary>
    protected void ShowCarried(bool shown) => SetSlots(_slots, shown ? 1f : 0f);
}
