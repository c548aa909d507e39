namespace Matinee.Platform;

/// <summary>
/// An interstitial or rewarded ad of the local network. The network keeps destroyed ones and hands them out again as
/// fresh ads, so asking for an ad makes nothing once the game runs; <see cref="Generation"/> tells a load that was
/// under way for an earlier life of the object from one for its current life.
/// </summary>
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

    public AdKind Kind { get; private set; }

    public string UnitId { get; private set; }

    /// <summary>Counts the lives of this object: each hand-out as a fresh ad starts a new one.</summary>
    public int Generation { get; private set; }

    public AdState State { get; set; } = AdState.Idle;

    public bool Destroyed => State == AdState.Destroyed;

    public void Load(AdRequest request) => _network.BeginLoad(this);

    public bool IsLoaded() => State == AdState.Loaded;

    public void Show() => _network.BeginShow(this);

    public void Destroy()
    {
        if (State == AdState.Destroyed)
        {
            return;
        }

        State = AdState.Destroyed;
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdClosed = null;
        OnAdFailedToShow = null;
        OnUserEarnedReward = null;
        _network.Retire(this);
    }

    /// <summary>Starts a new life as a fresh ad of <paramref name="kind"/> for <paramref name="unitId"/>; only a destroyed ad is renewed.</summary>
    internal void Renew(AdKind kind, string unitId)
    {
        Kind = kind;
        UnitId = unitId ?? "";
        State = AdState.Idle;
        Generation++;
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
