namespace MARLOK;

public static partial class Extentions
{
    private const float SamePlaceDistance = 0.00001f;

    /// <summary>Turns towards facing along <paramref name="lookDir"/> (world up) by the fraction <paramref name="dampTime"/>.</summary>
    public static void RotateToDir(this Transform original, Vector3 lookDir, float dampTime)
    {
        var target = MathUtil.LookRotation(lookDir, Vector3.UnitY);
        original.Rotation = Quaternion.Lerp(original.Rotation, target, Math.Clamp(dampTime, 0f, 1f));
    }

    /// <summary>The unit vector towards the destination; zero when both are at the same place.</summary>
    public static Vector3 DirectionTo(this Transform source, Vector3 destination)
    {
        var offset = destination - source.Position;
        var distance = offset.Length();
        return distance <= SamePlaceDistance ? Vector3.Zero : offset / distance;
    }

    public static Vector3 DirectionTo(this Transform source, Transform destination) => source.DirectionTo(destination.Position);

    public static float DistanceTo(this Transform source, Vector3 destination) => Vector3.Distance(source.Position, destination);

    public static float DistanceTo(this Transform source, Transform destination) => source.DistanceTo(destination.Position);

    /// <summary>The SQUARED distance (no square root is taken).</summary>
    public static void DistanceTo(this Transform source, Vector3 destination, out float result)
        => result = Vector3.DistanceSquared(source.Position, destination);

    public static void DistanceTo(this Transform source, Transform destination, out float result)
        => source.DistanceTo(destination.Position, out result);

    /// <summary>
    /// The box around what an object's active descendants draw (their renderers, else their colliders),
    /// grown from the average of their positions; the object itself does not count.
    /// </summary>
    public static Bounds GetBounds(this SceneObject original)
    {
        var descendants = new List<Transform>();
        CollectActiveDescendants(original.Transform, descendants);
        var centre = Vector3.Zero;
        foreach (var t in descendants)
        {
            centre += t.Position;
        }

        if (descendants.Count > 0)
        {
            centre /= descendants.Count;
        }

        var box = new Bounds(centre, Vector3.Zero);
        foreach (var t in descendants)
        {
            if (t.SceneObject.GetComponent<Renderer>() is { } renderer)
            {
                box.Encapsulate(renderer.Bounds);
            }
            else if (t.SceneObject.GetComponent<Collider>() is { } collider)
            {
                box.Encapsulate(collider.Bounds);
            }
        }

        return box;
    }

    private static void CollectActiveDescendants(Transform parent, List<Transform> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            into.Add(child);
            CollectActiveDescendants(child, into);
        }
    }
}
