namespace Matinee.Engine;

/// <summary>
/// What the window draws over the scene to show the engine's hidden state: collider outlines, trigger
/// volumes, the walkable grid and the paths agents follow. All off by default; nothing here touches the simulation.
/// </summary>
public sealed class DebugView
{
    /// <summary>Outlines of the solid colliders.</summary>
    public bool Colliders { get; set; }

    /// <summary>Outlines of the trigger volumes.</summary>
    public bool Triggers { get; set; }

    /// <summary>The baked walkable grids: open cells faint, blocked cells marked.</summary>
    public bool NavigationGrid { get; set; }

    /// <summary>Each navigation agent's remaining path, from where it stands through its corners.</summary>
    public bool AgentPaths { get; set; }

    /// <summary>True when anything is to be drawn.</summary>
    public bool IsOn => Colliders || Triggers || NavigationGrid || AgentPaths;

    /// <summary>Switches everything off.</summary>
    public void Clear()
    {
        Colliders = false;
        Triggers = false;
        NavigationGrid = false;
        AgentPaths = false;
    }
}
