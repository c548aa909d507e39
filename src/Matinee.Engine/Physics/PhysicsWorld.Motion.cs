/*
 * Moves the rigid bodies for one fixed step and stops them at solid colliders. StepBodies
 * refreshes the colliders once, then StepBody takes each body in turn: it works out the velocity,
 * pushes the body's shapes out of what they sink into, and slides them along the surfaces they
 * meet. SweepSolids and Depenetrate do the collision work from the grid as it stands; neither
 * calls Refresh, so their callers must have done so. Both fill and clear the shared _candidates
 * list, so neither may run while another query is still reading it.
 */
using System.Numerics;

namespace Matinee.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>The gap rigid bodies keep from what they rest on.</summary>
    internal const float BodyContact = 0.005f;

    private const int MaxBodyShapes = 4;
    private const int MaxBodySlides = 4;
    private const int MaxDepenetrationPasses = 4;
    private const float PenetrationSlop = 1e-4f;
    private const float BounceThreshold = 1f;
    private const float SameContact = 1e-4f;

    /// <summary>
    /// Bodies are stepped in this order, one after another, so each moves fully before the next
    /// begins.
    /// </summary>
    private readonly List<RigidBody> _bodies = new();

    /// <summary>How many rigid bodies are simulated.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Registering twice keeps one entry. The dirty flag makes the next Refresh work out each
    /// collider's BodyRoot and the list of moving colliders again.
    /// </summary>
    internal void RegisterBody(RigidBody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }

        _movingDirty = true;
    }

    internal void UnregisterBody(RigidBody body)
    {
        _bodies.Remove(body);
        _movingDirty = true;
    }

    /// <summary>
    /// The first solid collider that <paramref name="shape"/> meets moving along the unit <paramref name="direction"/>
    /// for up to <paramref name="distance"/>, stopping <paramref name="contact"/> short of it.
    /// Colliders on <paramref name="ignoreUnder"/> and its children are passed through.
    /// </summary>
    internal bool SweepSolids(in WorldShape shape, Vector3 direction, float distance, float contact, Transform ignoreUnder, out float hitDistance, out Vector3 hitNormal)
    {
        hitDistance = distance;
        hitNormal = Vector3.Zero;
        var found = false;
        var box = shape.Aabb;
        box.Encapsulate(shape.Translated(direction * distance).Aabb);
        // The margin exceeds the contact gap, so the query also gathers solids that lie just past
        // the end of the path but within contact range.
        box.Expand(2f * contact + 0.01f);
        _grid.Query(box, _candidates, ++_queryStamp, _colliders);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.IsTrigger || c.Transform.IsChildOf(ignoreUnder))
            {
                continue;
            }

            // The cast reaches SameContact beyond the best hit so far, so that a solid met at
            // practically the same distance is still reported and its normal can be compared.
            if (!ShapeSweep.Cast(shape, direction, hitDistance + SameContact, c.Shape, contact, out var d, out var n))
            {
                continue;
            }

            // Of contacts met at the same point (the floor and a wall in a corner), the one most against the move counts.
            var nearer = d < hitDistance - SameContact;
            var sameButSquarer = d <= hitDistance + SameContact && Vector3.Dot(n, direction) < Vector3.Dot(hitNormal, direction);
            if (!found || nearer || sameButSquarer)
            {
                // Because the cast reaches slightly too far, the result is capped: a first or
                // nearer hit at the asked distance, a tied one at the distance already found. The
                // reported distance therefore never grows.
                hitDistance = !found || nearer ? MathF.Min(d, distance) : MathF.Min(d, hitDistance);
                hitNormal = n;
                found = true;
            }
        }

        _candidates.Clear();
        return found;
    }

    /// <summary>Pushes a shape out of the solids it sinks into, to a gap of <paramref name="contact"/>; gives the push.</summary>
    internal Vector3 Depenetrate(WorldShape shape, float contact, Transform ignoreUnder)
    {
        var offset = Vector3.Zero;
        // A push out of one solid can drive the shape into another, so the search is repeated from
        // the new place until a pass pushes nothing or the passes run out.
        for (var pass = 0; pass < MaxDepenetrationPasses; pass++)
        {
            var box = shape.Aabb;
            box.Expand(2f * contact);
            _grid.Query(box, _candidates, ++_queryStamp, _colliders);
            var pushed = false;
            for (var i = 0; i < _candidates.Count; i++)
            {
                var c = _candidates[i];
                if (c.IsTrigger || c.Transform.IsChildOf(ignoreUnder))
                {
                    continue;
                }

                var gap = ShapeDistance.Signed(shape, c.Shape, out var normal);
                if (gap < -PenetrationSlop)
                {
                    // The gap is negative when sunk in, so the push covers the depth plus the
                    // contact gap: a gap of -0.02 with a contact of 0.005 pushes by 0.025.
                    var push = normal * (contact - gap);
                    shape = shape.Translated(push);
                    offset += push;
                    pushed = true;
                }
            }

            _candidates.Clear();
            if (!pushed)
            {
                break;
            }
        }

        return offset;
    }

    private void StepBodies(float dt)
    {
        // Written as a negated test so that a NaN time step is turned away along with zero and
        // negative ones.
        if (_bodies.Count == 0 || !(dt > 0f))
        {
            return;
        }

        Refresh();
        for (var i = 0; i < _bodies.Count; i++)
        {
            StepBody(_bodies[i], dt);
        }
    }

    /// <summary>Integrates one body: gravity and forces change its velocity, then it moves, sliding on the solids it meets.</summary>
    private void StepBody(RigidBody body, float dt)
    {
        var transform = body.Transform;
        // Pending moves and gathered acceleration are taken before the kinematic test, so this
        // happens for kinematic bodies too.
        body.ApplyPendingMoves();
        var acceleration = body.TakeAcceleration();
        if (body.IsKinematic)
        {
            return;
        }

        var v = body.Velocity + acceleration * dt;
        if (body.UseGravity)
        {
            v += Gravity * dt;
        }

        if (body.Drag > 0f)
        {
            // Dividing, unlike subtracting a share, can't reverse the velocity however large the
            // drag or step: drag 2 over 0.02 s divides by 1.04.
            v /= 1f + body.Drag * dt;
        }

        if (!IsFinite(v))
        {
            _world.Log.Warning("Rigid body on " + body.Name + " had a velocity that is not a number; it was stopped.");
            v = Vector3.Zero;
        }

        Span<WorldShape> shapes = stackalloc WorldShape[MaxBodyShapes];
        var count = GatherBodyShapes(body, shapes);
        var start = transform.Position;
        var position = start;
        if (count > 0)
        {
            var ignore = TopmostBody(transform);
            for (var k = 0; k < count; k++)
            {
                // Each shape is tested where the pushes for the earlier shapes have left the body,
                // as they all move together.
                position += Depenetrate(shapes[k].Translated(position - start), BodyContact, ignore);
            }

            position = Slide(body, shapes[..count], start, position, ref v, dt, ignore);
        }
        else
        {
            position += v * dt;
        }

        body.Velocity = v;
        if (position != start)
        {
            transform.Position = position;
        }
    }

    /// <summary>
    /// Moves up to the nearest contact, then spends what is left of the step along the surface.
    /// Whatever remains after MaxBodySlides rounds is dropped, which ends the loop in tight
    /// corners.
    /// </summary>
    private Vector3 Slide(RigidBody body, ReadOnlySpan<WorldShape> shapes, Vector3 start, Vector3 position, ref Vector3 v, float dt, Transform ignore)
    {
        var remaining = v * dt;
        for (var iteration = 0; iteration < MaxBodySlides; iteration++)
        {
            var length = remaining.Length();
            if (length < 1e-7f)
            {
                break;
            }

            var direction = remaining / length;
            var best = length;
            var normal = Vector3.Zero;
            var found = false;
            for (var k = 0; k < shapes.Length; k++)
            {
                // Passing the best distance so far shortens the sweep for later shapes; on an
                // exact tie the earlier shape's normal stays.
                if (SweepSolids(shapes[k].Translated(position - start), direction, best, BodyContact, ignore, out var d, out var n) && (!found || d < best))
                {
                    found = true;
                    best = d;
                    normal = n;
                }
            }

            if (!found)
            {
                position += remaining;
                break;
            }

            position += direction * best;
            remaining -= direction * best;
            v = Respond(body, v, normal);
            var into = Vector3.Dot(remaining, normal);
            if (into < 0f)
            {
                // Only the part heading into the surface is removed, so the rest of the path runs
                // along it. A bounce changes the velocity but not this step's remaining path.
                remaining -= normal * into;
            }
        }

        return position;
    }

    /// <summary>Takes the velocity into the surface away (bouncing back a share of it) and brakes sliding by friction.</summary>
    private static Vector3 Respond(RigidBody body, Vector3 v, Vector3 normal)
    {
        var into = Vector3.Dot(v, normal);
        if (into >= 0f)
        {
            return v;
        }

        var bounce = -into > BounceThreshold ? body.Bounciness : 0f;
        // With v (3, -4, 0), an upward normal and bounciness 0.5, into is -4 and v becomes (3, 2,
        // 0). Friction 0.5 then takes 0.5 * 4 = 2 off the sliding speed of 3, giving (1, 2, 0).
        v -= normal * (into * (1f + bounce));
        var tangent = v - normal * Vector3.Dot(v, normal);
        var speed = tangent.Length();
        if (speed > 1e-6f && body.Friction > 0f)
        {
            var slower = MathF.Max(0f, speed - body.Friction * -into);
            v += tangent * (slower / speed - 1f);
        }

        return v;
    }

    /// <summary>The volumes of the body's own solid colliders, freshly computed.</summary>
    private static int GatherBodyShapes(RigidBody body, Span<WorldShape> shapes)
    {
        var count = 0;
        var components = body.SceneObject.ComponentList;
        // Looks only at components on the body's own object and stops when the span is full, so
        // colliders past MaxBodyShapes don't collide here.
        for (var i = 0; i < components.Count && count < shapes.Length; i++)
        {
            if (components[i] is Collider { Id: not 0, IsTrigger: false } c and not CharacterMover)
            {
                // The transform may have changed since the Refresh at the start of the step.
                c.UpdateShape();
                shapes[count++] = c.Shape;
            }
        }

        return count;
    }

    /// <summary>The highest object above (or at) <paramref name="t"/> that carries a rigid body: all its colliders move as one.</summary>
    private static Transform TopmostBody(Transform t)
    {
        var top = t;
        // Walks to the root without stopping at the first body found, so nested bodies share one
        // ignored subtree and don't collide with each other.
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<RigidBody>() is not null)
            {
                top = p;
            }
        }

        return top;
    }
}
