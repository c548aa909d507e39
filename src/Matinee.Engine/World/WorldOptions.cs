namespace Matinee.Engine;

/// <summary>How a world is set up: its random seed and where it keeps its files.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The data folder for preferences, saves and screenshots; null keeps preferences in memory only.</summary>
    public string? DataFolder { get; init; }
}
