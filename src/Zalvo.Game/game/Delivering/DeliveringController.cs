using System.Collections;
using Trevik.App.Common;
using Trevik.Library;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The delivery: its men carry the collecting bag's money to the wallet, restarted after every collector drop.</summary>
public class DeliveringController : WorkplaceController
{
    private const float Stagger = 0.9f;

    internal Transform _startAnchor = null!;
    internal Transform _endEndAnchor = null!;
    internal ActiveX2Controller? _x2Controller;
    internal CollectingController? _collectingController;
    private Routine? _makeMoveRoutine;

    private Messenger.BroadcastHandler _makeWorkersMove = null!;

    public DeliveryManController? FirstDeliveringMan => _activeWorkers.Count > 0 ? _activeWorkers[0] as DeliveryManController : null;

    protected override void Awake()
    {
        base.Awake();
        _makeWorkersMove = MakeWorkersMove;
    }

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.CollectorBagDropped, _makeWorkersMove);

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.CollectorBagDropped, _makeWorkersMove);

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

    public void MakeWorkersMove()
    {
        StopRoutine(_makeMoveRoutine);
        _makeMoveRoutine = StartRoutine(StaggerMoves());
    }

    public override void OnWorkerMoveCompleted(double moveValue)
    {
        Gameplay.Model.PlayerState.AppendMoneyCount(moveValue, 0);
        _location.TotalIncomes += moveValue;
        ZalvoContext.DataHelper.Set(_location);
        _x2Controller?.OnDeliveringBagDropped(moveValue);
    }

    public override void OnBagGet()
    {
    }

    private IEnumerator StaggerMoves()
    {
        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            _activeWorkers[i].MakeMove(false);
            yield return Wait.Seconds(Stagger);
        }

        _makeMoveRoutine = null;
    }
}
