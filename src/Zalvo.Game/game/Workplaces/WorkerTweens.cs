using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>Speeds the running moves of a worker; the buffer is the worker's own, so nothing is allocated.</summary>
internal static class WorkerTweens
{
    public static void SetTimeScale(Transform transform, List<Tween> buffer, float scale)
    {
        buffer.Clear();
        transform.GetPlayingTweens(buffer);
        for (var i = 0; i < buffer.Count; i++)
        {
            buffer[i].SetTimeScale(scale);
        }

        buffer.Clear();
    }
}
