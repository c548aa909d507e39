namespace Matinee.Platform;

/// <summary>Who closes the local network's full-screen ads.</summary>
public enum SimulatedViewer
{
    /// <summary>The player, with a press on the close button (or <see cref="LocalAdNetwork.CloseAd"/>).</summary>
    Player,

    /// <summary>Closed as soon as allowed: interstitials after their countdown, rewarded videos at their end.</summary>
    WatchesToEnd,

    /// <summary>Rewarded videos are closed after <see cref="LocalAdNetwork.EarlyCloseSeconds"/>, before the reward; interstitials as soon as allowed.</summary>
    ClosesEarly,
}
