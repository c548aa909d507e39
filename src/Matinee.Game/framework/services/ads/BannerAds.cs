namespace MARLOK;

/// <summary>
/// The banner strip at the bottom of the screen: loaded once the network is ready, shown or hidden on request. With
/// <see cref="hideUntilPlay"/> it stays down while the title covers the screen (it would hide the controls written
/// at its foot) and comes up when play starts.
/// </summary>
public sealed class BannerAds : Behaviour
{
    /// <summary>The unit id in use.</summary>
    public string _adUnitId = string.Empty;

    /// <summary>Keeps the banner hidden until the game starts.</summary>
    public bool hideUntilPlay = true;

    private IBannerView? _bannerView;
    private AdManager? _manager;
    private Action? _onGameStart;
    private bool _playing;

    /// <summary>The banner loaded last, if any.</summary>
    public IBannerView? Current => _bannerView;

    /// <summary>Keeps <paramref name="adUnitId"/> and, unless ads are off, loads a standard banner at the bottom of the screen.</summary>
    public void Initialize(string adUnitId)
    {
        _adUnitId = adUnitId;
        if ((_manager ??= GetComponent<AdManager>()) is { _disableAds: true } || World.Services.Ads is not { } network)
        {
            return;
        }

        _bannerView = network.CreateBanner(adUnitId, AdSize.Banner, AdPosition.Bottom);
        _bannerView.Load(AdRequest.Default);
        if (hideUntilPlay && !_playing)
        {
            _bannerView.Hide();
        }
    }

    public void ShowBanner() => _bannerView?.Show();

    public void HideBanner() => _bannerView?.Hide();

    protected override void OnEnable()
    {
        if (!_playing)
        {
            GameController.OnGameStart += _onGameStart ??= OnGameStarted;
        }
    }

    protected override void OnDisable()
    {
        if (_onGameStart is not null)
        {
            GameController.OnGameStart -= _onGameStart;
        }
    }

    // The scene's banner goes with it; otherwise every reload would stack one more over the last.
    protected override void OnDestroy()
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }

    private void OnGameStarted()
    {
        _playing = true;
        GameController.OnGameStart -= _onGameStart;
        if (hideUntilPlay)
        {
            _bannerView?.Show();
        }
    }
}
