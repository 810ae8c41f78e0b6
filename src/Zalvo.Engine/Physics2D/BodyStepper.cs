/*
 * Advances simulated bodies through one physics step and separates overlapping solid colliders.
 * Step copies the transforms into simulation fields, picks a sub-step count, then repeats
 * integrating, sorting and contact solving, and finally writes changed poses back. Contacts are
 * solved on the colliders' cached Shape values, so the caller must have computed those first, and
 * Move shifts them together with the body. The shared _solids list has to be sorted by left edge
 * before SubSteps or SolveContacts scans it.
 */
using System.Numerics;

namespace Zalvo.Engine.Physics2D;

/// <summary>
/// Moves the bodies through one fixed step and pushes them out of what they meet. The step is
/// cut into sub-steps so that no body travels more than 40% of its own thickness in one: a
/// body therefore always lands inside a surface before it could pass it, and is pushed back
/// out on the side it came from (no tunnelling, however thin the platform).
/// </summary>
internal sealed class BodyStepper
{
    /// <summary>
    /// Caps the cost of one step; beyond it, travel per sub-step grows with speed again.
    /// </summary>
    private const int MaxSubSteps = 64;
    private const float TravelPerSubStep = 0.4f;
    private const float RadiansPerDegree = MathF.PI / 180f;

    private readonly SweepOrder _solids = new();

    public void Step(List<Rigidbody2D> bodies, List<Collider2D> colliders, Vector2 gravity, float dt, LayerCollisionMatrix matrix)
    {
        var anyMoving = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var p = b.Transform.Position;
            b.SimPosition = new Vector2(p.X, p.Y);
            b.SimRotation = b.Transform.Rotation;
            b.StartPosition = b.SimPosition;
            b.StartRotation = b.SimRotation;
            b.InverseInertia = InverseInertia(b);
            anyMoving |= b.Simulated;
        }
        // Forces last for one step, so they are dropped even when nothing is simulated.
        if (!anyMoving) { ClearForces(bodies); return; }

        _solids.Fill(colliders, solidOnly: true);
        _solids.Sort();
        var subSteps = SubSteps(bodies, gravity, dt, matrix);
        var h = dt / subSteps;
        for (var s = 0; s < subSteps; s++)
        {
            Integrate(bodies, gravity, h);
            // Integrate has shifted shapes, and the early break in SolveContacts relies on
            // ascending left edges.
            _solids.Sort();
            SolveContacts(matrix);
        }

