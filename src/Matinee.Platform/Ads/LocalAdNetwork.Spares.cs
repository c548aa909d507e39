namespace Matinee.Platform;

/// <summary>
/// Destroyed ads and banners, kept to be handed out again as fresh ones: every scene asks for its ads anew and every
/// interstitial is followed by a fresh one, and none of that should make garbage while the game runs. A few are made
/// with the network, so the first scene's ads come from them too.
/// </summary>
public sealed partial class LocalAdNetwork
{
    // Each scene holds one interstitial and one rewarded video, and one banner.
    private const int SpareFullScreenAds = 2;
    private const int SpareBanners = 1;

    private readonly List<LocalFullScreenAd> _spareAds = new(SpareFullScreenAds + 2);
    private readonly List<LocalBannerView> _spareBanners = new(SpareBanners + 1);

    internal void Forget(LocalBannerView banner)
    {
        _banners.Remove(banner);
        _spareBanners.Add(banner);
    }

    internal void Retire(LocalFullScreenAd ad) => _spareAds.Add(ad);

    private LocalFullScreenAd FullScreenAd(AdKind kind, string unitId)
    {
        var ad = SpareAd() ?? new LocalFullScreenAd(this, kind, unitId);
        ad.Renew(kind, unitId);
        return ad;
    }

    /// <summary>A destroyed ad to hand out again; never the one still covering the screen, whose close is still to come.</summary>
    private LocalFullScreenAd? SpareAd()
    {
        for (var i = _spareAds.Count - 1; i >= 0; i--)
        {
            var ad = _spareAds[i];
            if (!ReferenceEquals(ad, _showingAd))
            {
                _spareAds.RemoveAt(i);
                return ad;
            }
        }

        return null;
    }

    private LocalBannerView? SpareBanner()
    {
        var last = _spareBanners.Count - 1;
        if (last < 0)
        {
            return null;
        }

        var banner = _spareBanners[last];
        _spareBanners.RemoveAt(last);
        return banner;
    }

    private void MakeSpares()
    {
        for (var i = 0; i < SpareFullScreenAds; i++)
        {
            new LocalFullScreenAd(this, AdKind.Interstitial, "").Destroy();
        }

        for (var i = 0; i < SpareBanners; i++)
        {
            new LocalBannerView(this, "", AdSize.Banner, AdPosition.Bottom).Destroy();
        }

        _overlay = new AdOverlay(Screen);

        // The calls that carry an error or a reward to its handlers, made before the first event that needs them.
        _valueCalls[typeof(AdError)] = new ValueCall<AdError>();
        _valueCalls[typeof(AdReward)] = new ValueCall<AdReward>();
    }
}
