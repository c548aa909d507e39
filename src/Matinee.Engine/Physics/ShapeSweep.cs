using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Moves one shape along a straight line until it comes within a contact gap of another.
/// The gap between two convex shapes is a convex function of the distance travelled, so each Newton step
/// along the approach speed lands short of the contact and never passes through, whatever the length of the move.
/// </summary>
internal static class ShapeSweep
{
    private const int MaxIterations = 32;
    private const float Tolerance = 2e-4f;
    private const float MinApproach = 1e-5f;

    /// <summary>
    /// True when <paramref name="moving"/>, travelling along the unit <paramref name="direction"/>, reaches a gap of
    /// <paramref name="contact"/> to <paramref name="target"/> within <paramref name="maxDistance"/>; gives the distance and the
    /// contact normal (pointing from the target towards the mover). Shapes already in contact block only a move towards each other.
    /// </summary>
    public static bool Cast(in WorldShape moving, Vector3 direction, float maxDistance, in WorldShape target, float contact, out float distance, out Vector3 normal, DistanceMemo? memo = null)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var travelled = 0f;
        var shape = moving;
        for (var i = 0; i < MaxIterations; i++)
        {
            var gap = (memo is null ? ShapeDistance.Signed(shape, target, out normal) : memo.Signed(shape, target, out normal)) - contact;
            var approach = -Vector3.Dot(direction, normal);
            if (gap <= Tolerance)
            {
                distance = travelled;
                return approach > MinApproach;
            }

            if (approach <= MinApproach)
            {
                return false;
            }

            travelled += gap / approach;
            if (travelled > maxDistance)
            {
                return false;
            }

            shape = moving.Translated(direction * travelled);
        }

        distance = travelled;
        return true;
    }
}
