using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>Where a player stands to use each thing of the cinema, read from how the thing is laid out.</summary>
internal static class Spots
{
    /// <summary>How far in front of a seat the bot stands to hand over food: inside the seat's volume, clear of the sitter.</summary>
    public const float SeatApproach = 0.7f;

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
