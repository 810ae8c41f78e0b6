namespace Zalvo.Engine.Animation;

/// <summary>
/// A figure that animates: its <see cref="AnimationState"/> advances every frame in the
/// Animate phase by the game's frame time × <see cref="TimeScale"/>, then poses the skeleton.
/// </summary>
public class SkeletonAnimation : SkeletonRenderer
{
    internal int SystemIndex = -1;

    public AnimationState? AnimationState { get; private set; }

    /// <summary>The figure's overall speed; multiplies every track's own time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Whether setting <see cref="AnimationName"/> plays in a loop.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>The clip playing on track 0; setting it plays that clip from the start (with <see cref="Loop"/>).</summary>
    public string? AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.AnimationName;
        set
        {
            if (AnimationState == null) return;
            if (value == null) AnimationState.ClearTrack(0);
            else AnimationState.SetAnimation(0, value, Loop);
        }
    }

    public override void Initialize(bool overwrite)
    {
        if (Skeleton != null && !overwrite) return;
        base.Initialize(overwrite: true);
        AnimationState = SkeletonData == null ? null : new AnimationState(SkeletonData);
    }

    /// <summary>Advances by <paramref name="delta"/> seconds of game time and poses the figure.</summary>
    public void Advance(float delta)
    {
        if (AnimationState == null || Skeleton == null) return;
        AnimationState.Update(delta * TimeScale);
        if (Skeleton != null && AnimationState != null) AnimationState.Apply(Skeleton);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SkeletonAnimationSystem.Of(Runtime).Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SkeletonAnimationSystem.Of(Runtime).Remove(this);
    }
}
