/*
 * Runs an endless work cycle as a chain of callbacks: the walk-out tween's completion starts the
 * work, the work animation's completion starts the walk back, and that tween's completion starts
 * the drop, which schedules the next walk out. Start can enter the chain at a later step, so that
 * several workers need not move in unison. Figure must be set before Start.
 */
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Zalvo.Demos;

/// <summary>A worker of the demo that walks out, works, walks back with a bag and drops it, for ever, like a robber with a manager.</summary>
internal sealed class DemoWorker : Component
{
    public SkeletonAnimation Figure = null!;
    public float HomeX;
    public float WorkX;
    public float WalkSeconds = 2.4f;
    public float WorkSeconds = 1.6f;
    public string WalkOut = "walk_right";
    public string Work = "fishing";
    public string WalkBack = "walk_left";
    public string Drop = "drop_fish";
    public string Idle = "idle_right";
    public string BagSlot = "bag";
    public int StartStep;
    public float StartOffset;
    public ParticleSystem? WorkEffect;
    public Action? Dropped;

    private AnimationState State => Figure.AnimationState!;

    protected override void Start()
    {
        // StartOffset applies to the two walks only; a start at the work step ignores it.
        switch (StartStep)
        {
            case 1: WorkStep(); break;
            case 2: WalkBackStep(StartOffset); break;
            default: WalkOutStep(StartOffset); break;
        }
    }

    private void WalkOutStep(float offset)
    {
        Figure.Skeleton!.FindSlot(BagSlot)!.A = 0f;
        State.SetAnimation(0, WalkOut, loop: true);
        // The offset is in seconds of the walk: 1.2 of 2.4 s starts the figure halfway between its
        // current X and WorkX.
        Transform.MoveLocalX(WorkX, WalkSeconds).SetEase(Ease.Linear).OnComplete(WorkStep).Goto(offset, andPlay: true);
    }

    private void WorkStep()
    {
        WorkEffect?.Play();
        var entry = State.SetAnimation(0, Work, loop: false);
        // Fits the animation to WorkSeconds: a clip of 3.2 s plays at twice its speed to last 1.6
        // s.
        entry.TimeScale = entry.AnimationEnd / WorkSeconds;
        entry.Complete += _ =>
        {
            WorkEffect?.Stop();
            WalkBackStep(0f);
        };
    }

    private void WalkBackStep(float offset)
    {
        // Clearing the track and returning to the setup pose keeps the work pose, and the zero
        // alpha WalkOutStep gave the bag slot, from carrying into the walk back.
        State.ClearTracks();
        Figure.Skeleton!.SetToSetupPose();
        State.SetAnimation(0, WalkBack, loop: true);
        Transform.MoveLocalX(HomeX, WalkSeconds).SetEase(Ease.Linear).OnComplete(DropStep).Goto(offset, andPlay: true);
    }

    private void DropStep()
    {
        State.SetAnimation(0, Drop, loop: false).Complete += _ =>
        {
            Figure.Skeleton!.FindSlot(BagSlot)!.A = 0f;
            Dropped?.Invoke();
            State.SetAnimation(0, Idle, loop: true);
            Invoke("NextTrip", 0.5f, () => WalkOutStep(0f));
        };
    }
}
