/*
 * Checks that Ragdoll hands control between the root's animator, collider and body and those of a
 * limb. The false case never calls ToggleRagdoll, so it tests the state the component sets up by
 * itself.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class RagdollTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Animated_the_root_collider_and_body_work_and_as_a_ragdoll_the_limbs_do(bool ragdollState)
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var root = new SceneObject("Character");
        var animator = root.AddComponent<Animator>();
        var rootCollider = root.AddComponent<CapsuleCollider>();
        var rootBody = root.AddComponent<RigidBody>();
        var limb = new SceneObject("Arm", root.Transform);
        var limbCollider = limb.AddComponent<SphereCollider>();
        var limbBody = limb.AddComponent<RigidBody>();
        // Added last, with the limb already in place: no frame runs before the checks, so the limb
        // must be found and switched as the component is added or toggled.
        var ragdoll = root.AddComponent<Ragdoll>();

        if (ragdollState)
        {
            ragdoll.ToggleRagdoll(true);
        }

        Assert.Equal(!ragdollState, animator.Enabled);
        Assert.Equal(!ragdollState, rootCollider.Enabled);
        Assert.Equal(ragdollState, rootBody.IsKinematic);
        Assert.Equal(ragdollState, limbCollider.Enabled);
        Assert.Equal(!ragdollState, limbBody.IsKinematic);
    }
}
