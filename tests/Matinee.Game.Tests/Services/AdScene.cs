using MARLOK;
using Matinee.Game.Tests.Economy;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Services;

/// <summary>
/// The pad scene with the ad layer beside it: the ad manager with its three ad behaviours, the alerts with their
/// template and the coin balance, on the local ad network with a reachable network. Shown alerts can be read.
/// </summary>
public sealed class AdScene : IDisposable
{
    public AdScene() => Pads = new PadFixture();

    public PadFixture Pads { get; }

    public GameWorld Game => Pads.Game;

    public World World => Pads.World;

    public LocalAdNetwork Network => (LocalAdNetwork)World.Services.Ads!;

    public MachineNetworkReachability Reachability => (MachineNetworkReachability)World.Services.Network!;

    public AdManager Manager => World.FindObjectOfType<AdManager>()!;

    public InterstitialAds Interstitial => AdManager.m_InterstitialAds!;

    public RewardedAds Rewarded => AdManager.m_RewardedAds!;

    /// <summary>Builds the scene and runs until the network is up and both full-screen ads have loaded.</summary>
    public AdScene Build(int wallet = 0, bool disableAds = false, bool pauseForAds = true)
    {
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Pads.Build(wallet, more: _ =>
        {
            var ads = new SceneObject("AdManager");
            var manager = ads.AddComponent<AdManager>();
            manager._disableAds = disableAds;
            manager.pauseGameDuringAds = pauseForAds;
            new SceneObject("CoinManager").AddComponent<CoinManager>();
            new SceneObject("Alerts").AddComponent<Canvas>().SceneObject.AddComponent<AlertManager>();
            var template = SceneObject.CreateTemplate("Alert");
            template.AddComponent<CanvasGroup>();
            new SceneObject("Text", template.Transform).AddComponent<Label>();
            World.Resources.Register(AlertManager.AlertTemplatePath, template.AddComponent<Alert>());
        });

        if (!disableAds)
        {
            Assert.True(Game.RunUntil(() => Interstitial.Current?.IsLoaded() == true && Rewarded.Current?.IsLoaded() == true, 3f), "the ads did not load");
        }

        return this;
    }

    /// <summary>The texts of the alerts on screen now.</summary>
    public List<string> Alerts()
        => World.FindObjectsOfType<Alert>().Where(a => a.SceneObject.ActiveInHierarchy).Select(a => a._alertText!.Text).ToList();

    /// <summary>Runs until the rewarded video on screen has played to its end, then closes it as the player would.</summary>
    public void WatchToTheEnd()
    {
        Assert.Equal(AdKind.Rewarded, Network.Showing?.Kind);
        Assert.True(Game.RunUntil(() => Network.Showing!.Finished, Network.RewardedVideoSeconds + 1f));
        Assert.True(Network.CloseAd());
        Game.RunFrames(2);
    }

    public void Dispose() => Pads.Dispose();
}
