namespace Matinee.Engine;

/// <summary>How a world is set up: its random seed and where it keeps its files.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The data folder for preferences, saves and screenshots; null keeps preferences in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// How often at most the preferences are written while they change; in between, changes are gathered (a kill loses
    /// at most this much). Zero writes every change at once.
    /// </summary>
    public TimeSpan PreferenceWriteInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The real-time clock in seconds that paces file writes; null is the wall clock (tests give a simulated one).</summary>
    public Func<double>? RealTime { get; init; }
}
