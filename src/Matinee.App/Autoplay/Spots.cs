using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>Where a player stands to use each thing of the cinema, read from how the thing is laid out.</summary>
internal static class Spots
{
    /// <summary>How far in front of a seat the bot stands to hand over food: inside the seat's volume, clear of the sitter.</summary>
    public const float SeatApproach = 0.7f;

    /// <summary>How far beside a row's end seat (or behind the last row) the aisle runs: a sitter's body and the player's clear of each other.</summary>
    private const float AisleOffset = 0.95f;

    public static bool IsShown(Component? thing) => thing is { IsAlive: true } && thing.SceneObject.ActiveInHierarchy;

    /// <summary>The serving spot behind the counter: the ticket point mirrored through the desk.</summary>
    public static Vector3 ServingSpot(TicketTable desk)
    {
        var centre = desk.Transform.Position;
        if (desk.ticketPoint is not { } point)
        {
            return centre;
        }

        var spot = centre + (centre - point.Position);
        return new Vector3(spot.X, centre.Y, spot.Z);
    }

    /// <summary>The middle of a thing's trigger volume, on its floor.</summary>
    public static Vector3 VolumeSpot(Component thing)
    {
        var at = thing.Transform.Position;
        if (thing.SceneObject.GetComponent<BoxCollider>() is { IsTrigger: true } volume)
        {
            var centre = volume.Bounds.Center;
            return new Vector3(centre.X, at.Y, centre.Z);
        }

        return at;
    }

    public static Vector3 SeatSpot(Chair seat) => seat.Transform.Position + (Flat(seat.Transform.Forward) * SeatApproach);

    /// <summary>A spot a little way off the seat, to step out of its volume and come back in.</summary>
    public static Vector3 SeatRetreat(Chair seat) => seat.Transform.Position + (Flat(seat.Transform.Forward) * (SeatApproach + 1.1f));

    /// <summary>
    /// The way into a hall's rows past the seated customers: the side aisle nearer the seat, first where it
    /// starts behind the last row, then abreast of the seat's spot. In the hall's own frame, so any turn works.
    /// </summary>
    public static void SeatAisle(ScreenController hall, Chair seat, out Vector3 aisleStart, out Vector3 aisleAtRow)
    {
        var frame = hall.Transform;
        var spot = frame.InverseTransformPoint(SeatSpot(seat));
        Rows(hall, out var west, out var east, out var lastRow, out _);
        var x = frame.InverseTransformPoint(seat.Transform.Position).X;
        var aisleX = x - west <= east - x ? west - AisleOffset : east + AisleOffset;
        aisleStart = frame.TransformPoint(new Vector3(aisleX, spot.Y, lastRow - AisleOffset));
        aisleAtRow = frame.TransformPoint(new Vector3(aisleX, spot.Y, spot.Z));
    }

    /// <summary>
    /// For a point among a hall's rows, the way out: along its row to the nearer side aisle, then down the
    /// aisle to behind the last row. False when the point is not among the rows of <paramref name="hall"/>.
    /// </summary>
    public static bool TryRowsExit(ScreenController hall, Vector3 position, out Vector3 aisleAtRow, out Vector3 aisleStart)
    {
        var frame = hall.Transform;
        var local = frame.InverseTransformPoint(position);
        Rows(hall, out var west, out var east, out var lastRow, out var firstRow);
        aisleAtRow = aisleStart = position;
        // Among the rows means between the side walls (aisles included), from the last row to past the first.
        var sides = AisleOffset * 1.7f;
        if (hall.allChairs.Count == 0 || local.X < west - sides || local.X > east + sides || local.Z < lastRow - 0.5f || local.Z > firstRow + 1.2f)
        {
            return false;
        }

        var aisleX = local.X - west <= east - local.X ? west - AisleOffset : east + AisleOffset;
        aisleAtRow = frame.TransformPoint(new Vector3(aisleX, local.Y, local.Z));
        aisleStart = frame.TransformPoint(new Vector3(aisleX, local.Y, lastRow - AisleOffset));
        return true;
    }

    /// <summary>The seats' extent in the hall's frame: west and east ends, the last row (nearest the door) and the first.</summary>
    private static void Rows(ScreenController hall, out float west, out float east, out float lastRow, out float firstRow)
    {
        var frame = hall.Transform;
        west = lastRow = float.MaxValue;
        east = firstRow = float.MinValue;
        var chairs = hall.allChairs;
        for (var i = 0; i < chairs.Count; i++)
        {
            var local = frame.InverseTransformPoint(chairs[i].Transform.Position);
            west = MathF.Min(west, local.X);
            east = MathF.Max(east, local.X);
            lastRow = MathF.Min(lastRow, local.Z);
            firstRow = MathF.Max(firstRow, local.Z);
        }
    }

    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        var length = flat.Length();
        return length > 1e-4f ? flat / length : Vector3.UnitZ;
    }
}
