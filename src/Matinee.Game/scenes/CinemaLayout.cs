/// <summary>
/// Everything one cinema places in its level object, the way an editor lays out a level: the lobby and its
/// colours, the desks and halls (the first of each open from the start), the queue zone, the food stations,
/// the storage and the dustbin, the street, where the player starts, the army tags lying about, the
/// decorations, and the pads in the order the guide line leads to them. What a pad guards is hidden until
/// it is paid off; everything else stands from the start.
/// </summary>
internal sealed record CinemaLayout
{
    /// <summary>The level object's name.</summary>
    public required string Name { get; init; }

    public required CinemaPalette Palette { get; init; }

    public required LobbyPalette LobbyColors { get; init; }

    public required LobbyPlan Lobby { get; init; }

    public required Vector3 PlayerStart { get; init; }

    public required DeskPlan[] Desks { get; init; }

    public required HallPlan[] Halls { get; init; }

    /// <summary>
    /// The customer manager's trigger, crossed by every arriving customer on the way to the desks: it spans
    /// the entrance gap, and no desk's queue reaches into it.
    /// </summary>
    public required Vector3 QueueZoneCenter { get; init; }

    public required Vector3 QueueZoneSize { get; init; }

    public required StationPlan[] Stations { get; init; }

    /// <summary>The shelf stands on its own east side and is served from the west, before turning.</summary>
    public required PlacePlan Storage { get; init; }

    /// <summary>The bin's mark, where the player empties the stack, lies on its own east side, before turning.</summary>
    public required PlacePlan Dustbin { get; init; }

    public required RoadPlan Road { get; init; }

    public required Vector3[] ArmyTags { get; init; }

    public required DecorationPlan Decorations { get; init; }

    public required PadPlan[] Pads { get; init; }

    /// <summary>Floor kept for the pad that is opened by watching a video and what it guards; null where the cinema has none.</summary>
    public PadSlot? VideoPad { get; init; }

    /// <summary>A free spot of floor kept for the pad that opens the upgrade panel; null where the cinema has none.</summary>
    public Vector3? UpgradePadSpot { get; init; }

    /// <summary>What tiers 1 to 3 of the walking speed cost in this cinema.</summary>
    public int[] SpeedUpgradePrices { get; init; } = [50, 250, 600];

    /// <summary>What tiers 1 to 3 of the stack capacity cost in this cinema.</summary>
    public int[] CapacityUpgradePrices { get; init; } = [40, 200, 500];

    /// <summary>True when a pad of this cinema guards the object of that name: it waits hidden until the pad is paid off.</summary>
    public bool IsGuarded(string name)
    {
        for (var i = 0; i < Pads.Length; i++)
        {
            if (Pads[i].Guarded == name)
            {
                return true;
            }
        }

        return false;
    }
}
