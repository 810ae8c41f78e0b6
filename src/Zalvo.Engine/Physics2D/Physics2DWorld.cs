using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// The enabled colliders and the queries over them. Hits are ordered topmost first: by the
/// sorting of a renderer on the collider's object, then nearer z, then the newest collider.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _hits = new();
    private int _sequence;

    public int Count => _colliders.Count;

    internal void Add(Collider2D c)
    {
        c.PhysicsSequence = ++_sequence;
        _colliders.Add(c);
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    /// <summary>The topmost collider at a world point among the layers in <paramref name="layerMask"/>.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        OverlapPointAll(point, _hits, layerMask);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>Every collider at a point, topmost first.</summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            if (c.OverlapPoint(point)) results.Add(c);
        }
        if (results.Count > 1) results.Sort(CompareTopmost);
    }

    /// <summary>Colliders whose bounds overlap a rectangle.</summary>
    public void OverlapArea(RectF area, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        foreach (var c in _colliders)
            if ((layerMask & (1 << c.SceneObject.Layer)) != 0 && c.Bounds.Overlaps(area)) results.Add(c);
    }

    private static int CompareTopmost(Collider2D a, Collider2D b)
    {
        var ra = a.SceneObject.GetComponent<Renderer>();
        var rb = b.SceneObject.GetComponent<Renderer>();
        int la = ra?.SortingLayer ?? int.MinValue, lb = rb?.SortingLayer ?? int.MinValue;
        if (la != lb) return lb.CompareTo(la);
        int oa = ra?.SortingOrder ?? 0, ob = rb?.SortingOrder ?? 0;
        if (oa != ob) return ob.CompareTo(oa);
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb) return za.CompareTo(zb);
        return b.PhysicsSequence.CompareTo(a.PhysicsSequence);
    }
}
