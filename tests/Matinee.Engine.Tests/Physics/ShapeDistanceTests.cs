/*
 * Checks the distance, overlap and sweep routines for boxes, spheres and capsules, mostly by
 * comparing two ways of getting the same answer. RandomShape feeds pairs of shapes to the tests,
 * and ReferenceDistance or Gjk supplies the second opinion. Each random test takes its seed from
 * the pair of kinds, so a failure repeats on the next run. The sweep test works from hand-computed
 * numbers, and the memo test compares remembered results with fresh ones bit by bit.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Physics;

public sealed class ShapeDistanceTests
{
    /// <summary>
    /// Reference distance by alternating projections: between two convex volumes the point pair converges to a
    /// closest pair, slowly but surely.
    /// </summary>
    private static float ReferenceDistance(in WorldShape a, in WorldShape b)
    {
        var pa = a.Center;
        var pb = b.Center;
        for (var i = 0; i < 4000; i++)
        {
            // The order matters: pb is found from the latest pa and then pa from the new pb, so
            // each round can only bring the pair closer. For overlapping shapes the distance
            // shrinks towards zero, so this gives no depth.
            pb = Project(b, pa);
            pa = Project(a, pb);
        }

        return Vector3.Distance(pa, pb);
    }

    /// <summary>
    /// A shape is a core grown by a radius. A point within the radius of the core is its own
    /// nearest point. Otherwise the result lies on the line from the core to the point, one radius
    /// out. The early return also avoids dividing by zero when the point lies on the core.
    /// </summary>
    private static Vector3 Project(in WorldShape shape, Vector3 point)
    {
        var core = shape.ClosestCorePoint(point);
        var offset = point - core;
        var length = offset.Length();
        return length <= shape.Radius ? point : core + offset * (shape.Radius / length);
    }

    private static WorldShape RandomShape(Random random, int kind)
    {
        Vector3 Next(float scale) => new((float)(random.NextDouble() * 2 - 1) * scale, (float)(random.NextDouble() * 2 - 1) * scale, (float)(random.NextDouble() * 2 - 1) * scale);
        var center = Next(3f);
        // Adding 0.1 keeps W above zero, so the quaternion can always be normalized.
        var rotation = Quaternion.Normalize(new Quaternion(Next(1f), (float)random.NextDouble() + 0.1f));
        return kind switch
        {
            0 => WorldShape.Box(center, rotation, Vector3.Abs(Next(1.5f)) + new Vector3(0.05f)),
            1 => WorldShape.Sphere(center, (float)random.NextDouble() + 0.1f),
            _ => WorldShape.Capsule(center, center + Next(1.5f), (float)random.NextDouble() * 0.8f + 0.05f),
        };
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(2, 2)]
    [InlineData(1, 2)]
    public void The_signed_distance_matches_a_slow_reference_for_random_shapes(int kindA, int kindB)
    {
        var random = new Random(1234 + kindA * 10 + kindB);
        var separated = 0;
        for (var trial = 0; trial < 150; trial++)
        {
            var a = RandomShape(random, kindA);
            var b = RandomShape(random, kindB);
            var reference = ReferenceDistance(a, b);

            var signed = ShapeDistance.Signed(a, b, out var normal);

            // Overlaps must say no exactly when the reference finds a gap above 0.001. Smaller
            // distances count as contact, since the reference only approaches zero.
            Assert.Equal(reference > 1e-3f, ShapeDistance.Overlaps(a, b) == false);
            if (reference > 1e-3f)
            {
                separated++;
                Assert.Equal(reference, signed, 2e-3f);
                Assert.Equal(1f, normal.Length(), 1e-3f);
                // The normal points from b towards a, so shifting a by 0.01 along it must increase
                // the distance.
                var probe = ShapeDistance.Signed(a.Translated(normal * 0.01f), b, out _);
                Assert.True(probe > signed, "moving along the normal separates the shapes");
            }
            else
            {
                // The reference cannot measure depth, so for touching shapes only the upper limit
                // is checked.
                Assert.True(signed <= 2e-3f);
            }
        }

        // Guards the test itself: with too few separated pairs the stricter branch would hardly
        // run.
        Assert.InRange(separated, 20, 150);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void A_box_against_a_sphere_or_capsule_overlaps_just_when_the_general_convex_test_says_so(int kindA, int kindB)
    {
        var random = new Random(77 + kindA * 10 + kindB);
        var touching = 0;
        for (var trial = 0; trial < 400; trial++)
        {
            var a = RandomShape(random, kindA);
            var b = RandomShape(random, kindB);

            // Slide b along the line between the centres to just short of, or just past, contact.
            var along = Vector3.Normalize(b.Center - a.Center);
            var gap = ShapeDistance.Signed(a, b, out _);
            // A gap of 1 moves b back by 1, give or take 0.1, and a negative gap pushes it
            // outwards. The slide ends near contact only as far as the line between the centres
            // agrees with the contact normal.
            var shift = -gap + ((float)random.NextDouble() - 0.5f) * 0.2f;
            var moved = b.Translated(along * shift);

            // Gjk measures between the cores, so the shapes touch when that distance is no more
            // than both radii together.
            var general = Gjk.Distance(a, moved, out _, out _) <= a.Radius + moved.Radius;
            Assert.Equal(general, ShapeDistance.Overlaps(a, moved));
            touching += general ? 1 : 0;
        }

        // Both answers must turn up often, or a routine that always gave the same one could pass.
        Assert.InRange(touching, 50, 350);
    }

    [Fact]
    public void A_sweep_stops_a_contact_gap_short_whatever_the_distance_and_ignores_moves_that_part()
    {
        var floor = WorldShape.Box(new Vector3(0f, -0.05f, 0f), Quaternion.Identity, new Vector3(50f, 0.05f, 50f));
        var ball = WorldShape.Sphere(new Vector3(0f, 2f, 0f), 0.5f);

        Assert.True(ShapeSweep.Cast(ball, -Vector3.UnitY, 1e6f, floor, 0.01f, out var down, out var normal));
        // The ball's underside is 1.5 above the floor's top at 0, and the sweep stops 0.01 before
        // contact.
        Assert.Equal(1.49f, down, 1e-3f);
        Assert.Equal(Vector3.UnitY, normal);
        Assert.False(ShapeSweep.Cast(ball, Vector3.UnitY, 1e6f, floor, 0.01f, out _, out _));
        Assert.False(ShapeSweep.Cast(ball, -Vector3.UnitY, 1.4f, floor, 0.01f, out _, out _));

        // The ball now sits exactly one gap above the floor. Sliding sideways must not count as a
        // hit, or a resting body could never move, while pressing down is stopped at distance 0.
        var resting = ball.Translated(new Vector3(0f, -1.49f, 0f));
        Assert.False(ShapeSweep.Cast(resting, Vector3.UnitX, 30f, floor, 0.01f, out _, out _));
        Assert.True(ShapeSweep.Cast(resting, -Vector3.UnitY, 30f, floor, 0.01f, out var pressed, out _));
        Assert.Equal(0f, pressed);
    }

    [Fact]
    public void Remembered_distances_are_the_very_ones_worked_out_afresh_for_every_pair_old_or_new()
    {
        var memo = new DistanceMemo();
        var floor = WorldShape.Box(new Vector3(0f, -0.05f, 0f), Quaternion.Identity, new Vector3(50f, 0.05f, 50f));
        var wall = WorldShape.Box(new Vector3(3f, 1f, 0f), Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f), new Vector3(0.1f, 1f, 2f));
        var capsule = WorldShape.UprightCapsule(new Vector3(0f, 1.01f, 0f), 0.4f, 2f);
        // The second entry adds zero to each coordinate, so it asks about the same place again
        // through a separately made shape.
        var moved = new List<WorldShape> { capsule, capsule.Translated(new Vector3(0f, -0f, 0f)) };
        for (var i = 1; i <= 12; i++)
        {
            moved.Add(capsule.Translated(new Vector3(0.2f * i, -0.001f * i, 0f)));
        }

        // Twice over, and more shapes than it keeps: old pairs come back after they were pushed out.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var shape in moved)
            {
                foreach (var other in new[] { floor, wall })
                {
                    var expected = ShapeDistance.Signed(shape, other, out var expectedNormal);
                    var remembered = memo.Signed(shape, other, out var normal);
                    // Comparing bits leaves no tolerance: a remembered distance that differs in
                    // its last digit fails.
                    Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(remembered));
                    Assert.Equal(expectedNormal, normal);
                }
            }
        }
    }
}
