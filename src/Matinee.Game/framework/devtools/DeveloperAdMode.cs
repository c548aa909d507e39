namespace MARLOK;

/// <summary>How the local ad network behaves, as the developer panel sets it.</summary>
public enum DeveloperAdMode
{
    /// <summary>Ads load and show.</summary>
    Normal,

    /// <summary>The machine reads as having no network, so nothing is asked for.</summary>
    Offline,

    /// <summary>The network is reachable but every ad fails to load.</summary>
    Failing,
}
