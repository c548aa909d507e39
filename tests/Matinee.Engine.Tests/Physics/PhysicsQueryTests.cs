/*
 * Checks what ray casts and sphere overlaps report about colliders placed at known spots, so that
 * every expected hit can be worked out by hand. Tests that look along X share the scene built by
 * Lane, while the others place their own shapes with the fixture's helpers. A World has to exist
 * before any collider is made, because neither the helpers nor the static Engine.Physics calls are
 * handed one. Queries that return a list and queries that fill a caller's list are both covered.
 */
using System.Numerics;
using Matinee.Engine;
using static Matinee.Engine.Tests.Physics.PhysicsFixture;

namespace Matinee.Engine.Tests.Physics;

public sealed class PhysicsQueryTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>Along +X from the origin: a sphere at 10, a box turned 45 degrees at 6 and a capsule at 3, plus a trigger at 1.5.</summary>
    private static World Lane(out Collider near, out Collider middle, out Collider far, out Collider trigger)
    {
        // The world comes first because the objects below are created without naming it. The
        // caller owns it and disposes it with using.
        var world = new World();
        far = Sphere("Far", new Vector3(10f, 0f, 0f), 1f);
        middle = Box("Middle", new Vector3(6f, 0f, 0f), new Vector3(1f, 1f, 1f), 45f);
        var capsule = new SceneObject("Near");
        capsule.Transform.Position = new Vector3(3f, 0f, 0f);
        // The capsule keeps its default size. The expected hits below rely on that being radius
        // 0.5 and height 2, centred on the object.
        near = capsule.AddComponent<CapsuleCollider>();
        trigger = Box("Volume", new Vector3(1.5f, 0f, 0f), new Vector3(0.5f, 2f, 2f), trigger: true);
        return world;
    }

    /// <summary>
    /// The expected X values follow from the shapes. At height 0.8 the ray meets the capsule's
    /// upper cap, centred at 0.5, so it enters at 3 - sqrt(0.25 - 0.09) = 2.6. At height 0.6 it
    /// clears the box, whose top is at 0.5, and meets the sphere at 10 - sqrt(1 - 0.36) = 9.2. A
    /// start at 3.6 is already past the capsule, which ends at 3.5, so the box's edge is hit first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Near", 2.5f)]
    [InlineData(0f, 0.8f, "Near", 2.6f)]
    [InlineData(4f, 0.6f, "Far", 9.2f)]
    [InlineData(3.6f, 0f, "Middle", 6f - 0.70710678f)]
    [InlineData(8f, 0f, "Far", 9f)]
    public void A_ray_reports_the_nearest_solid_with_its_point_normal_and_distance(float startX, float height, string expected, float hitX)
    {
        using var world = Lane(out _, out _, out _, out _);
        var origin = new Vector3(startX, height, 0f);

        Assert.True(world.Physics.Raycast(origin, Vector3.UnitX, out var hit, includeTriggers: false));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(hitX, hit.Point.X, Tolerance);
        Assert.Equal(hitX - startX, hit.Distance, Tolerance);
        // The turned box gives the weakest case: its faces point back at 45 degrees, so X is about
        // -0.707 and still passes.
        Assert.True(hit.Normal.X < -0.5f, "the normal faces back along the ray");
        Assert.Equal(1f, hit.Normal.Length(), Tolerance);
    }

    [Fact]
    public void Triggers_length_layers_and_a_start_inside_a_collider_limit_what_a_ray_hits()
    {
        using var world = Lane(out var near, out var middle, out _, out var trigger);

        // The Engine prefix is needed because plain Physics would bind to this test namespace.
        // Triggers count by default, so the volume's face at 1.25 comes before the capsule.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var first));
        Assert.Same(trigger, first.Collider);
        // The capsule starts at 2.5, so a ray of 2.4 ends just short of it once the trigger is
        // left out.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 2.4f, includeTriggers: false));
        // A direction of zero length gives a plain miss, not an exception.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));

        near.SceneObject.Layer = 4;
        // The mask has every bit set except bit 4, so the capsule on that layer is passed over and
        // the box behind it is reported.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var masked, layerMask: ~(1 << 4), includeTriggers: false));
        Assert.Same(middle, masked.Collider);

        // A ray that starts inside the capsule does not report it, not even at distance zero.
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitX, out var fromInside));
        Assert.Same(middle, fromInside.Collider);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first_with_or_without_a_length()
    {
        using var world = Lane(out _, out _, out _, out _);
        var origin = new Vector3(20f, 0f, 0f);

        // From 20 looking back, the hits lie at distances 9, about 13.29, 16.5 and 18.25. A length
        // of 14.5 therefore keeps the first two.
        var all = Engine.Physics.RaycastAll(origin, -Vector3.UnitX);
        var limited = Engine.Physics.RaycastAll(origin, -Vector3.UnitX, 14.5f);
        var buffer = new List<RaycastHit>();
        var count = Engine.Physics.RaycastAll(origin, -Vector3.UnitX, buffer, 14.5f, includeTriggers: false);

        Assert.Equal(new[] { "Far", "Middle", "Near", "Volume" }, all.Select(h => h.Collider.Name));
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
        Assert.Equal(new[] { "Far", "Middle" }, limited.Select(h => h.Collider.Name));
        Assert.Equal(2, count);
        // The limited list allows triggers and the buffer does not, yet they must agree, because
        // the only trigger lies beyond 14.5.
        Assert.Equal(limited.Select(h => h.Distance), buffer.Select(h => h.Distance));
    }

    [Fact]
    public void A_downward_ray_without_a_length_finds_the_floor_from_any_height()
    {
        using var world = new World();
        Floor();

        var hits = Engine.Physics.RaycastAll(new Vector3(3f, 5000f, -7f), -Vector3.UnitY);

        var floor = Assert.Single(hits);
        Assert.Equal(FloorTop, floor.Point.Y, Tolerance);
        Assert.Equal(Vector3.UnitY, floor.Normal);
    }

    /// <summary>
    /// The box's faces lie 0.5 from its centre along the diagonals. The point (0.62, 0.62) is 0.877
    /// out, leaving a gap of 0.377, so radius 0.1 misses although the point is inside the
    /// axis-aligned bounds. At (0.4, 0.4) the gap is 0.066 and it touches. At 1.2 along X the
    /// corner is 0.493 away, which separates radius 0.1 from 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.6f, true)]
    [InlineData(1.2f, 0f, 0.1f, false)]
    [InlineData(1.2f, 0f, 0.5f, true)]
    [InlineData(0.62f, 0.62f, 0.1f, false)]
    [InlineData(0.4f, 0.4f, 0.1f, true)]
    public void Overlap_sphere_follows_the_true_shape_of_a_turned_box(float x, float z, float radius, bool touches)
    {
        using var world = new World();
        // A unit box turned 45 degrees: its corners reach 0.707 along X and Z, its faces lie 0.707 from the centre diagonally.
        var box = Box("Box", Vector3.Zero, Vector3.One, 45f);
        // The list starts with an entry so that a miss proves the query empties it before filling
        // it.
        var results = new List<Collider> { box };

        var count = Engine.Physics.OverlapSphere(new Vector3(x, 0f, z), radius, results);

        Assert.Equal(touches ? 1 : 0, count);
        Assert.Equal(count, results.Count);
        Assert.Equal(touches, Engine.Physics.CheckSphere(new Vector3(x, 0f, z), radius));
    }

    [Fact]
    public void Overlap_sphere_finds_each_touching_collider_once_and_can_leave_out_triggers()
    {
        using var world = new World();
        Floor();
        var crate = Box("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(9f, 1f, 9f));
        Sphere("Coin", new Vector3(1f, 1.2f, 0f), 0.1f, trigger: true);
        Sphere("Far away", new Vector3(12f, 0.5f, 0f), 0.5f);
        var results = new List<Collider>();

        Engine.Physics.OverlapSphere(new Vector3(0f, 1.1f, 0f), 1f, results);
        // Names are copied out at once, since the next call refills the same list. They are sorted
        // because the order of overlaps is not part of what is tested.
        var names = results.Select(c => c.Name).OrderBy(n => n).ToArray();
        Engine.Physics.OverlapSphere(new Vector3(0f, 1.1f, 0f), 1f, results, includeTriggers: false);

        Assert.Equal(new[] { "Coin", "Crate" }, names);
        Assert.Same(crate, Assert.Single(results));
    }

    [Fact]
    public void Queries_find_each_collider_where_it_now_is_after_moves_size_changes_and_others_leaving()
    {
        using var world = new World();
        var holder = new SceneObject("Holder");
        var a = Box("A", new Vector3(0f, 0f, 0f), Vector3.One);
        var b = Box("B", new Vector3(20f, 0f, 0f), Vector3.One);
        var c = Box("C", new Vector3(40f, 0f, 0f), Vector3.One);
        c.Transform.SetParent(holder.Transform);
        // The radius of 0.2 is far smaller than the spacing of the boxes, so a name comes back
        // only if the query uses the collider's present place.
        string[] At(float x) => [.. world.Physics.OverlapSphere(new Vector3(x, 0f, 0f), 0.2f).Select(h => h.Name)];
        Assert.Equal(["C"], At(40f));

        // One leaves from the middle of the list; the others keep being followed.
        b.Enabled = false;
        // Moving the parent carries C from (40, 0, 0) to (30, 0, 30) without touching C's own
        // transform, so the query has to notice changes higher up.
        holder.Transform.Position = new Vector3(-10f, 0f, 30f);
        Assert.Empty(At(40f));
        Assert.Empty(At(20f));
        Assert.Equal(["C"], world.Physics.OverlapSphere(new Vector3(30f, 0f, 30f), 0.2f).Select(h => h.Name));

        // Read between two moves through its own bounds, then moved again; then grown where it stands.
        a.Transform.Position = new Vector3(8f, 0f, 0f);
        // Reading the bounds may refresh them, but that must not hide the move from later queries.
        _ = a.Bounds;
        a.Transform.Position = new Vector3(16f, 0f, 0f);
        _ = a.Bounds;
        Assert.Equal(["A"], At(16f));
        // Centred at 16 and 30 wide, the box now spans 1 to 31, so it is found at 2 without having
        // moved.
        a.Size = new Vector3(30f, 1f, 1f);
        Assert.Equal(["A"], At(2f));

        // This move happens while B is switched off, so enabling it must enter it at its new place
        // and not at 20.
        b.Transform.Position = new Vector3(-20f, 0f, 0f);
        b.Enabled = true;
        Assert.Equal(["B"], At(-20f));
    }
}
