using System.Numerics;

namespace Matinee.Engine;

public sealed partial class PhysicsWorld
{
    private const int MaxDepenetrationPasses = 4;
    private const float PenetrationSlop = 1e-4f;
    private const float SameContact = 1e-4f;

    private readonly DistanceMemo _distances = new();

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
        box.Expand(2f * contact + 0.01f);
        _grid.Query(box, _candidates, ++_queryStamp, _colliders);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.IsTrigger || c.Transform.IsChildOf(ignoreUnder))
            {
                continue;
            }

            if (!ShapeSweep.Cast(shape, direction, hitDistance + SameContact, c.Shape, contact, out var d, out var n, _distances))
            {
                continue;
            }

            // Of contacts met at the same point (the floor and a wall in a corner), the one most against the move counts.
            var nearer = d < hitDistance - SameContact;
            var sameButSquarer = d <= hitDistance + SameContact && Vector3.Dot(n, direction) < Vector3.Dot(hitNormal, direction);
            if (!found || nearer || sameButSquarer)
            {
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

                var gap = _distances.Signed(shape, c.Shape, out var normal);
                if (gap < -PenetrationSlop)
                {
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
}
