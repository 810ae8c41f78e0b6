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

    /// <summary>How long one leg of the walk lasts now.</summary>
    public float MoveDuration => _moveDuration;

    /// <summary>One leg at plain speed, with the manager's rate: the walk's tween is this long and runs at <see cref="WorkerController.Speed"/>.</summary>
    protected float UnspedMoveDuration => _setup == null ? 0f : _setup.MoveDuration * _rates.Move;

    public void SetPoints(Transform startAnchor, Transform endAnchor)
    {
        _startAnchor = startAnchor;
        _endAnchor = endAnchor;
        Transform.Position = startAnchor.Position;
    }

    /// <summary>Shows or hides what the worker carries (the bag, the catch).</summary>
    protected void ShowCarried(bool shown) => SetSlots(_slots, shown ? 1f : 0f);
}
