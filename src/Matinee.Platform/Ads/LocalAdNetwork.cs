namespace Matinee.Platform;

/// <summary>
/// An ad network simulated inside the game: loads complete after a short delay (or fail when told to),
/// a shown ad covers the screen with a countdown and a close button, and a rewarded video pays out only
/// when watched to the end. Its ad events arrive outside the frame loop, as a real SDK's do.
/// </summary>
public sealed partial class LocalAdNetwork : IAdsSdk, ITickingService, IModalOverlay
{
    public const string TestInterstitialUnitId = "local-test-interstitial";
    public const string TestRewardedUnitId = "local-test-rewarded";
    public const string TestBannerUnitId = "local-test-banner";

    private readonly EngineLog _log;
    private readonly List<Pending> _pending = new(8);
    private readonly List<LocalBannerView> _banners = new(2);
    private double _now;

    public LocalAdNetwork(EngineLog log, ScreenState screen)
    {
        _log = log;
        Screen = screen;
        MakeSpares();
    }

    /// <summary>The screen the ads cover: it places the banners and the close button.</summary>
    internal ScreenState Screen { get; }

    /// <summary>Seconds from a load request to its loaded or failed event.</summary>
    public float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>Seconds from initialisation to its callback.</summary>
    public float InitializeDelaySeconds { get; set; } = 0.2f;

    /// <summary>Makes every load fail with "no fill".</summary>
    public bool FailLoads { get; set; }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCountdownSeconds { get; set; } = 5f;

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float RewardedVideoSeconds { get; set; } = 15f;

    public SimulatedViewer Viewer { get; set; } = SimulatedViewer.Player;

    /// <summary>Seconds after which a <see cref="SimulatedViewer.ClosesEarly"/> viewer closes a rewarded video.</summary>
    public float EarlyCloseSeconds { get; set; } = 2f;

    public AdEventDelivery EventDelivery { get; set; } = AdEventDelivery.WorkerThread;

    /// <summary>What a finished rewarded video grants.</summary>
    public AdReward Reward { get; set; } = new("coins", 1);

    /// <summary>The adapters reported at initialisation, in order.</summary>
    public List<AdapterStatus> Adapters { get; } = new() { new AdapterStatus("LocalAdNetwork", AdapterState.Ready, "Simulated in the game window") };

    public bool IsInitialized { get; private set; }

    /// <summary>Loads requested so far, of every format.</summary>
    public int LoadRequestCount { get; private set; }

    /// <summary>Full-screen ads opened so far.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Rewards paid out so far.</summary>
    public int RewardCount { get; private set; }

    /// <summary>Banners created and not destroyed.</summary>
    public IReadOnlyList<LocalBannerView> Banners => _banners;

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        // The adapters are read when initialisation is asked for, so that the callback itself makes nothing.
        var status = new InitializationStatus(Adapters.ToArray());
        After(InitializeDelaySeconds, new Pending(0, PendingKind.Initialize, status, 0, onComplete));
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => FullScreenAd(AdKind.Interstitial, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => FullScreenAd(AdKind.Rewarded, adUnitId);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = SpareBanner() ?? new LocalBannerView(this, adUnitId, size, position);
        banner.Renew(adUnitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    void ITickingService.Tick(float realSeconds)
    {
        _now += realSeconds;
        RunDueActions();
        TickOverlay(realSeconds);
    }

    internal void BeginLoad(LocalFullScreenAd ad)
    {
        if (ad.Destroyed)
        {
            return;
        }

        LoadRequestCount++;
        ad.State = LocalFullScreenAd.AdState.Loading;
        After(LoadDelaySeconds, new Pending(0, PendingKind.FullScreenLoad, ad, ad.Generation, null));
    }

    internal void BeginLoad(LocalBannerView banner)
    {
        LoadRequestCount++;
        After(LoadDelaySeconds, new Pending(0, PendingKind.BannerLoad, banner, banner.Generation, null));
    }

    private AdError? LoadFailure(string unitId)
    {
        if (string.IsNullOrWhiteSpace(unitId))
        {
            return new AdError(AdError.InvalidRequest, "The ad unit id is empty.");
        }

        return FailLoads ? new AdError(AdError.NoFill, "No ad to show.") : null;
    }
}
