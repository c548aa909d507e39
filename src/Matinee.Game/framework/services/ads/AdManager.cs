namespace MARLOK;

/// <summary>
/// The ad layer's hub: on its first frame it starts the ad network and, for every adapter that reports itself
/// ready, hands the interstitial, rewarded and banner behaviours beside it their unit ids. An empty unit id
/// stands for the network's test unit of that format. Its object also carries the three ad behaviours (they
/// are added when missing) and the <see cref="AdViewer"/> that buttons call.
/// </summary>
public sealed partial class AdManager : Singleton<AdManager>
{
    private static InterstitialAds? _interstitialAds;
    private static RewardedAds? _rewardedAds;
    private static BannerAds? _bannerAds;

    /// <summary>Switches every ad off: nothing is asked of the network, and rewards are granted at once.</summary>
    public bool _disableAds;

    public string m_android_AppId = string.Empty;

    public string m_iOS_AppId = string.Empty;

    public string m_android_BannerAdUnitID = string.Empty;

    public string m_android_InterstitialAdUnitID = string.Empty;

    public string m_android_RewardedAdUnitID = string.Empty;

    private Action<InitializationStatus>? _onInitialized;

    // The adapter lines of the log, written once per adapter for the process: every scene's ad manager logs them again.
    private static readonly Dictionary<string, string> ReadyLines = new();
    private static readonly Dictionary<string, string> NotReadyLines = new();

    static AdManager() => StaticState.Register(static () =>
    {
        _interstitialAds = null;
        _rewardedAds = null;
        _bannerAds = null;
    });

    /// <summary>The interstitial behaviour of the scene's ad manager; none while there is none.</summary>
    public static InterstitialAds? m_InterstitialAds => Alive(_interstitialAds);

    public static RewardedAds? m_RewardedAds => Alive(_rewardedAds);

    public static BannerAds? m_BannerAds => Alive(_bannerAds);

    public string AndroidAppId => m_android_AppId;

    public string iOSAppId => m_iOS_AppId;

    public bool AreAdsOn => !_disableAds;

    public string InterstitialAdUnitId => OrTest(m_android_InterstitialAdUnitID, LocalAdNetwork.TestInterstitialUnitId);

    public string RewardedAdUnitId => OrTest(m_android_RewardedAdUnitID, LocalAdNetwork.TestRewardedUnitId);

    public string BannerAdUnitId => OrTest(m_android_BannerAdUnitID, LocalAdNetwork.TestBannerUnitId);

    protected override void OnAwake()
    {
        _interstitialAds = GetComponent<InterstitialAds>() ?? SceneObject.AddComponent<InterstitialAds>();
        _rewardedAds = GetComponent<RewardedAds>() ?? SceneObject.AddComponent<RewardedAds>();
        _bannerAds = GetComponent<BannerAds>() ?? SceneObject.AddComponent<BannerAds>();
    }

    protected override void Start()
    {
        if (_disableAds)
        {
            return;
        }

        if (World.Services.Ads is not { } network)
        {
            Log.Info("There is no ad network, so no ads are shown.");
            return;
        }

        network.Initialize(_onInitialized ??= OnInitialized);
    }

    /// <summary>The network's report: every ready adapter hands out the unit ids and asks for ads again.</summary>
    private void OnInitialized(InitializationStatus status)
    {
        if (!IsAlive)
        {
            return;
        }

        var adapters = status.Adapters;
        for (var i = 0; i < adapters.Count; i++)
        {
            var adapter = adapters[i];
            switch (adapter.State)
            {
                case AdapterState.NotReady:
                    Log.Info(AdapterLine(NotReadyLines, adapter.Name, " not ready."));
                    break;
                case AdapterState.Ready:
                    Log.Info(AdapterLine(ReadyLines, adapter.Name, " is initialized."));
                    HandOutUnitIds();
                    break;
            }
        }
    }

    private void HandOutUnitIds()
    {
        if (m_InterstitialAds is { } interstitial)
        {
            interstitial._adUnitId = InterstitialAdUnitId;
            interstitial.LoadInterstitial();
        }

        if (m_RewardedAds is { } rewarded)
        {
            rewarded._adUnitId = RewardedAdUnitId;
            rewarded.LoadRewarded();
        }

        m_BannerAds?.Initialize(BannerAdUnitId);
    }

    private static string AdapterLine(Dictionary<string, string> lines, string name, string state)
    {
        if (!lines.TryGetValue(name, out var line))
        {
            line = "Adapter: " + name + state;
            lines[name] = line;
        }

        return line;
    }

    private static string OrTest(string authored, string test) => string.IsNullOrEmpty(authored) ? test : authored;

    private static T? Alive<T>(T? behaviour)
        where T : Behaviour
        => behaviour is { IsAlive: true } ? behaviour : null;
}
