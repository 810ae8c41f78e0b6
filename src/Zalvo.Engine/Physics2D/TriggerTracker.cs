/*
 * Turns each step's collider overlaps into enter, stay and exit calls on components. Step runs
 * Detect, which fills _current with pairs sorted by key, then Deliver, which merges that list with
 * _previous, and finally swaps the two lists so their storage is reused. Each pair carries its
 * Announced flag from step to step, so stay and exit go out only for pairs whose enter was sent.
 */
using System.Runtime.InteropServices;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// Finds the overlaps that involve a trigger after each step and tells both sides what began,
/// went on and ended. Overlaps are compared with the previous step's by pair key, so the
/// order of the messages is fixed: by the pair's older collider, then the newer one.
/// Any two colliders count, with or without bodies, as long as their layers meet.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly SweepOrder _order = new();
    private List<TriggerPair> _previous = new();
    private List<TriggerPair> _current = new();
    private readonly ILogger? _log;

    public TriggerTracker(ILogger? log) => _log = log;

    /// <summary>
    /// After Step's swap, _previous holds the newest overlaps, including pairs whose enter was
    /// withheld.
    /// </summary>
    public bool HasOverlaps => _previous.Count > 0;

    public void Step(List<Collider2D> colliders, LayerCollisionMatrix matrix)
    {
        Detect(colliders, matrix);
        Deliver();
        (_previous, _current) = (_current, _previous);
    }

    private void Detect(List<Collider2D> colliders, LayerCollisionMatrix matrix)
    {
        _current.Clear();
        _order.Fill(colliders, solidOnly: false);
        _order.Sort();
        var items = _order.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var ci = items[i];
            for (var j = i + 1; j < items.Count; j++)
            {
                var cj = items[j];
                // Items are sorted by left edge, so once one starts beyond ci's right edge the
                // rest do too.
                if (cj.Shape.Min.X > ci.Shape.Max.X) break;
                if (!ci.IsTrigger && !cj.IsTrigger) continue;
                if (ReferenceEquals(ci.SceneObject, cj.SceneObject)) continue;
                // Colliders moved by one body never trigger each other, even when they sit on
                // different child objects.
                if (ci.Body != null && ci.Body == cj.Body) continue;
                if (!ci.Shape.BoundsOverlap(cj.Shape)) continue;
                if (!matrix.Meets(ci.SceneObject.Layer, cj.SceneObject.Layer)) continue;
                if (!Narrowphase.Overlaps(ci.Shape, cj.Shape)) continue;
                // The sweep may meet a pair in either order; putting the lower sequence first
                // gives it the same key every step.
                _current.Add(ci.PhysicsSequence < cj.PhysicsSequence ? new TriggerPair(ci, cj) : new TriggerPair(cj, ci));
            }
        }
        // Deliver's merge relies on ascending keys in both lists.
        SortByKey(CollectionsMarshal.AsSpan(_current));
    }

    // Few pairs, found in nearly the same order every step: insertion sort, and nothing allocated.
    private static void SortByKey(Span<TriggerPair> pairs)
    {
        for (var i = 1; i < pairs.Length; i++)
        {
            var pair = pairs[i];
            var j = i - 1;
            while (j >= 0 && pairs[j].Key > pair.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = pair;
        }
    }

    private void Deliver()
    {
        // The spans point into the lists' own storage, so neither list may grow or shrink until
        // delivery ends.
        var previous = CollectionsMarshal.AsSpan(_previous);
        var current = CollectionsMarshal.AsSpan(_current);
        int p = 0, c = 0;
        while (p < previous.Length || c < current.Length)
        {
            // An exhausted list yields to the other. With previous keys 10, 20 and current keys
            // 20, 30, this sends exit for 10, stay for 20 and enter for 30.
            var order = p == previous.Length ? 1 : c == current.Length ? -1 : previous[p].Key.CompareTo(current[c].Key);
            if (order < 0)
            {
                ref var gone = ref previous[p++];
                // No InWorld check here: a collider that has left the world still owes its partner
                // an exit.
                if (gone.Announced) Send(TriggerEvent.Exit, gone.A, gone.B);
            }
            else if (order > 0)
            {
                ref var fresh = ref current[c++];
                // An earlier handler in this same delivery may have taken a collider out of the
                // world. The flag is written through the ref into the list, so a withheld enter
                // also silences the later stays and exit.
                fresh.Announced = fresh.A.InWorld && fresh.B.InWorld;
                if (fresh.Announced) Send(TriggerEvent.Enter, fresh.A, fresh.B);
            }
            else
            {
                ref var kept = ref current[c++];
                // Copied even when no stay is sent, because next step's exit depends on it.
                kept.Announced = previous[p++].Announced;
                if (kept.Announced && kept.A.InWorld && kept.B.InWorld) Send(TriggerEvent.Stay, kept.A, kept.B);
            }
        }
    }

    private void Send(TriggerEvent kind, Collider2D a, Collider2D b)
    {
        SendTo(kind, a, b);
        SendTo(kind, b, a);
    }

    private void SendTo(TriggerEvent kind, Collider2D self, Collider2D other)
    {
        var obj = self.SceneObject;
        SendToObject(kind, obj, other);
        var body = self.Body;
        // A collider on a child object also reports to its body's object; the reference check
        // avoids telling one object twice.
        if (body != null && !ReferenceEquals(body.SceneObject, obj)) SendToObject(kind, body.SceneObject, other);
    }

    private void SendToObject(TriggerEvent kind, SceneObject obj, Collider2D other)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter when component is ITriggerEnter2D enter: enter.OnTriggerEnter2D(other); break;
                    case TriggerEvent.Stay when component is ITriggerStay2D stay: stay.OnTriggerStay2D(other); break;
                    case TriggerEvent.Exit when component is ITriggerExit2D exit: exit.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                // Caught per component, so one failing handler does not keep the message from the
                // others.
                _log?.Exception(e, $"[{component.GetType().Name}] OnTrigger{kind}2D : exception on '{component.Name}'");
            }
        }
    }

    /// <summary>
    /// The member names become part of the logged handler name, as in OnTriggerEnter2D.
    /// </summary>
    private enum TriggerEvent { Enter, Stay, Exit }
}
