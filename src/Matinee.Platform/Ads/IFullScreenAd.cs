namespace Matinee.Platform;

/// <summary>
/// A full-screen ad object of the ads SDK. Its events may be raised outside the frame loop, on another
/// thread: handlers should only set flags for a behaviour to act on in its next frame.
/// </summary>
public interface IFullScreenAd
{
    string UnitId { get; }

    event Action? OnAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdClosed;

    event Action<AdError>? OnAdFailedToShow;

    /// <summary>Starts loading in the background; a load event or a failure event follows.</summary>
    void Load(AdRequest request);

    /// <summary>True once the ad can be shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the ad full-screen; its opening and closing events follow.</summary>
    void Show();

    /// <summary>Releases the ad; it raises no more events.</summary>
    void Destroy();
}
