using Trevik.App.Common;
using Trevik.Library;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The delivery: its men carry the collecting bag's money to the wallet, restarted after every collector drop.</summary>
public class DeliveringController : WorkplaceController
{
    private const float Stagger = 0.9f;
    private const string StaggerStep = "StaggerMoves";

    internal Transform _startAnchor = null!;
    internal Transform _endEndAnchor = null!;
    internal ActiveX2Controller? _x2Controller;
    internal CollectingController? _collectingController;
    private int _staggerIndex;
    private Action _staggerNext = null!;

    private Messenger.BroadcastHandler _makeWorkersMove = null!;

    public DeliveryManController? FirstDeliveringMan => _activeWorkers.Count > 0 ? _activeWorkers[0] as DeliveryManController : null;

    protected override void Awake()
    {
        base.Awake();
        _makeWorkersMove = MakeWorkersMove;
        _staggerNext = StaggerNextMove;
    }

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.CollectorBagDropped, _makeWorkersMove);

    protected override void OnDisable()
    {
        Messenger.RemoveListener(MessageKeys.CollectorBagDropped, _makeWorkersMove);
        CancelInvoke(StaggerStep);
    }

    public override IWorkerController SpawnWorker()
    {
        var worker = base.SpawnWorker();
        var man = (DeliveryManController)worker;
        man.Transform.SetParent(_startAnchor.Parent, worldPositionStays: true);
        man.SetPoints(_startAnchor, _endEndAnchor);
        man._collectingController = _collectingController;
        man.MakeMove(false);
        return worker;
    }

    public void SetCollectingController(CollectingController collectingController)
    {
        _collectingController = collectingController;
        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            ((DeliveryManController)_activeWorkers[i])._collectingController = collectingController;
            _activeWorkers[i].MakeMove(false);
        }
    }

    /// <summary>
    /// Sends the men off one after another. Every collector drop restarts it, so it runs on a
    /// timer with a kept callback rather than a routine, which would be new garbage each drop.
    /// </summary>
    public void MakeWorkersMove()
    {
        CancelInvoke(StaggerStep);
        _staggerIndex = 0;
        StaggerNextMove();
    }

    public override void OnWorkerMoveCompleted(double moveValue)
    {
        Gameplay.Model.PlayerState.AppendMoneyCount(moveValue, 0, _location.Type);
        _x2Controller?.OnDeliveringBagDropped(moveValue);
    }

    public override void OnBagGet()
    {
    }

    private void StaggerNextMove()
    {
        // A switched-off delivery sends no one, as its routines would stop.
        if (!IsActiveAndEnabled || _staggerIndex >= _activeWorkers.Count)
        {
            return;
        }

        _activeWorkers[_staggerIndex++].MakeMove(false);
        Invoke(StaggerStep, Stagger, _staggerNext);
    }
}
