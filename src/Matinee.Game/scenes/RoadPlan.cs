/// <summary>
/// The street south of a cinema: the road, the parking places along the pavement (the first is the road's
/// <c>firstPoint</c>), and the spawn points of walking customers (the first is also where they leave).
/// Its distances south of the lobby's wall are the same for every cinema.
/// </summary>
internal sealed record RoadPlan
{
    /// <summary>From the lobby's south wall to the pavement's middle, the parking places, the spawn points and the road.</summary>
    public const float PavementOffset = 1.6f;
    public const float ParkingOffset = 2.5f;
    public const float SpawnOffset = 3f;
    public const float RoadOffset = 5f;

    /// <summary>The road (and the walkable ground) runs this far past the lobby on either side.</summary>
    public const float Overhang = 18f;

    /// <summary>Cars appear this far past the lobby on the west, vanish as far past it on the east, and the first place's car heads first for a point this much nearer.</summary>
    public const float StartBeyond = 16f;
    public const float FirstCarShort = 4f;

    public required float[] ParkingX { get; init; }

    /// <summary>The spawn points' X; entry 0 should lie in front of the entrance.</summary>
    public required float[] SpawnX { get; init; }
}
