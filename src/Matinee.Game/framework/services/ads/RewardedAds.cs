namespace MARLOK;

/// <summary>
/// Rewarded videos: a video pays out only when watched to the end, and its reward is settled in the frame step
/// after the network says so (extra coins, or the purchase pad waiting in the game controller's hand-off slot).
/// Without a network connection, without a loaded video, or when the video is closed early, an alert says why.
/// </summary>
public sealed partial class RewardedAds : Behaviour
{
    public const string NO_INTERNET = "No Internet Connection";
    public const string NOT_AVAILABLE = "AD not available, Please Try Later";
    public const string NO_REWARD = "No Reward : Please watch the full video";
    public const string EXTRA_COINS_TEXT = "Hurray! You got extra coins";
    public const string ITEM_UNLOCKED_TEXT = "Congratulations! New Item Unlocked";

    /// <summary>The coins an <see cref="RewardType.ExtraCoins"/> video grants.</summary>
    public const int EXTRA_COINS = 100;

    private const float AlertSeconds = 1f;
    private const float AlertDelay = 0.5f;

    /// <summary>What a video pays out.</summary>
    public enum RewardType
    {
        ExtraCoins = 0,
        UnlockProp = 1,
        UnlockItem = 2,
    }

    /// <summary>The unit id in use; the ad manager hands it out once the network is ready.</summary>
    public string _adUnitId = string.Empty;

    // Set by the video's events, which may arrive on another thread; consumed by the frame step. The reward is
    // written before the close, so a frame that sees the close also sees the reward.
    private volatile bool _isClosed;
    private volatile bool _isRewarded;

    private IRewardedAd? _rewardedAd;
    private RewardType _rewardType = RewardType.ExtraCoins;
    private AdManager? _manager;

    static RewardedAds() => StaticState.Register(static () => IsRewarded = false);

    /// <summary>Set when a video has paid out; it spares the player the next interstitial that is due, which clears it.</summary>
    public static bool IsRewarded { get; set; }

    /// <summary>The video asked for last, if any.</summary>
    public IRewardedAd? Current => _rewardedAd;

    /// <summary>What the video asked for last pays out.</summary>
    public RewardType PendingReward => _rewardType;

    private bool AdsDisabled => (_manager ??= GetComponent<AdManager>()) is { _disableAds: true };

    /// <summary>Keeps <paramref name="adUnitId"/> and asks for a video.</summary>
    public void Initialize(string adUnitId)
    {
        _adUnitId = adUnitId;
        LoadRewarded();
    }

    /// <summary>Shows a video that pays out <paramref name="rewardType"/>, or says with an alert why it cannot.</summary>
    public void ShowRewarded(RewardType rewardType)
    {
        _rewardType = rewardType;
        if (AdsDisabled)
        {
            RewardedAdClosed();
            return;
        }

        if (World.Services.Network is { IsReachable: false })
        {
            Alert(NO_INTERNET);
            return;
        }

        if (_rewardedAd is not null && _rewardedAd.IsLoaded())
        {
            _currentEvents?.MarkShown();
            _rewardedAd.Show();
            return;
        }

        Alert(NOT_AVAILABLE);
        LoadRewarded();
    }

    /// <summary>Asks the network for a new video.</summary>
    public void LoadRewarded()
    {
        _rewardedAd = null;
        if (World.Services.Ads is not { } network)
        {
            return;
        }

        // The events object first: taking a free one lets its closed video go back to the network, which can then hand
        // that object out as the new video.
        var events = FreeVideoEvents();
        var ad = network.CreateRewarded(_adUnitId);
        _rewardedAd = ad;
        events.Serve(ad);
        ad.Load(AdRequest.Default);
    }

    protected override void Update()
    {
        if (!_isClosed)
        {
            return;
        }

        if (_isRewarded)
        {
            _isRewarded = false;
            GameStats.VideosWatched++;
            RewardedAdClosed();
            IsRewarded = true;
        }
        else
        {
            Alert(NO_REWARD);
        }

        _isClosed = false;
    }

    protected override void Awake() => PrepareVideoEvents();

    protected override void OnDestroy()
    {
        // A video still showing when the scene ends pays nothing into the next one.
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        LetClosedVideosGo();
    }

    private void Alert(string text)
    {
        AlertManager.Notification(text, AlertSeconds, AlertDelay);
        Log.Info("Rewarded video: " + text);
    }
}
