using Zalvo.Engine.Animation;

/// <summary>Gives a figure one of several bodies at random when it first appears, so a crowd is not all alike.</summary>
public class SkeletonRandomizer : Component
{
    internal List<string> _skeletonDataAsset = new();

    protected override void Start()
    {
        var animation = GetComponent<SkeletonAnimation>();
        if (animation == null || _skeletonDataAsset.Count == 0)
        {
            return;
        }

        var animationName = animation.AnimationName;
        animation.SkeletonDataName = _skeletonDataAsset[Random.Shared.Next(_skeletonDataAsset.Count)];
        animation.Initialize(overwrite: true);
        if (animationName != null)
        {
            animation.AnimationName = animationName;
        }
    }
}
