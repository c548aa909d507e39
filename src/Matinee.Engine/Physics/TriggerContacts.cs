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
}
