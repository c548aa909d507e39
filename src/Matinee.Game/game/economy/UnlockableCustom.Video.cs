using MARLOK;

public sealed partial class UnlockableCustom
{
    /// <summary>Asks for the rewarded video that completes the pad in the game controller's slot.</summary>
    partial void ShowRewardedVideo()
    {
        if (AdManager.m_RewardedAds is { } rewarded)
        {
            rewarded.ShowRewarded(RewardedAds.RewardType.UnlockItem);
        }
        else
        {
            AlertManager.Notification(RewardedAds.NOT_AVAILABLE, 1f, 0.5f);
        }
    }
}
