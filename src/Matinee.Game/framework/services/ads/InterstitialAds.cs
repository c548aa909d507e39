namespace MARLOK;

/// <summary>
/// Full-screen interstitials, paced: one is shown only when more than <see cref="TIME_VAR_LIMIT"/> seconds of game
/// time have passed since the last one closed or was refused, and not while a rewarded video's payout spares the
/// player (see <see cref="RewardedAds.IsRewarded"/>). Every refused request starts the pacing again and asks for a fresh ad.
/// </summary>
public sealed class InterstitialAds : Behaviour
{
    /// <summary>Seconds that must have passed, strictly more, before an interstitial is shown.</summary>
    public const float TIME_VAR_LIMIT = 15f;

    /// <summary>The unit id in use; the ad manager hands it out once the network is ready.</summary>
    public string _adUnitId = string.Empty;

    // Set by the network's ad-closed event, which may arrive on another thread; consumed by the frame step.
    private volatile bool _isClosed;

    private float _timeVar;
    private IInterstitialAd? _interstitial;
    private Action? _onClosed;
    private AdManager? _manager;

    /// <summary>Seconds of game time since the pacing last started again.</summary>
    public float TimeSinceLast => _timeVar;

    /// <summary>The interstitial asked for last, if any.</summary>
    public IInterstitialAd? Current => _interstitial;

    private bool AdsDisabled => (_manager ??= GetComponent<AdManager>()) is { _disableAds: true };

    protected override void Awake() => _onClosed = OnAdClosed;

    /// <summary>Keeps <paramref name="adUnitId"/> and asks for an ad.</summary>
    public void Initialize(string adUnitId)
    {
        _adUnitId = adUnitId;
        LoadInterstitial();
    }

    protected override void Update()
    {
        _timeVar += Time.DeltaTime;
        if (_isClosed)
        {
            _timeVar = 0f;
            LoadInterstitial();
            _isClosed = false;
        }
    }

    protected override void OnDestroy()
    {
        _interstitial?.Destroy();
        _interstitial = null;
    }

    /// <summary>Shows the loaded interstitial if the pacing allows; otherwise starts the pacing again and asks for a fresh one.</summary>
    public void ShowInterstitial()
    {
        if (AdsDisabled || _interstitial is null || !_interstitial.IsLoaded())
        {
            Refuse();
            return;
        }

        if (_timeVar <= TIME_VAR_LIMIT)
        {
            Refuse();
            return;
        }

        if (RewardedAds.IsRewarded)
        {
            // The payout spares the player this one interstitial; the next one that is due is shown.
            RewardedAds.IsRewarded = false;
            Refuse();
            return;
        }

        _interstitial.Show();
    }

    /// <summary>Drops the current interstitial and asks the network for a new one.</summary>
    public void LoadInterstitial()
    {
        _interstitial?.Destroy();
        _interstitial = null;
        if (World.Services.Ads is not { } network)
        {
            return;
        }

        _interstitial = network.CreateInterstitial(_adUnitId);
        _interstitial.OnAdClosed += _onClosed ??= OnAdClosed;
        _interstitial.Load(AdRequest.Default);
    }

    private void Refuse()
    {
        _timeVar = 0f;
        LoadInterstitial();
    }

    private void OnAdClosed() => _isClosed = true;
}