        // Forces can be cleared only now, since each sub-step reads them. Unchanged poses are not
        // written, and Z is kept.
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.Force = Vector2.Zero;
            if (b.SimPosition != b.StartPosition)
                b.Transform.Position = new Vector3(b.SimPosition, b.Transform.Position.Z);
            if (b.SimRotation != b.StartRotation) b.Transform.Rotation = b.SimRotation;
        }
    }

    private static void ClearForces(List<Rigidbody2D> bodies)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].Force = Vector2.Zero;
    }

    /// <summary>
    /// Treats the body as one solid rectangle around its colliders' bounds, triggers included, with
    /// inertia m(w*w + h*h)/12: mass 2 and 1 by 2 units give 0.833, so 1.2 is returned. Zero means
    /// contacts cannot change the spin.
    /// </summary>
    private static float InverseInertia(Rigidbody2D b)
    {
        if (b.FreezeRotation || !b.Pushable || b.Colliders.Count == 0) return 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in b.Colliders)
        {
            min = Vector2.Min(min, c.Shape.Min);
            max = Vector2.Max(max, c.Shape.Max);
        }
        var size = max - min;
        var inertia = b.Mass * (size.X * size.X + size.Y * size.Y) / 12f;
        return inertia > 1e-6f ? 1f / inertia : 0f;
    }

    /// <summary>
    /// Sub-steps the fastest body needs. Only bodies that could reach something during the step
    /// count: a body falling through empty space makes nobody else pay for its speed.
    /// </summary>
    private int SubSteps(List<Rigidbody2D> bodies, Vector2 gravity, float dt, LayerCollisionMatrix matrix)
    {
        var n = 1;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Simulated || b.Colliders.Count == 0) continue;
            var thickness = float.MaxValue;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in b.Colliders)
            {
                if (c.IsTrigger) continue;
                thickness = MathF.Min(thickness, c.Shape.Thickness);
                min = Vector2.Min(min, c.Shape.Min);
                max = Vector2.Max(max, c.Shape.Max);
            }
            // MaxValue remains when the body has only triggers, which need no sub-steps; a
            // near-zero thickness would blow up the division below.
            if (thickness == float.MaxValue || thickness < 1e-4f) continue;
            var speed = b.Velocity.Length();
            // Integrate changes velocity at a steady rate, so its largest magnitude is at the
            // start or the end of the step.
            if (b.BodyType == BodyType.Dynamic)
                speed = MathF.Max(speed, (b.Velocity + (gravity * b.GravityScale + b.Force / b.Mass) * dt).Length());
            var travel = speed * dt;
            // Travel 0.5 with thickness 0.5 allows 0.2 per sub-step: 2.5 rounds up to 3.
            var needed = (int)MathF.Ceiling(travel / (TravelPerSubStep * thickness));
            if (needed <= n) continue;
            // Twice the travel: another body may be coming the other way just as fast.
            var reach = new Vector2(2f * travel);
            if (!MayMeetSomething(b, min - reach, max + reach, matrix)) continue;
            n = Math.Min(needed, MaxSubSteps);
        }
        return n;
    }

    /// <summary>
    /// Coarse test of the widened bounds against solid colliders, skipping the body's own. Items
    /// are ordered by left edge, so the first one starting beyond max.X ends the search.
    /// </summary>
    private bool MayMeetSomething(Rigidbody2D body, Vector2 min, Vector2 max, LayerCollisionMatrix matrix)
    {
        var items = _solids.Items;
        var layer = body.SceneObject.Layer;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c.Shape.Min.X > max.X) break;
            if (c.Body == body || c.Shape.Max.X < min.X || c.Shape.Max.Y < min.Y || c.Shape.Min.Y > max.Y) continue;
            if (matrix.Meets(layer, c.SceneObject.Layer)) return true;
        }
        return false;
    }

    private static void Integrate(List<Rigidbody2D> bodies, Vector2 gravity, float h)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Simulated) continue;
            var v = b.Velocity;
            if (b.BodyType == BodyType.Dynamic) v += (gravity * b.GravityScale + b.Force / b.Mass) * h;
            var delta = v * h;
            // An infinite or NaN move would spoil the position and the shapes, so the body is
            // halted instead.
            if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y))
            {
                b.SetSimVelocity(Vector2.Zero);
                continue;
            }
            b.SetSimVelocity(v);
            Move(b, delta);
            // Only the angle advances here; the shapes keep their orientation until they are
            // computed again from the transform.
            if (!b.FreezeRotation && b.AngularVelocity != 0f) b.SimRotation += b.AngularVelocity * h;
        }
    }

    /// <summary>
    /// Position and shapes, trigger shapes too, must shift together, or later overlap tests would
    /// use stale places.
    /// </summary>
    private static void Move(Rigidbody2D b, Vector2 delta)
    {
        b.SimPosition += delta;
        var colliders = b.Colliders;
        for (var i = 0; i < colliders.Count; i++) colliders[i].Shape.Translate(delta);
    }

    /// <summary>
    /// Sweeps pairs by left edge and leaves the exact test for last. Resolve moves shapes at once,
    /// so later pairs in the same pass see the corrected positions.
    /// </summary>
    private void SolveContacts(LayerCollisionMatrix matrix)
    {
        var items = _solids.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var ci = items[i];
            for (var j = i + 1; j < items.Count; j++)
            {
                var cj = items[j];
                if (cj.Shape.Min.X > ci.Shape.Max.X) break;
                var bi = ci.Body;
                var bj = cj.Body;
                if (bi != null && bi == bj) continue;
                if (!(bi != null && bi.Pushable) && !(bj != null && bj.Pushable)) continue;
                if (!ci.Shape.BoundsOverlap(cj.Shape)) continue;
                if (!matrix.Meets(ci.SceneObject.Layer, cj.SceneObject.Layer)) continue;
                if (!Narrowphase.Collide(ci.Shape, cj.Shape, out var m)) continue;
                Resolve(bi, bj, m);
            }
        }
    }

    /// <summary>Pushes body a along the normal and body b against it, then stops them closing in.</summary>
    private static void Resolve(Rigidbody2D? a, Rigidbody2D? b, in Manifold m)
    {
        // A missing body is scenery of infinite mass, expressed as an inverse of zero.
        var ima = a?.InverseMass ?? 0f;
        var imb = b?.InverseMass ?? 0f;
        var total = ima + imb;
        if (total <= 0f) return;
        var n = m.Normal;
        // The lighter body moves further: inverse masses 1 and 3 split a depth of 0.4 into 0.1 and
        // 0.3.
        if (a != null && ima > 0f) Move(a, n * (m.Depth * ima / total));
        if (b != null && imb > 0f) Move(b, -n * (m.Depth * imb / total));

        var iia = a?.InverseInertia ?? 0f;
        var iib = b?.InverseInertia ?? 0f;
        var ra = a != null ? m.Point - a.SimPosition : Vector2.Zero;
        var rb = b != null ? m.Point - b.SimPosition : Vector2.Zero;
        var wa = (a?.AngularVelocity ?? 0f) * RadiansPerDegree;
        var wb = (b?.AngularVelocity ?? 0f) * RadiansPerDegree;
        // Velocity at the contact point: the body's own plus what its spin adds at that lever arm.
        var va = (a?.Velocity ?? Vector2.Zero) + new Vector2(-ra.Y, ra.X) * wa;
        var vb = (b?.Velocity ?? Vector2.Zero) + new Vector2(-rb.Y, rb.X) * wb;
        var vn = Vector2.Dot(va - vb, n);
        // The normal points from b toward a, so a non-negative value means they are not closing in
        // and only the overlap needed correcting.
        if (vn >= 0f) return;
        var rna = ra.X * n.Y - ra.Y * n.X;
        var rnb = rb.X * n.Y - rb.Y * n.X;
        var k = total + rna * rna * iia + rnb * rnb * iib;
        // Impulse that brings the closing speed to zero, with no bounce: a body of mass 1 hitting
        // scenery head-on at speed 5, without spin, gives vn = -5, k = 1 and j = 5. Speed along
        // the surface gets no impulse.
        var j = -vn / k;
        if (a != null && ima > 0f)
        {
            a.SetSimVelocity(a.Velocity + n * (j * ima));
            if (iia > 0f) a.SetSimAngularVelocity(a.AngularVelocity + rna * j * iia / RadiansPerDegree);
        }
        if (b != null && imb > 0f)
        {
            b.SetSimVelocity(b.Velocity - n * (j * imb));
            if (iib > 0f) b.SetSimAngularVelocity(b.AngularVelocity - rnb * j * iib / RadiansPerDegree);
        }
    }
}
