namespace MARLOK;

/// <summary>The banner strip at the bottom of the screen: loaded once the network is ready, shown or hidden on request.</summary>
public sealed class BannerAds : Behaviour
{
    /// <summary>The unit id in use.</summary>
    public string _adUnitId = string.Empty;

    private IBannerView? _bannerView;
    private AdManager? _manager;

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
    }

    public void ShowBanner() => _bannerView?.Show();

    public void HideBanner() => _bannerView?.Hide();

    // The scene's banner goes with it; otherwise every reload would stack one more over the last.
    protected override void OnDestroy()
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }
}
