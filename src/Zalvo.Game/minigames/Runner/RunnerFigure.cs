using Zalvo.Engine.Animation;

/// <summary>Plays a clip on a runner figure only when it is not the one already playing.</summary>
public static class RunnerFigure
{
    public static void Play(SkeletonAnimation? figure, string clip, bool loop)
    {
        var state = figure?.AnimationState;
        if (state == null || state.GetCurrent(0)?.AnimationName == clip)
        {
            return;
        }

        state.SetAnimation(0, clip, loop);
    }
}
