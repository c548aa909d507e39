namespace Matinee.Platform;

/// <summary>An interstitial or rewarded ad of the local network.</summary>
internal sealed class LocalFullScreenAd : IInterstitialAd, IRewardedAd
{
    private readonly LocalAdNetwork _network;

    public LocalFullScreenAd(LocalAdNetwork network, AdKind kind, string unitId)
    {
        _network = network;
        Kind = kind;
        UnitId = unitId ?? "";
    }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action<AdError>? OnAdFailedToShow;

    public event Action<AdReward>? OnUserEarnedReward;

    public AdKind Kind { get; }

    public string UnitId { get; }

    public AdState State { get; set; } = AdState.Idle;

    public bool Destroyed => State == AdState.Destroyed;

    public void Load(AdRequest request) => _network.BeginLoad(this);

    public bool IsLoaded() => State == AdState.Loaded;

    public void Show() => _network.BeginShow(this);

    public void Destroy()
    {
        State = AdState.Destroyed;
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdClosed = null;
        OnAdFailedToShow = null;
        OnUserEarnedReward = null;
    }

    public void RaiseLoaded() => _network.Deliver(OnAdLoaded);

    public void RaiseFailedToLoad(AdError error) => _network.Deliver(OnAdFailedToLoad, error);

    public void RaiseOpening() => _network.Deliver(OnAdOpening);

    public void RaiseClosed() => _network.Deliver(OnAdClosed);

    public void RaiseFailedToShow(AdError error) => _network.Deliver(OnAdFailedToShow, error);

    public void RaiseReward(AdReward reward) => _network.Deliver(OnUserEarnedReward, reward);

    internal enum AdState
    {
        Idle,
        Loading,
        Loaded,
        Failed,
        Showing,
        Shown,
        Destroyed,
    }
}
