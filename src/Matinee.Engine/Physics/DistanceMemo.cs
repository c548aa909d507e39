using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Matinee.Engine;

/// <summary>
/// The last few signed distances worked out between two shapes, kept by their exact values. A character's move asks
/// for the same pairs again and again (pushing out of what it stands in, then the first step of each sweep, before it
/// has moved); the general convex test then runs once. The distance is a pure function of the two shapes, so an answer
/// found here is the very one the test would give.
/// </summary>
internal sealed class DistanceMemo
{
    private const int Size = 8;

    private readonly Entry[] _entries = new Entry[Size];
    private int _count;
    private int _next;

    /// <summary>As <see cref="ShapeDistance.Signed"/>.</summary>
    public float Signed(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var entry = ref _entries[i];
            if (Same(entry.A, a) && Same(entry.B, b))
            {
                normal = entry.Normal;
                return entry.Distance;
            }
        }

        var distance = ShapeDistance.Signed(a, b, out normal);
        ref var slot = ref _entries[_next];
        slot.A = a;
        slot.B = b;
        slot.Distance = distance;
        slot.Normal = normal;
        _next = (_next + 1) % Size;
        _count = Math.Min(_count + 1, Size);
        return distance;
    }

    /// <summary>Bit for bit, so that 0 and -0 (or two NaNs) count as different shapes.</summary>
    private static bool Same(in WorldShape x, in WorldShape y)
        => MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in x)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<WorldShape>(in y)));

    private struct Entry
    {
        public WorldShape A;
        public WorldShape B;
        public float Distance;
        public Vector3 Normal;
    }
}
