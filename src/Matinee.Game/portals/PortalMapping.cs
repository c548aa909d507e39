/// <summary>
/// How a place and a direction near one portal map to the other: the same local coordinates in the exit
/// portal's frame (position, rotation and scale) as in the entry portal's.
/// </summary>
public static class PortalMapping
{
    /// <summary>The world point that has, in <paramref name="exit"/>'s frame, the local coordinates <paramref name="point"/> has in <paramref name="entry"/>'s.</summary>
    public static Vector3 Point(Transform entry, Transform exit, Vector3 point)
        => exit.TransformPoint(entry.InverseTransformPoint(point));

    /// <summary>The same for a direction, by rotation and scale only.</summary>
    public static Vector3 Direction(Transform entry, Transform exit, Vector3 direction)
    {
        Matrix4x4.Invert(entry.LocalToWorldMatrix, out var toEntry);
        return Vector3.TransformNormal(Vector3.TransformNormal(direction, toEntry), exit.LocalToWorldMatrix);
    }
}
