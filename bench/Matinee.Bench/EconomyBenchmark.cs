using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The first cinema with the economy's extras on show: the player stands on the upgrade pad with the panel open at
/// double speed, then a rewarded video covers the game. Prints the cost of a frame and what it allocates in each.
/// </summary>
public sealed class EconomyBenchmark : IBenchmark
{
    private const int WarmUpSeconds = 60;
    private const int SteadyFrames = 1200;

    public string Name => "economy";

    public void Run()
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        PlatformServices.InstallLocal(world);
        if (world.Services.Network is MachineNetworkReachability reachability)
        {
            reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(GameScenes.Cinema);
        world.RunFrames(2);
        GameController.Instance!.StartGame();
        world.RunSeconds(WarmUpSeconds);

        var pad = world.FindObjectsOfType<PlayerUpdateManager>().First(p => p.SceneObject.ActiveInHierarchy);
        PlayerController.Instance!.Transform.Position = pad.Transform.Position;
        world.RunSeconds(1.5f);
        pad.upgradePanel!.GetComponent<UpgradePanel>()!.speedButtons[1]!.Click();
        world.RunSeconds(2f);
        var (panelMs, panelBytes) = Measure.Frames(SteadyFrames, () => world.Step(1f / 60f));

        AdManager.m_RewardedAds!.ShowRewarded(RewardedAds.RewardType.ExtraCoins);
        world.RunFrames(2);
        var (videoMs, videoBytes) = Measure.Frames(SteadyFrames / 2, () => world.Step(1f / 60f));
        Console.WriteLine($"upgrade panel open at 2x: {panelMs:F3} ms per frame, {panelBytes:F1} bytes per frame");
        Console.WriteLine($"rewarded video showing: {videoMs:F3} ms per frame, {videoBytes:F1} bytes per frame");
    }
}
