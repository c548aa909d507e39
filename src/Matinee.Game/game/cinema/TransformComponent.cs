/// <summary>One node of a ragdoll: its pose as the ragdoll left it, and as the blend last set it.</summary>
public sealed class TransformComponent
{
    public TransformComponent(Transform transform) => Transform = transform;

    public Transform Transform { get; }

    public Quaternion StoredRotation { get; set; }

    public Vector3 StoredPosition { get; set; }

    public Quaternion PrivRotation { get; set; }

    public Vector3 PrivPosition { get; set; }
}
