using Zalvo.Engine.Platform;

namespace Trevik.Library.Collections;

/// <summary>Keeps freed objects for reuse, oldest first; makes new ones only when none is free.</summary>
public abstract class Pool<T> where T : class
{
    private readonly Queue<T> _freeObjects;

    // The same object freed twice would be handed to two users at once; this set makes that impossible.
    private readonly HashSet<T> _freeSet = new(ReferenceEqualityComparer.Instance);

    protected Pool()
        : this(16)
    {
    }

    protected Pool(int initialCapacity)
        : this(initialCapacity, int.MaxValue)
    {
    }

    protected Pool(int initialCapacity, int max)
    {
        _freeObjects = new Queue<T>(initialCapacity);
        Max = max;
    }

    /// <summary>The most free objects the pool keeps.</summary>
    public int Max { get; }

    /// <summary>The largest number of free objects held at once so far.</summary>
    public int Peak { get; private set; }

    /// <summary>Where a misuse (an object freed twice) is reported.</summary>
    protected ILogger? Log { get; set; }

    public T Obtain()
    {
        if (_freeObjects.Count == 0) return NewObject();
        var item = _freeObjects.Dequeue();
        _freeSet.Remove(item);
        return item;
    }

    /// <summary>Returns an object for reuse; one that is already free is ignored.</summary>
    public void Free(T poolObject)
    {
        if (poolObject is null) throw new ArgumentNullException(nameof(poolObject), "object cannot be null.");
        if (_freeSet.Contains(poolObject))
        {
            Log?.Warning($"[Pool] Free : {poolObject} is already free; ignored");
            return;
        }
        var kept = _freeObjects.Count < Max;
        if (kept)
        {
            _freeObjects.Enqueue(poolObject);
            _freeSet.Add(poolObject);
            Peak = Math.Max(Peak, _freeObjects.Count);
        }
        if (poolObject is IPoolable poolable) poolable.Reset();
        // An object the pool will not keep is nobody's any more: destroy it rather than leave
        // it forgotten in the scene.
        if (!kept) Destroy(poolObject);
    }

    /// <summary>Destroys every free object and forgets them; objects handed out are untouched.</summary>
    public void Clear()
    {
        foreach (var item in _freeObjects) Destroy(item);
        _freeObjects.Clear();
        _freeSet.Clear();
    }

    public int GetFree() => _freeObjects.Count;

    protected abstract T NewObject();

    protected virtual void Destroy(T poolObject)
    {
    }
}
