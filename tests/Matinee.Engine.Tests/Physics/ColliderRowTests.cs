/*
 * Drives a ColliderRow and a plain list through the same 2000 seeded random steps and compares
 * them after each one. The list is the model for order and for what Remove returns; Present turns
 * the row, whose slots may be empty, into a list that can be compared.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Physics;

public sealed class ColliderRowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Taking_colliders_out_and_putting_them_in_keeps_the_order_a_plain_list_would(int seed)
    {
        using var world = new World();
        var colliders = new List<Collider>();
        for (var i = 0; i < 24; i++)
        {
            colliders.Add(new SceneObject("Box " + i).AddComponent<BoxCollider>());
        }

        var random = new Random(seed);
        var row = new ColliderRow(4);
        var expected = new List<Collider>();
        for (var step = 0; step < 2000; step++)
        {
            var c = colliders[random.Next(colliders.Count)];
            var roll = random.Next(10);
            // A collider that is present is taken out; an absent one is inserted one time in ten
            // and appended otherwise, so none is ever in twice.
            if (expected.Contains(c))
            {
                Assert.Equal(expected.Remove(c), row.Remove(c));
            }
            else if (roll == 0)
            {
                // The upper bound of Next is exclusive, so the index may equal the count, which
                // inserts at the end.
                var index = random.Next(expected.Count + 1);
                expected.Insert(index, c);
                row.Insert(index, c);
            }
            else
            {
                // Removing an absent collider must report false and leave the order alone.
                Assert.False(row.Remove(c));
                expected.Add(c);
                row.Add(c);
            }

            Assert.Equal(expected, Present(row));
        }
    }

    private static List<Collider> Present(ColliderRow row)
    {
        var present = new List<Collider>();
        for (var i = 0; i < row.End; i++)
        {
            if (row[i] is { } c)
            {
                present.Add(c);
            }
        }

        // Count must tell the occupied slots, not End, which also spans the empty ones.
        Assert.Equal(present.Count, row.Count);
        return present;
    }
}
