/*
 * Checks the cycle of a character that goes limp, lies down, and blends back to its animation.
 * AddCharacter builds a root with an animator, plus hips and a leg as floating bodies; the tests
 * then call RagdollIn, move the hips by hand to FallenHips and run the world's clock. The state,
 * the limb's physics and the root's position are checked along the way. One test has a floor under
 * the hips, the other has none, which decides the height at which the root is placed.
 */
namespace Matinee.Game.Tests.Cinema;

public sealed class ActiveRagdollTests
{
    /// <summary>
    /// Top surface of the floor, and also the height at which the character's root starts.
    /// </summary>
    private const float FloorTop = 0.25f;

    /// <summary>Where the ragdoll's hips come to lie while it is down.</summary>
    private static readonly Vector3 FallenHips = new(2f, 0.6f, 1f);

    [Fact]
    public void The_character_falls_for_two_seconds_then_stands_up_under_its_hips_and_blends_back_in_half_a_second()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        AddFloor();
        var (ragdoll, hips, limb) = AddCharacter();
        world.RunFrames(1);
        var animator = ragdoll.GetComponent<Animator>()!;
        Assert.Equal(ActiveState.IsAnimated, ragdoll.CurrentState);
        Assert.True(limb.IsKinematic);
        Assert.False(limb.GetComponent<Collider>()!.Enabled);
        // Getting up while already animated must change nothing.
        ragdoll.RagdollOut();
        Assert.Equal(ActiveState.IsAnimated, ragdoll.CurrentState);

        ragdoll.RagdollIn();
        var fell = world.Clock.Time;
        Assert.Equal(ActiveState.IsActivated, ragdoll.CurrentState);
        Assert.False(limb.IsKinematic);
        Assert.True(limb.GetComponent<Collider>()!.Enabled);
        Assert.False(animator.Enabled);

        // A second call while down changes nothing and does not put the getting up off.
        world.RunSeconds(1f);
        // If this call restarted the countdown, the character would stay down until three seconds
        // after the fall, and the wait below allows only 1.5 seconds more.
        ragdoll.RagdollIn();
        Assert.Equal(ActiveState.IsActivated, ragdoll.CurrentState);
        hips.Position = FallenHips;

        world.RunUntil(() => ragdoll.CurrentState != ActiveState.IsActivated, 1.5f);
        Assert.InRange(world.Clock.Time - fell, ActiveRagdoll.RAGDOLL_OUT_TIME - 0.02f, ActiveRagdoll.RAGDOLL_OUT_TIME + 0.02f);
        // The placing of the root is checked one frame after the state change.
        world.RunFrames(1);
        Assert.Equal(ActiveState.BlendToAnimation, ragdoll.CurrentState);
        // The root takes X and Z from the hips and its height from the floor, 0.25 instead of 0.6.
        Assert.Equal(new Vector3(FallenHips.X, FloorTop, FallenHips.Z), ragdoll.Transform.Position);
        // The hips are a child of the root, so moving the root would drag them along; their world
        // position has to be kept for the blend to start from the fallen pose.
        Assert.True(Vector3.Distance(FallenHips, hips.Position) < 1e-4f);
        Assert.True(limb.IsKinematic);
        Assert.False(limb.GetComponent<Collider>()!.Enabled);
        Assert.True(animator.Enabled);
        Assert.True(animator.IsTriggerSet(ActiveRagdoll.IS_STANDING));

        // The blend lasts half a second: at about 0.47 seconds, counting the frame above, it is
        // still running, and 0.1 later it is over.
        world.RunSeconds(0.45f);
        Assert.Equal(ActiveState.BlendToAnimation, ragdoll.CurrentState);
        world.RunSeconds(0.1f);
        Assert.Equal(ActiveState.IsAnimated, ragdoll.CurrentState);
    }

    [Fact]
    public void With_nothing_but_itself_below_the_hips_the_root_is_brought_up_to_the_hips_height()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var (ragdoll, hips, _) = AddCharacter();
        world.RunFrames(1);

        ragdoll.RagdollIn();
        hips.Position = FallenHips;
        // Just past the two seconds on the ground and well inside the half-second blend, so the
        // state is still BlendToAnimation.
        world.RunSeconds(2.1f);

        Assert.Equal(ActiveState.BlendToAnimation, ragdoll.CurrentState);
        // The leg hangs below the hips, but the character's own body does not count as ground, so
        // the root goes to the hips' full position, height 0.6 included.
        Assert.Equal(FallenHips, ragdoll.Transform.Position);
    }

    private static void AddFloor()
    {
        var floor = new SceneObject("Floor");
        var solid = floor.AddComponent<BoxCollider>();
        solid.Size = new Vector3(20f, 0.5f, 20f);
        // The box is 0.5 high, so its centre lies 0.25 below the surface it has to offer.
        solid.Center = new Vector3(0f, FloorTop - 0.25f, 0f);
    }

    /// <summary>A root with its animator, hips with a body that floats (no gravity) and a limb under the hips.</summary>
    private static (ActiveRagdoll Ragdoll, Transform Hips, RigidBody Limb) AddCharacter()
    {
        var controller = new AnimatorController("Ragdoll");
        // The trigger has to be declared on the controller for the test to see it set when the
        // character stands up.
        controller.AddParameter(ActiveRagdoll.IS_STANDING, AnimatorParameterType.Trigger);
        controller.AddLayer("Base").AddState("Idle", 1f);

        var root = new SceneObject("Character");
        root.Transform.Position = new Vector3(0f, FloorTop, 0f);
        root.AddComponent<Animator>().Controller = controller;
        var hips = Limb(root.Transform, "Hips", new Vector3(0f, 1f, 0f));
        var leg = Limb(hips.Transform, "Leg", new Vector3(0f, -0.5f, 0f));
        // Added once the animator and limbs exist, with the hips assigned before the first frame
        // runs.
        var ragdoll = root.AddComponent<ActiveRagdoll>();
        ragdoll._hips = hips.Transform;
        return (ragdoll, hips.Transform, leg);
    }

    private static RigidBody Limb(Transform parent, string name, Vector3 localPosition)
    {
        var limb = new SceneObject(name, parent);
        limb.Transform.LocalPosition = localPosition;
        var collider = limb.AddComponent<SphereCollider>();
        collider.Radius = 0.15f;
        var body = limb.AddComponent<RigidBody>();
        // Without gravity the hips stay where a test puts them, so the expected root position is
        // exact.
        body.UseGravity = false;
        return body;
    }
}
