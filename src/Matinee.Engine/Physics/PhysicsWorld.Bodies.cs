/*
 * Moves the rigid bodies of the physics world one time step at a time. StepBodies refreshes the
 * world, then runs StepBody on each registered body in turn: velocity is updated first, the body's
 * solid shapes are gathered, overlaps are pushed out, and Slide sweeps the shapes along the path
 * while Respond alters the velocity at each hit. Shapes are captured once at the starting position
 * and shifted by the movement so far, so the transform is written only at the end.
 */
using System.Numerics;

namespace Matinee.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>The gap rigid bodies keep from what they rest on.</summary>
    internal const float BodyContact = 0.005f;

    /// <summary>
    /// Shapes past this number take no part in the body's own collision tests.
    /// </summary>
    private const int MaxBodyShapes = 8;
    private const int MaxBodySlides = 4;
    /// <summary>
    /// Approach speed that must be exceeded before a body bounces; slower contacts lose their
    /// inward speed, which lets a body settle.
    /// </summary>
    private const float BounceThreshold = 1f;

    private readonly List<RigidBody> _bodies = new();

    /// <summary>How many rigid bodies are simulated.</summary>
    public int BodyCount => _bodies.Count;

    internal void RegisterBody(RigidBody body)
    {
        // A body listed twice would be stepped twice per step.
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

    private void StepBodies(float dt)
    {
        // Written as a negated comparison so that a NaN step is turned away along with zero and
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
        // Both calls come before the kinematic check, so a kinematic body still gets its pending
        // moves, while its acceleration is taken and dropped.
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
            // Dividing can shrink the velocity but never reverse it, however large the drag. Drag
            // 2 over 0.5 s divides by 2.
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
                // Each shape is tested where the earlier pushes have already put the body, so the
                // corrections build on one another.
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
    /// Advances to the nearest hit among all shapes, drops the part of the remaining path that runs
    /// into the surface, and repeats. Movement still left after the last pass is discarded.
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
                // Passing best shortens each later sweep to the nearest hit so far. The first hit
                // counts even at exactly the full length.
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
            // A path of (3,-2,0) on a floor with normal (0,1,0) becomes (3,0,0). Any bounce lives
            // only in the velocity and shows from the next step.
            if (into < 0f)
            {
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
        // With into = -4 and bounciness 0.5 this adds 6 along the normal, turning -4 into 2.
        v -= normal * (into * (1f + bounce));
        var tangent = v - normal * Vector3.Dot(v, normal);
        var speed = tangent.Length();
        if (speed > 1e-6f && body.Friction > 0f)
        {
            // Friction takes speed in proportion to the impact and stops at zero, so it cannot
            // push backwards. Sliding at 3 with friction 0.5 and into = -4 leaves 3 - 2 = 1.
            var slower = MathF.Max(0f, speed - body.Friction * -into);
            v += tangent * (slower / speed - 1f);
        }

        return v;
    }

    /// <summary>
    /// The volumes of the body's solid colliders, freshly computed: those on its object and on children that have
    /// no body of their own.
    /// </summary>
    private static int GatherBodyShapes(RigidBody body, Span<WorldShape> shapes)
    {
        var count = 0;
        GatherShapes(body.Transform, shapes, ref count);
        return count;
    }

    /// <summary>
    /// Walks the object and its children depth first until the span is full. An inactive child, or
    /// one with its own body, is left out with everything below it.
    /// </summary>
    private static void GatherShapes(Transform t, Span<WorldShape> shapes, ref int count)
    {
        var components = t.SceneObject.ComponentList;
        for (var i = 0; i < components.Count && count < shapes.Length; i++)
        {
            // A zero Id means the collider is not registered with the physics world, so it must
            // not block.
            if (components[i] is Collider { Id: not 0, IsTrigger: false } c and not CharacterMover)
            {
                c.RefreshShape();
                shapes[count++] = c.Shape;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count && count < shapes.Length; i++)
        {
            var child = children[i];
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetComponent<RigidBody>() is null)
            {
                GatherShapes(child, shapes, ref count);
            }
        }
    }

    /// <summary>The highest object above (or at) <paramref name="t"/> that carries a rigid body: all its colliders move as one.</summary>
    private static Transform TopmostBody(Transform t)
    {
        // The walk goes on past the first body found, up to the root. A body under a second under
        // a third yields the third; with none above, t itself is returned.
        var top = t;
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
