using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Animation;

/// <summary>A looping clip that poses a transform from a time in the clip.</summary>
public sealed class AnimationClip(string name, float length, Action<Transform, float> sample)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public void Sample(Transform target, float time) => sample(target, time);
}

/// <summary>
/// Plays one clip on its object, looping, while switched on: the simple keyframed motion of
/// scenery (swaying trees, bobbing boats), as opposed to the skeletons of the figures.
/// </summary>
public class LegacyAnimation : Component
{
    public AnimationClip? Clip { get; set; }

    /// <summary>Where the clip is, in seconds from its start.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Moves to a time of the clip and poses the object there.</summary>
    public void Jump(float time)
    {
        if (Clip == null || Clip.Length <= 0f)
        {
            return;
        }

        Time = time % Clip.Length;
        Clip.Sample(Transform, Time);
    }

    protected override void Update()
    {
        if (Clip != null)
        {
            Jump(Time + Runtime.Time.DeltaTime * Speed);
        }
    }
}
