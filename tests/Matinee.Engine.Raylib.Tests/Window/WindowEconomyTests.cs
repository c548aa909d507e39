/*
 * Plays the game in a real window through scripted keys and a scripted mouse, and checks the ad
 * and money paths by reading game objects after each step. The constructor gives every test its
 * own world: it clears static state, installs local services, prepares the game, opens the window
 * and adds the devices. Start then passes the title screen, and the Run helpers move the game on,
 * as nothing happens between frames. Steps inside a test depend on the money and time scale that
 * earlier steps left.
 */
using System.Numerics;
using MARLOK;
using Matinee.App;
using Matinee.Platform;

namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>
/// Plays the cinema's video offers and its upgrade pad in the real window, with the local ad network drawn over the
/// game, and keeps pictures of each step in screenshots/ beside the tests: the coin video and its reward, the video
/// pad opening, the upgrade panel with a speed chosen and an upgrade bought; and, offline, the alert of every ad path.
/// </summary>
public sealed class WindowEconomyTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private static readonly Vector3 VideoPadSpot = new(9.4f, 0f, -3.2f);
    private static readonly Vector3 UpgradePadSpot = new(-10.5f, 0f, -3.5f);

    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps one test's saved data
    /// from reaching another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-economy-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedKeys _keys = new();
    private readonly ScriptedPointer _pointer = new();
    private readonly MemoryLogSink _log = new();
    private readonly World _world;
    private readonly GameWindow _window;

    public WindowEconomyTests()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "There is no display for the window test: run the tests under xvfb-run -a.");
        StaticState.Reset();
        _world = new World(new WorldOptions { Seed = 1, DataFolder = _folder });
        _world.Log.AddSink(_log);
        // Has to come before the network override below, which casts the installed service. The
        // override pins the network as reachable, so the result does not hang on the machine's own
        // connection.
        PlatformServices.InstallLocal(_world);
        ((MachineNetworkReachability)_world.Services.Network!).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        GameLauncher.Prepare(_world, new AppOptions());
        // A fixed step with no frame cap or vertical sync lets game time be counted in frames,
        // however fast they really run.
        _window = GameWindow.TryOpen(_world, new WindowSettings { FixedFrameSeconds = Frame, TargetFps = 0, VSync = false })!;
        Assert.NotNull(_window);
        _world.Input.AddDevice(_keys);
        _world.Input.AddDevice(_pointer);
    }

    private LocalAdNetwork Ads => (LocalAdNetwork)_world.Services.Ads!;

    public void Dispose()
    {
        _window.Dispose();
        _world.Dispose();
        StaticState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_player_earns_coins_by_a_video_opens_the_video_pad_changes_the_speed_and_buys_an_upgrade()
    {
        Start();
        UIManager.SetMoney(400);
        Shoot("economy-hud.png");

        ClickOn(_world.Find(FrameworkContent.CoinVideoButtonName)!.GetComponent<RectTransform>()!);
        Run(30);
        Assert.Equal(AdKind.Rewarded, Ads.Showing?.Kind);
        Shoot("economy-coin-video.png");
        RunSeconds(RewardedVideoSeconds);
        _keys.Tap(Key.Enter);
        RunSeconds(0.8f);
        Assert.Null(Ads.Showing);
        Assert.Equal(RewardedAds.EXTRA_COINS, CoinManager.Coins);
        Shoot("economy-coins-earned.png");
        Assert.Contains(ShownAlerts(), text => text == RewardedAds.EXTRA_COINS_TEXT);
        var alert = _world.FindObjectsOfType<Alert>().Single(a => a.SceneObject.ActiveInHierarchy).GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(_world.Screen.Width / 2f, alert.Center.X, 1f); // whole on screen, in the middle

        // Single also checks that exactly one pad is opened by an ad; none or two would throw.
        var arcade = _world.FindObjectsOfType<UnlockableCustom>().Single(pad => pad.isAd);
        PlayerController.Instance!.Transform.Position = VideoPadSpot;
        RunSeconds(1.5f);
        Assert.Equal(AdKind.Rewarded, Ads.Showing?.Kind);
        RunSeconds(RewardedVideoSeconds);
        _keys.Tap(Key.Enter);
        RunSeconds(2.5f);
        Assert.True(arcade._Unlockable!.isUnlocked);
        // The pad was paid for by the video, so the 400 set at the start must be untouched.
        Assert.Equal(400, UIManager.Money);
        Shoot("economy-arcade.png");

        PlayerController.Instance!.Transform.Position = UpgradePadSpot;
        RunSeconds(1.3f);
        var panel = _world.FindObjectOfType<UpgradePanel>()!;
        Assert.True(panel.IsOpen);
        ClickOn(panel.speedButtons[1]!.RectTransform);
        Run(3);
        Assert.Equal(2f, _world.Clock.TimeScale);
        Shoot("economy-upgrades.png");
        AssertNoTextOverlaps(panel.Transform);

        var buy = panel.rows[(int)PlayerUpgrade.WalkingSpeed].buyButton!;
        // Tab moves the focus until it reaches the buy button, with eight tries as the limit so
        // that a broken focus order cannot loop forever. If the button is not reached, Enter goes
        // elsewhere and the tier check below fails.
        for (var i = 0; i < 8 && panel.navigator!.Focused != buy; i++)
        {
            _keys.Tap(Key.Tab);
            Run(2);
        }

        _keys.Tap(Key.Enter);
        Run(3);
        Assert.Equal(1, _world.FindObjectOfType<PlayerUpgrades>()!.SpeedTier);
        Assert.Equal(400 - _world.FindObjectOfType<PlayerUpgrades>()!.speedPrices[0], UIManager.Money);
        Shoot("economy-upgrade-bought.png");

        // The first Escape closes the panel, the second stops the clock, and the third starts it
        // again. The last must bring back the chosen scale of 2, not the normal 1.
        _keys.Tap(Key.Escape);
        Run(2);
        Assert.False(panel.IsOpen);
        _keys.Tap(Key.Escape);
        Run(2);
        Assert.Equal(0f, _world.Clock.TimeScale);
        _keys.Tap(Key.Escape);
        Run(2);
        Assert.Equal(2f, _world.Clock.TimeScale);
    }

    [Fact]
    public void Offline_every_ad_path_says_so_and_the_game_goes_on()
    {
        DeveloperAdModes.Apply(_world.Services, DeveloperAdMode.Offline);
        Start();

        ClickOn(_world.Find(FrameworkContent.CoinVideoButtonName)!.GetComponent<RectTransform>()!);
        Run(20);
        Assert.Null(Ads.Showing);
        Assert.Contains(ShownAlerts(), text => text == RewardedAds.NO_INTERNET);
        Shoot("economy-offline-coins.png");
        RunSeconds(2f);

        PlayerController.Instance!.Transform.Position = VideoPadSpot;
        RunSeconds(1.3f);
        Assert.Null(Ads.Showing);
        Assert.Contains(ShownAlerts(), text => text == RewardedAds.NO_INTERNET);
        Shoot("economy-offline-video-pad.png");
        Assert.False(_world.FindObjectsOfType<UnlockableCustom>().Single(pad => pad.isAd)._Unlockable!.isUnlocked);

        // This pad needs no ad, so it must still open its panel offline.
        PlayerController.Instance!.Transform.Position = UpgradePadSpot;
        RunSeconds(1.3f);
        Assert.True(_world.FindObjectOfType<UpgradePanel>()!.IsOpen);

        RunSeconds(16f);
        GameController.Instance!.Result(true);
        RunSeconds(2f);
        _keys.Tap(Key.Escape); // the first win asks for a rating
        Run(5);
        _keys.Tap(Key.Enter);
        RunSeconds(3f);
        Assert.Null(Ads.Showing);
        Assert.Equal(1, LevelController.LevelIndex);
        // Single also proves that the first level was switched off when the next one came on.
        Assert.Equal("Cinema2", LevelController.Instance!.allLevels.Single(level => level.ActiveSelf).Name);
        Assert.Equal(0, _log.Count(LogLevel.Error));
        Shoot("economy-offline-next-level.png");
    }

    /// <summary>
    /// How long the video is left to play before Enter is tapped to close it.
    /// </summary>
    private static float RewardedVideoSeconds => 15.2f;

    private void Start()
    {
        Run(70);
        _keys.Tap(Key.Enter);
        Run(30);
        // Inactive objects are included so that the title is still found if it has been switched
        // off after starting.
        Assert.True(_world.FindObjectOfType<TitleScreen>(includeInactive: true)!.HasStarted);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _window.RunFrame();
        }
    }

    /// <summary>
    /// Rounds up, so a wait is not cut short by a part of a frame: 2.5 seconds give 150 frames.
    /// </summary>
    private void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// The scripted mouse presses in the first frame and lets go in the second; the third gives the
    /// game a frame to act on the click.
    /// </summary>
    private void ClickOn(RectTransform rect)
    {
        _pointer.Click(rect.GetScreenRect().Center);
        Run(3);
    }

    private List<string> ShownAlerts()
        => _world.FindObjectsOfType<Alert>().Where(a => a.SceneObject.ActiveInHierarchy).Select(a => a._alertText!.Text).ToList();

    /// <summary>
    /// The capture is a request that the next frame fulfils, so one frame must run before the file
    /// is looked for. Each picture therefore moves the game on by a frame.
    /// </summary>
    private void Shoot(string name)
    {
        Directory.CreateDirectory(Shots);
        var path = Path.Combine(Shots, name);
        _window.CaptureNextFrame(path);
        Run(1);
        Assert.True(File.Exists(path), "no picture of " + name);
    }

    /// <summary>
    /// Compares each pair of visible labels once. Empty, inactive and nearly transparent labels are
    /// left out, and a panel with no labels left fails instead of passing unchecked.
    /// </summary>
    private static void AssertNoTextOverlaps(Transform root)
    {
        var labels = root.SceneObject.GetComponentsInChildren<Label>().Where(l => l.IsActiveAndEnabled && l.Text.Length > 0 && l.Color.A > 0.05f).ToList();
        Assert.NotEmpty(labels);
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                var a = labels[i].RectTransform.GetScreenRect();
                var b = labels[j].RectTransform.GetScreenRect();
                Assert.False(a.Overlaps(b), "\"" + labels[i].Text + "\" " + a + " lies over \"" + labels[j].Text + "\" " + b);
            }
        }
    }
}
