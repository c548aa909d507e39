/// <summary>
/// A cinema's lobby: the walls around it, with the entrance gap in the south wall that every customer walks
/// through, and the props that stand about it from the start.
/// </summary>
internal sealed record LobbyPlan
{
    public required float MinX { get; init; }

    public required float MaxX { get; init; }

    /// <summary>The south wall, the one with the entrance and the street outside.</summary>
    public required float MinZ { get; init; }

    public required float MaxZ { get; init; }

    public float EntranceX { get; init; }

    public float EntranceWidth { get; init; } = 6f;

    /// <summary>The carpet that leads in from the entrance.</summary>
    public Vector2 CarpetSize { get; init; } = new(3f, 5f);

    /// <summary>Potted plants in corners that nothing else uses.</summary>
    public Vector3[] Plants { get; init; } = [];

    /// <summary>Benches along the south wall, facing into the lobby.</summary>
    public Vector3[] Benches { get; init; } = [];

    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public float CentreX => (MinX + MaxX) * 0.5f;

    public float CentreZ => (MinZ + MaxZ) * 0.5f;
}
