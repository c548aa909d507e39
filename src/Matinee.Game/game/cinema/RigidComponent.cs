/// <summary>One physics body of a ragdoll.</summary>
public readonly struct RigidComponent
{
    public readonly RigidBody _rb;

    public RigidComponent(RigidBody rb) => _rb = rb;
}
