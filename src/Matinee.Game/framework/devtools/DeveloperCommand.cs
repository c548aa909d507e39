namespace MARLOK;

/// <summary>One entry of the developer panel: its key while the panel is open, its caption and what it does.</summary>
public sealed record DeveloperCommand(Key Key, string KeyName, Func<DeveloperPanel, string> Caption, Action<DeveloperPanel> Run)
{
    /// <summary>The key, when it works without the panel being open (in developer mode).</summary>
    public bool WorksWithPanelClosed { get; init; }
}
