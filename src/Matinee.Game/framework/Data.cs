namespace MARLOK;

// The save system lands with the purchase pads: this holds only what the level controller needs so far.

/// <summary>The cinema's saved progress: restores the purchase pads at start and saves their remaining prices.</summary>
public sealed partial class Data : Behaviour
{
    /// <summary>The scene's save keeper, set on creation; it must be created before the level controller.</summary>
    public static Data? Instance;

    protected override void Awake() => Instance = this;

    /// <summary>Prepares the save folder and restores the shown cinema's pads from its file.</summary>
    internal void InitPlayerData()
    {
    }
}
