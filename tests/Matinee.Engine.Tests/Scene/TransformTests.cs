/*
 * Exercises transform hierarchies, and scene loading and object lookup in a world. The hierarchy
 * tests build parent chains, move an ancestor and check both the world placement and the Version
 * number by which a reader notices a change. Version is compared only for equality, so the tests
 * do not depend on how far it advances per move. The remaining tests cover Euler angles, the
 * deferred scene load with objects that outlive it, and searches that pass over inactive objects.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance with an absolute tolerance of 0.001. A NaN component makes the distance
    /// NaN and the comparison false, so it fails instead of slipping through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_values_as_asked()
    {
        using var world = new World();
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);

        var kept = new SceneObject("Kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        // Without the second argument the world placement is kept, so the local values must be
        // recalculated: a world scale of 1 under a parent scaled by 2 needs a local scale of 0.5.
        kept.SetParent(parent);
        Near(new Vector3(1f, 2f, 3f), kept.Position);
        Near(new Vector3(1f), kept.LossyScale);

        var local = new SceneObject("Local").Transform;
        local.Position = new Vector3(0f, 0f, 1f);
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0f, 0f, 1f), local.LocalPosition);
        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0), then shifted by the parent's 10 to give 12.
        Near(new Vector3(12f, 0f, 0f), local.Position);

        parent.Position += Vector3.UnitY;
        Near(new Vector3(12f, 1f, 0f), local.Position);
        // local already sits below parent, so this would close a loop in the hierarchy and has to
        // be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(local));
    }

    [Fact]
    public void Writing_the_placement_a_transform_already_has_changes_nothing_and_every_real_move_reaches_the_children()
    {
        using var world = new World();
        var parent = new SceneObject("Parent").Transform;
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        // Reading the position first settles the child's world placement, so the version taken
        // next is a baseline with no earlier change pending.
        _ = child.Position;
        var version = child.Version;

        parent.LocalPosition = parent.LocalPosition;
        parent.LocalRotation = parent.LocalRotation;
        parent.LocalScale = parent.LocalScale;
        // This write goes from rotation to angles and back, so the round trip must also land on
        // the value already stored for the version to stay put.
        child.LocalEulerAngles = child.LocalEulerAngles;
        Assert.Equal(version, child.Version);

        // Two moves before anyone looks: the child is still to be worked out and ends where both moves put it.
        parent.LocalPosition = new Vector3(5f, 0f, 0f);
        parent.LocalPosition = new Vector3(7f, 0f, 0f);
        // The version must differ before anyone reads the position, since readers use it to decide
        // whether to read at all.
        Assert.NotEqual(version, child.Version);
        Near(new Vector3(7f, 1f, 0f), child.Position);

        parent.LocalScale = new Vector3(2f);
        // The parent's scale doubles the child's local height from 1 to 2 but leaves the parent's
        // own X of 7 alone.
        Near(new Vector3(7f, 2f, 0f), child.Position);

        // A signed zero is a different value and is kept.
        child.LocalPosition = new Vector3(-0f, 1f, 0f);
        Assert.True(float.IsNegative(child.LocalPosition.X));
    }

    /// <summary>
    /// Each row picks which descendant is read between moves. Reading one and not the other leaves
    /// them in different states when the next move comes, and neither may miss it.
    /// </summary>
    [Theory]
    [InlineData("the child")]
    [InlineData("the grandchild")]
    [InlineData("nobody")]
    public void A_root_moved_every_frame_reaches_children_read_between_its_moves_or_only_now_and_then(string readsEachFrame)
    {
        using var world = new World();
        var root = new SceneObject("Root").Transform;
        var child = new SceneObject("Child").Transform;
        var grandchild = new SceneObject("Grandchild").Transform;
        child.SetParent(root, worldPositionStays: false);
        grandchild.SetParent(child, worldPositionStays: false);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        grandchild.LocalPosition = new Vector3(0f, 0f, 2f);

        // What a reader worked out last, as physics keeps it: the version it saw, then the placement it read.
        var childSeen = child.Version;
        _ = child.Position;
        var grandchildSeen = grandchild.Version;
        _ = grandchild.Position;
        for (var frame = 1; frame <= 5; frame++)
        {
            // The root is read each frame, as a walker's agent reads it, before it moves on.
            _ = root.Position;
            // The root is moved straight after being read, so its descendants have to be marked as
            // changed anew on each pass even when none of them was read since the previous one.
            root.Position = new Vector3(frame, 0f, 0f);
            if (readsEachFrame == "the child")
            {
                Assert.NotEqual(childSeen, child.Version);
                childSeen = child.Version;
                Near(new Vector3(frame, 1f, 0f), child.Position);
            }
            else if (readsEachFrame == "the grandchild")
            {
                Assert.NotEqual(grandchildSeen, grandchild.Version);
                grandchildSeen = grandchild.Version;
                Near(new Vector3(frame, 1f, 2f), grandchild.Position);
            }
        }

        // One left unread since the start still sees that it moved.
        Assert.True(readsEachFrame == "the child" || childSeen != child.Version);
        // The transform read inside the loop is exempt: its seen version was refreshed after the
        // last move and so equals the current one.
        Assert.True(readsEachFrame == "the grandchild" || grandchildSeen != grandchild.Version);
        Near(new Vector3(5f, 1f, 0f), child.Position);
        Near(new Vector3(5f, 1f, 2f), grandchild.Position);
        // One more move after both were read must reach two levels down: X becomes 9, with 1 from
        // the child and 2 from the grandchild.
        root.Position = new Vector3(9f, 0f, 0f);
        Near(new Vector3(9f, 1f, 2f), grandchild.Position);
    }

    /// <summary>
    /// A yaw of 90 turns forward (+Z) to +X, and a pitch of 90 turns it to -Y. NaN as the expected
    /// X marks a row that checks only the angles read back.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(30f, 200f, 10f, 1f, 0f, 0f, float.NaN, 0f, 0f)]
    public void Euler_angles_turn_the_left_handed_way_and_read_back(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        using var world = new World();
        var t = new SceneObject("Turned").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        // The angles are compared as plain numbers, so 200 has to come back as 200 and not as the
        // equivalent -160.
        Near(new Vector3(x, y, z), back);
        if (!float.IsNaN(ex))
        {
            Near(new Vector3(ex, ey, ez), t.TransformDirection(new Vector3(vx, vy, vz)));
        }
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_kept_objects_survive_it()
    {
        using var world = new World();
        world.Scenes.Register("A", _ => new SceneObject("FromA"));
        world.Scenes.Register("B", _ => new SceneObject("FromB"));
        world.Scenes.LoadNow("A");
        var kept = new SceneObject("Kept");
        Component.DontDestroyOnLoad(kept);
        var fromA = world.Find("FromA");

        world.Scenes.Load("B");
        // Load only queues the change, so the old scene's object is still alive until the step
        // ends.
        Assert.True(fromA);
        world.Step(1f / 60f);

        // The variable still holds a reference here; the assertion uses the object's conversion to
        // bool, which turns false once the scene change has destroyed it.
        Assert.False(fromA);
        Assert.True(kept);
        Assert.NotNull(world.Find("FromB"));
        Assert.Equal("B", world.Scenes.ActiveName);
    }

    private sealed class Tagged : Behaviour
    {
    }

    [Fact]
    public void Finding_by_name_tag_and_type_skips_inactive_objects_unless_asked()
    {
        using var world = new World();
        var hidden = new SceneObject("Hidden") { Tag = "Player" };
        hidden.AddComponent<Tagged>();
        hidden.SetActive(false);
        Assert.Null(world.Find("Hidden"));
        Assert.Null(world.FindWithTag("Player"));
        Assert.Null(world.FindObjectOfType<Tagged>());
        Assert.NotNull(world.FindObjectOfType<Tagged>(includeInactive: true));
        hidden.SetActive(true);
        // Reactivating the object makes it findable again, which shows that the earlier nulls came
        // from its inactive state and not from a wrong tag.
        Assert.Same(hidden, world.FindWithTag("Player"));
    }
}
