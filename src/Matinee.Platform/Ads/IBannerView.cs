namespace Matinee.Platform;

/// <summary>A banner strip at the top or bottom of the screen.</summary>
public interface IBannerView
{
    string UnitId { get; }

    AdSize Size { get; }

    AdPosition Position { get; }

    bool IsLoaded { get; }

    /// <summary>True while loaded, not hidden and not destroyed.</summary>
    bool IsShowing { get; }

    event Action? OnAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
