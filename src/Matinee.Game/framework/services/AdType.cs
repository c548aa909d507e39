namespace MARLOK;

/// <summary>Which ad provider the game is configured for.</summary>
public enum AdType
{
    /// <summary>A mediation service in front of several networks.</summary>
    MediationService = 0,

    /// <summary>The second ad network, called directly.</summary>
    SecondaryNetwork = 1,

    /// <summary>The second network's own mediation service.</summary>
    SecondaryMediation = 2,

    /// <summary>The primary ad network, called directly (the one the ad layer uses).</summary>
    PrimaryNetwork = 3,
}
