namespace Matinee.Engine;

/// <summary>
/// What a solid mover's trigger search found in the last physics step: the triggers it overlapped, in the order it met
/// them, and what that answer rested on (its own volume, the broad phase's triggers around it, the set of moving
/// colliders). While none of that changed, a mover standing still meets the very same triggers again.
/// </summary>
internal sealed class TriggerContacts
{
    // Room for the triggers a crowded spot holds, so that the list does not grow as the game goes on.
    public List<Collider> Triggers { get; } = new(8);

    public bool Valid { get; set; }

    /// <summary>The mover's registration number at the search.</summary>
    public int MoverId { get; set; }

    /// <summary>The mover's count of volume changes at the search.</summary>
    public int ShapeChanges { get; set; }

    /// <summary>The broad phase's clock at the search; a trigger coming, going or changing near the mover moves past it.</summary>
    public int GridClock { get; set; }

    /// <summary>Physics' count of changes to which colliders move at the search.</summary>
    public int MovingVersion { get; set; }

    /// <summary>
    /// The triggers in the cells around the mover, whatever their boxes, in the order a search meets them: a mover
    /// walking within the same cells filters these by its new box instead of searching the cells again. Room for
    /// the seats of a hall around one mover, so that the list does not grow as the crowd moves about.
    /// </summary>
    public List<Collider> Nearby { get; } = new(64);

    public bool NearbyKnown { get; set; }

    /// <summary>The cells <see cref="Nearby"/> was gathered from, and the broad phase's trigger-row clock then.</summary>
    public (int X0, int Z0, int X1, int Z1, int Clock) NearbyFrom { get; set; }
}
