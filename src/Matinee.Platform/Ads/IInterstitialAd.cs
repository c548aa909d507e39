namespace Matinee.Platform;

/// <summary>A full-screen ad the player can close after a short countdown.</summary>
public interface IInterstitialAd : IFullScreenAd
{
}
