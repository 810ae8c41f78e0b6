/*
 * Holds the enabled figures in a list and advances them in list order on each Tick. Every listed
 * figure stores its own position in SystemIndex, so Remove needs no search and just leaves a null
 * hole. Holes are closed after the loop, which keeps positions steady while listeners enable or
 * disable figures.
 */
using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Animation;

/// <summary>Advances every enabled <see cref="SkeletonAnimation"/> once per frame in the Animate phase, on scaled game time.</summary>
public sealed class SkeletonAnimationSystem : IFrameSystem
{
    private readonly List<SkeletonAnimation?> _items = new();
    private int _holes;

    public static SkeletonAnimationSystem Of(EngineRuntime runtime)
    {
        var system = runtime.FindService<SkeletonAnimationSystem>();
        if (system != null) return system;
        system = new SkeletonAnimationSystem();
        runtime.AddService(system);
        runtime.AddSystem(FramePhase.Animate, system);
        return system;
    }

    public int Count => _items.Count - _holes;

    public void Tick(EngineRuntime runtime) => Advance(runtime.Time.DeltaTime, runtime);

    /// <summary>Advances all figures; a failing listener is logged against its figure and the rest go on.</summary>
    public void Advance(float delta, EngineRuntime? runtime = null)
    {
        // Figures added by a listener during the loop land past this count and wait for the next
        // call.
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            if (item == null) continue;
            // Without a runtime there is no log, so the exception escapes and the remaining
            // figures are not advanced.
            try { item.Advance(delta); }
            catch (Exception e) when (runtime != null)
            {
                runtime.Log.Exception(e, $"[SkeletonAnimation] Advance : a listener failed on '{item.Name}'");
            }
        }
        if (_holes > 0) Compact();
    }

    internal void Add(SkeletonAnimation item)
    {
        if (item.SystemIndex >= 0) return;
        item.SystemIndex = _items.Count;
        _items.Add(item);
    }

    internal void Remove(SkeletonAnimation item)
    {
        if (item.SystemIndex < 0) return;
        _items[item.SystemIndex] = null;
        item.SystemIndex = -1;
        _holes++;
    }

    private void Compact()
    {
        // Slides figures down in order: [A, null, C] becomes [A, C], and C's SystemIndex goes from
        // 2 to 1.
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item == null) continue;
            item.SystemIndex = write;
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
