using System.Numerics;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>
/// The points an errand's walk passes, the spot last: out of a hall's rows by its aisle, into another hall's
/// rows by its aisle. Legs whose way is clear of sitters anyway are skipped.
/// </summary>
internal sealed class LegPlan
{
    private readonly Vector3[] _points = new Vector3[6];

    public int Count { get; private set; }

    public int Current { get; private set; }

    public Vector3 Goal => _points[Current];

    public bool OnLast => Current >= Count - 1;

    public void Clear()
    {
        Count = 0;
        Current = 0;
    }

    public void Add(Vector3 point)
    {
        if (Count < _points.Length)
        {
            _points[Count++] = point;
        }
    }

    /// <summary>Jumps to the furthest leg that can be walked to from <paramref name="from"/> without passing a sitter.</summary>
    public void SkipAhead(NavigationWorld navigation, CustomerBodies bodies, Vector3 from)
    {
        for (var leg = Count - 1; leg > Current; leg--)
        {
            if (bodies.RouteIsClear(navigation, from, _points[leg]))
            {
                Current = leg;
                return;
            }
        }
    }

    /// <summary>The current leg is reached: on to the next one, or further when the way allows.</summary>
    public void Advance(NavigationWorld navigation, CustomerBodies bodies, Vector3 from)
    {
        if (Current < Count - 1)
        {
            Current++;
            SkipAhead(navigation, bodies, from);
        }
    }
}
