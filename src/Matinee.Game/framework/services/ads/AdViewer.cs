namespace MARLOK;

/// <summary>What the interface's buttons call to show ads: an interstitial, a rewarded video, the banner on or off.</summary>
public sealed class AdViewer : Behaviour
{
    public void ShowInterstitial() => AdManager.m_InterstitialAds?.ShowInterstitial();

    /// <summary>Asks for a video that pays out <paramref name="rewardType"/>; without an ad layer the player is told none is available.</summary>
    public void ShowRewarded(RewardedAds.RewardType rewardType)
    {
        if (AdManager.m_RewardedAds is { } rewarded)
        {
            rewarded.ShowRewarded(rewardType);
        }
        else
        {
            AlertManager.Notification(RewardedAds.NOT_AVAILABLE, 1f, 0.5f);
        }
    }

    /// <summary>Asks for a video that pays out extra coins (the interface's coin button).</summary>
    public void ShowRewardedCoins() => ShowRewarded(RewardedAds.RewardType.ExtraCoins);

    public void ToggleBanner(bool state)
    {
        if (state)
        {
            AdManager.m_BannerAds?.ShowBanner();
        }
        else
        {
            AdManager.m_BannerAds?.HideBanner();
        }
    }
}
