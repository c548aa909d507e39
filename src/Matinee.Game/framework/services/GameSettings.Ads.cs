/*
 * Picks the ad identifiers anew at each read from the settings fields: while useTestAds is set,
 * the primary units and the mediation key give test values, otherwise the Android fields.
 */
namespace MARLOK;

public sealed partial class GameSettings
{
    /// <summary>The mediation service's demo application key, used while <see cref="useTestAds"/> is set.</summary>
    public const string TestMediationAppKey = "4d415449";

    public string PrimaryInterstitialAdUnitId => useTestAds ? LocalAdNetwork.TestInterstitialUnitId : primaryInterstitialAndroid;

    public string PrimaryRewardedAdUnitId => useTestAds ? LocalAdNetwork.TestRewardedUnitId : primaryRewardedAndroid;

    public string PrimaryBannerAdUnitId => useTestAds ? LocalAdNetwork.TestBannerUnitId : primaryBannerAndroid;

    public string MediationAppKey => useTestAds ? TestMediationAppKey : mediationAppKeyAndroid;

    /// <summary>
    /// The three secondary mediation ids do not look at useTestAds, so they return the Android
    /// fields in test mode too.
    /// </summary>
    public string SecondaryMediationInterstitialAdUnitId => secondaryMediationInterstitialAndroid;

    public string SecondaryMediationRewardedAdUnitId => secondaryMediationRewardedAndroid;

    public string SecondaryMediationBannerAdUnitId => secondaryMediationBannerAndroid;
}
