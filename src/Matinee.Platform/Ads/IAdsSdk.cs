namespace Matinee.Platform;

/// <summary>The ads SDK as the game uses it: initialisation, and the three ad formats.</summary>
public interface IAdsSdk
{
    /// <summary>Starts the SDK; the callback receives every adapter's state once they have reported.</summary>
    void Initialize(Action<InitializationStatus> onComplete);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
