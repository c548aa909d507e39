using System.Numerics;

namespace Matinee.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<RaycastHit> _hits = new();

    /// <summary>
    /// Casts a ray and gives the nearest collider it enters within <paramref name="maxDistance"/>.
    /// Colliders that contain the origin are not hit; triggers count unless <paramref name="includeTriggers"/> is false.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance))
        {
            return false;
        }

        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!Accepts(c, layerMask, includeTriggers))
            {
                continue;
            }

            if (ShapeRaycast.Cast(c.Shape, origin, direction, best, out var distance, out var normal) && (!found || distance < best))
            {
                found = true;
                best = distance;
                hit = new RaycastHit(c, origin + direction * distance, normal, distance);
            }
        }

        _candidates.Clear();
        return found;
    }

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>True when the ray enters any collider within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/> (no limit by default), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        RaycastAll(origin, direction, _hits, maxDistance, layerMask, includeTriggers);
        var result = _hits.ToArray();
        _hits.Clear();
        return result;
    }

    /// <inheritdoc cref="RaycastAll(Vector3, Vector3, float, int, bool)"/>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first, without allocating; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance))
        {
            return 0;
        }

        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (Accepts(c, layerMask, includeTriggers) && ShapeRaycast.Cast(c.Shape, origin, direction, maxDistance, out var distance, out var normal))
            {
                InsertByDistance(results, new RaycastHit(c, origin + direction * distance, normal, distance));
            }
        }

        _candidates.Clear();
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching the sphere, without allocating; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        if (!IsFinite(center) || !(radius >= 0f))
        {
            return 0;
        }

        Refresh();
        var sphere = WorldShape.Sphere(center, radius);
        _grid.Query(sphere.Aabb, _candidates, ++_queryStamp, _colliders);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (Accepts(c, layerMask, includeTriggers) && ShapeDistance.Overlaps(sphere, c.Shape))
            {
                results.Add(c);
            }
        }

        _candidates.Clear();
        return results.Count;
    }

    /// <summary>Every collider touching the sphere, as a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, includeTriggers);
        return results.ToArray();
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        if (!IsFinite(center) || !(radius >= 0f))
        {
            return false;
        }

        Refresh();
        var sphere = WorldShape.Sphere(center, radius);
        _grid.Query(sphere.Aabb, _candidates, ++_queryStamp, _colliders);
        var found = false;
        for (var i = 0; i < _candidates.Count && !found; i++)
        {
            var c = _candidates[i];
            found = Accepts(c, layerMask, includeTriggers) && ShapeDistance.Overlaps(sphere, c.Shape);
        }

        _candidates.Clear();
        return found;
    }

    /// <summary>
    /// Checks the ray, limits an endless one to the region that holds colliders, and gathers the candidates along it.
    /// </summary>
    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        _candidates.Clear();
        var lengthSquared = direction.LengthSquared();
        if (!IsFinite(origin) || !(lengthSquared > 1e-12f) || float.IsInfinity(lengthSquared) || !(maxDistance > 0f))
        {
            return false;
        }

        direction /= MathF.Sqrt(lengthSquared);
        Refresh();
        if (_colliders.Count == 0)
        {
            return false;
        }

        var reach = maxDistance;
        if (float.IsInfinity(reach))
        {
            var everything = _colliders[0].Aabb;
            for (var i = 1; i < _colliders.Count; i++)
            {
                everything.Encapsulate(_colliders[i].Aabb);
            }

            everything.Encapsulate(origin);
            reach = FarthestCorner(everything, origin) + 1f;
        }

        var far = origin + direction * reach;
        var box = Bounds.FromMinMax(Vector3.Min(origin, far), Vector3.Max(origin, far));
        _grid.Query(box, _candidates, ++_queryStamp, _colliders);
        return true;
    }

    private static float FarthestCorner(Bounds box, Vector3 from)
    {
        var d = Vector3.Max(Vector3.Abs(box.Min - from), Vector3.Abs(box.Max - from));
        return d.Length();
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers)
        => (includeTriggers || !c.IsTrigger) && InLayerMask(c, layerMask);

    private static void InsertByDistance(List<RaycastHit> results, RaycastHit hit)
    {
        var index = results.Count;
        while (index > 0 && results[index - 1].Distance > hit.Distance)
        {
            index--;
        }

        results.Insert(index, hit);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
