namespace Matinee.Platform;

/// <summary>A video ad that grants a reward only when watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event Action<AdReward>? OnUserEarnedReward;
}
