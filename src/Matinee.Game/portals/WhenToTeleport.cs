/// <summary>When a crossing object is moved to the other portal.</summary>
public enum WhenToTeleport
{
    /// <summary>As soon as it touches the surface from the front.</summary>
    onEnter = 0,

    /// <summary>When it leaves the surface on the far side.</summary>
    onExit = 1,

    /// <summary>The player: on entry when looking in, else on exit. Other objects: on exit with clones, else on entry.</summary>
    auto = 2,
}
