using System.Numerics;

namespace Matinee.Engine;

/// <summary>Where a ray met a collider: the collider, the world point, the surface normal there and the distance along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>The transform of the object that was hit.</summary>
    public Transform Transform => Collider.Transform;

    public override string ToString() => $"RaycastHit({Collider?.Name}, point {Point}, distance {Distance})";
}
