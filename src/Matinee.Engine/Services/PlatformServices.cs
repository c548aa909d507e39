namespace Matinee.Engine;

/// <summary>
/// The outside services the game reaches, each behind an interface with a local implementation, and each
/// replaceable (tests install their own; the desktop app installs the real URL opener).
/// </summary>
public sealed class PlatformServices
{
    internal PlatformServices(World world)
    {
        Ads = new LocalAdNetwork(world.Log);
        Haptics = new LocalHaptics(world.Clock);
        Review = new LocalReviewService();
        Urls = new UrlOpener(world.Log);
        Network = new MachineNetworkReachability();
    }

    public IAdsSdk Ads { get; set; }

    public IHaptics Haptics { get; set; }

    public IReviewService Review { get; set; }

    public IUrlOpener Urls { get; set; }

    public INetworkReachability Network { get; set; }

    /// <summary>Moves the local services' clocks on by the frame's real time (load delays, countdowns).</summary>
    internal void Update(float realSeconds)
    {
        (Ads as ITickingService)?.Tick(realSeconds);
        (Review as ITickingService)?.Tick(realSeconds);
    }

    /// <summary>The overlay covering the screen (an ad, the review prompt), if any.</summary>
    internal IModalOverlay? ShowingModal()
    {
        if (Ads is IModalOverlay ads && ads.IsShowing)
        {
            return ads;
        }

        return Review is IModalOverlay review && review.IsShowing ? review : null;
    }
}
