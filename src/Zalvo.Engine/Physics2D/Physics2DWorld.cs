using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Timing;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// The enabled colliders and bodies, the fixed physics step and the queries over them.
/// Each fixed step moves the bodies (after the components' FixedUpdate), then tells triggers
/// what they met. Colliders and bodies switched on or off while the step or its messages run
/// join or leave once the step is over, so a message may destroy or spawn freely.
/// Point hits are ordered topmost first: by the sorting of a renderer on the collider's object,
/// then nearer z, then the newest collider; the other queries answer in the order colliders joined.
/// </summary>
public sealed class Physics2DWorld : IFrameSystem
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _hits = new();
    private readonly List<Collider2D> _pendingColliders = new();
    private readonly List<Rigidbody2D> _pendingBodies = new();
    private readonly BodyStepper _stepper = new();
    private readonly TriggerTracker _triggers;
    private int _sequence;
    private bool _stepping;
    private bool _attachmentsDirty;

    public Physics2DWorld(ILogger? log = null) => _triggers = new TriggerTracker(log);

    public int Count => _colliders.Count;
    public int BodyCount => _bodies.Count;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether overlap, point and ray queries hit triggers too.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Keeps layers <paramref name="a"/> and <paramref name="b"/> apart (or lets them meet again): no contacts, no triggers.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => Layers.Ignore(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => Layers.IsIgnored(a, b);

    internal void Add(Collider2D c)
    {
        c.PhysicsSequence = ++_sequence;
        c.InWorld = true;
        _attachmentsDirty = true;
        if (_stepping) _pendingColliders.Add(c);
        else _colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        c.InWorld = false;
        _attachmentsDirty = true;
        if (_stepping) _pendingColliders.Add(c);
        else _colliders.Remove(c);
    }

    internal void AddBody(Rigidbody2D b)
    {
        b.InWorld = true;
        _attachmentsDirty = true;
        if (_stepping) _pendingBodies.Add(b);
        else _bodies.Add(b);
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        b.InWorld = false;
        _attachmentsDirty = true;
        if (_stepping) _pendingBodies.Add(b);
        else _bodies.Remove(b);
    }

    void IFrameSystem.Tick(EngineRuntime runtime) => Step(GameTime.FixedDeltaTime);

    /// <summary>One physics step of <paramref name="dt"/> seconds: bodies move, then trigger messages go out.</summary>
    public void Step(float dt)
    {
        if (_bodies.Count == 0 && !_triggers.HasOverlaps && !AnyTrigger()) return;
        _stepping = true;
        try
        {
            if (_attachmentsDirty) Attach();
            for (var i = 0; i < _colliders.Count; i++) _colliders[i].Shape = _colliders[i].ComputeShape();
            if (_bodies.Count > 0) _stepper.Step(_bodies, _colliders, Gravity, dt, Layers);
            _triggers.Step(_colliders, Layers);
        }
        finally
        {
            _stepping = false;
            ApplyPending();
        }
    }

    private bool AnyTrigger()
    {
        for (var i = 0; i < _colliders.Count; i++) if (_colliders[i].IsTrigger) return true;
        return false;
    }

    private void ApplyPending()
    {
        foreach (var c in _pendingColliders)
        {
            var listed = _colliders.Contains(c);
            if (c.InWorld && !listed) _colliders.Add(c);
            else if (!c.InWorld && listed) _colliders.Remove(c);
        }
        foreach (var b in _pendingBodies)
        {
            var listed = _bodies.Contains(b);
            if (b.InWorld && !listed) _bodies.Add(b);
            else if (!b.InWorld && listed) _bodies.Remove(b);
        }
        _pendingColliders.Clear();
        _pendingBodies.Clear();
    }

    /// <summary>Each collider belongs to the nearest enabled body on its object or up its parents.</summary>
    private void Attach()
    {
        _attachmentsDirty = false;
        foreach (var b in _bodies) b.Colliders.Clear();
        foreach (var c in _colliders)
        {
            c.Body = FindBody(c.Transform);
            c.Body?.Colliders.Add(c);
        }
    }

    private static Rigidbody2D? FindBody(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D { InWorld: true } body) return body;
        }
        return null;
    }

    private bool Admits(Collider2D c, int layerMask) =>
        c.InWorld && (layerMask & (1 << c.SceneObject.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>The topmost collider at a world point among the layers in <paramref name="layerMask"/>.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        OverlapPointAll(point, _hits, layerMask);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>The topmost collider at a world point whose object carries <paramref name="tag"/>.</summary>
    public Collider2D? OverlapPoint(Vector2 point, string tag, int layerMask = ~0)
    {
        OverlapPointAll(point, _hits, layerMask);
        foreach (var c in _hits) if (c.SceneObject.Tag == tag) return c;
        return null;
    }

    /// <summary>Every collider at a point, topmost first.</summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Admits(c, layerMask) && c.OverlapPoint(point)) results.Add(c);
        }
        if (results.Count > 1) results.Sort(CompareTopmost);
    }

    /// <summary>The first collider that a circle overlaps.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = ~0) =>
        First(WorldShape.Round(center, center, MathF.Max(0f, radius)), layerMask);

    /// <summary>Fills <paramref name="results"/> with every collider a circle overlaps; returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0) =>
        All(WorldShape.Round(center, center, MathF.Max(0f, radius)), results, layerMask);

    /// <summary>The first collider that an axis-aligned box overlaps.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, int layerMask = ~0) =>
        First(WorldShape.Box(center, Vector2.Abs(size) * 0.5f), layerMask);

    public int OverlapBoxAll(Vector2 center, Vector2 size, List<Collider2D> results, int layerMask = ~0) =>
        All(WorldShape.Box(center, Vector2.Abs(size) * 0.5f), results, layerMask);

    /// <summary>Colliders whose bounds overlap a rectangle.</summary>
    public void OverlapArea(RectF area, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (Admits(c, layerMask) && c.Bounds.Overlaps(area)) results.Add(c);
    }

    /// <summary>The first collider along a ray, up to <paramref name="distance"/>; a zero direction meets nothing.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0)
    {
        if (direction.LengthSquared() < 1e-12f || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y)) return default;
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        var bestT = distance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Admits(c, layerMask)) continue;
            if (!RayCasting.Cast(c.ComputeShape(), origin, dir, bestT, out var t, out var normal)) continue;
            if (best.Collider != null && t >= bestT) continue;
            bestT = t;
            best = new RaycastHit2D(c, origin + dir * t, normal, t);
        }
        return best;
    }

    private Collider2D? First(in WorldShape probe, int layerMask)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Admits(c, layerMask) && Narrowphase.Overlaps(probe, c.ComputeShape())) return c;
        }
        return null;
    }

    private int All(in WorldShape probe, List<Collider2D> results, int layerMask)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Admits(c, layerMask) && Narrowphase.Overlaps(probe, c.ComputeShape())) results.Add(c);
        }
        return results.Count;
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
