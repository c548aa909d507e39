/*
 * Plays the local ad network through simulated time and checks how ads load, show, pay out, close
 * and are reused. Network builds a world with the local platform services, and a test then creates
 * an ad, hooks its handlers, calls Load and runs the world until the load is done, for which 1.1
 * seconds is enough. Show puts a full-screen ad into ads.Showing, and CloseAd, a key, a click or
 * the simulated viewer takes it out again. Ad events reach their handlers on another thread than
 * the one running the world, while the initialisation callback arrives on that same thread.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Platform.Tests.Ads;

public sealed class LocalAdNetworkTests
{
    /// <summary>What the game's ad handlers do: set flags, and note which thread called them.</summary>
    private sealed class Flags
    {
        /// <summary>
        /// The handlers write these fields on another thread than the test that reads them, so they
        /// are volatile to make each write visible to the asserts.
        /// </summary>
        public volatile bool Loaded;
        public volatile bool Failed;
        public volatile bool Closed;
        public volatile bool Rewarded;
        public volatile int HandlerThread;

        /// <summary>
        /// Call this before Load, so that no event can be raised before its handler is attached.
        /// </summary>
        public void Watch(IRewardedAd ad)
        {
            ad.OnAdLoaded += () => Loaded = true;
            ad.OnAdFailedToLoad += _ => Failed = true;
            ad.OnAdClosed += () =>
            {
                Closed = true;
                // Only the close notes its thread, so HandlerThread stays 0 until an ad has
                // closed.
                HandlerThread = Environment.CurrentManagedThreadId;
            };
            ad.OnUserEarnedReward += _ => Rewarded = true;
        }
    }

    /// <summary>
    /// InstallLocal has to run first, because it fills the Services.Ads that is cast here. The
    /// caller owns the world and must dispose it, which the tests do with "using var _ = world".
    /// </summary>
    private static (World World, LocalAdNetwork Ads) Network()
    {
        var world = new World();
        PlatformServices.InstallLocal(world);
        return (world, (LocalAdNetwork)world.Services.Ads!);
    }

    [Fact]
    public void Initialisation_reports_every_adapter_in_order_on_the_main_thread_after_a_delay()
    {
        var (world, ads) = Network();
        using var _ = world;
        // Added before Initialize, so the status must list it after the network's own adapter, and
        // still as NotReady.
        ads.Adapters.Add(new AdapterStatus("Second", AdapterState.NotReady));
        InitializationStatus? status = null;
        var thread = 0;
        ads.Initialize(s =>
        {
            status = s;
            thread = Environment.CurrentManagedThreadId;
        });

        // The callback must not run inside Initialize itself; it comes only as the world runs,
        // within 0.3 seconds.
        Assert.Null(status);
        world.RunSeconds(0.3f);

        Assert.Equal(new[] { "LocalAdNetwork", "Second" }, status!.GetAdapterStatusMap().Keys);
        Assert.Equal(AdapterState.NotReady, status.Adapters[1].State);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    /// <summary>
    /// The first video is closed after 5 seconds and pays nothing. The second is unpaid at 14
    /// seconds and paid at 15.1, which puts the end of the video between those two times.
    /// </summary>
    [Fact]
    public void A_rewarded_video_pays_out_only_when_watched_to_the_end()
    {
        var (world, ads) = Network();
        using var _ = world;
        var early = new Flags();
        var video = ads.CreateRewarded(LocalAdNetwork.TestRewardedUnitId);
        early.Watch(video);
        video.Load(AdRequest.Default);
        Assert.False(video.IsLoaded());
        world.RunSeconds(1.1f);
        Assert.True(early.Loaded && video.IsLoaded());

        video.Show();
        world.RunSeconds(5f);
        Assert.True(ads.CloseAd());
        // Read straight after CloseAd with no frame in between, so CloseAd may return only once
        // the handlers on the other thread have finished.
        Assert.True(early.Closed);
        Assert.False(early.Rewarded);
        Assert.NotEqual(Environment.CurrentManagedThreadId, early.HandlerThread);
        // Showing uses up the load, so the same ad would need another Load before it could be
        // shown again.
        Assert.False(video.IsLoaded());

        var full = new Flags();
        var second = ads.CreateRewarded(LocalAdNetwork.TestRewardedUnitId);
        full.Watch(second);
        second.Load(AdRequest.Default);
        world.RunSeconds(1.1f);
        second.Show();
        world.RunSeconds(14f);
        Assert.False(full.Rewarded);
        world.RunSeconds(1.1f);
        Assert.True(full.Rewarded);
        // The reward comes when the video runs out, not when it closes: the ad stays on screen
        // until CloseAd.
        Assert.False(full.Closed);
        Assert.NotNull(ads.Showing);

        ads.CloseAd();
        Assert.True(full.Closed);
        // The count belongs to the network and spans both videos: none for the first, one for the
        // second.
        Assert.Equal(1, ads.RewardCount);
    }

    /// <summary>
    /// Nobody calls CloseAd here. The 16 seconds outlast the whole video, so both kinds of viewer
    /// must have closed it by then, and only the one who watched to the end is paid.
    /// </summary>
    [Theory]
    [InlineData(SimulatedViewer.WatchesToEnd, true)]
    [InlineData(SimulatedViewer.ClosesEarly, false)]
    public void A_simulated_viewer_closes_videos_by_itself(SimulatedViewer viewer, bool rewarded)
    {
        var (world, ads) = Network();
        using var _ = world;
        ads.Viewer = viewer;
        var flags = new Flags();
        var video = ads.CreateRewarded(LocalAdNetwork.TestRewardedUnitId);
        flags.Watch(video);
        video.Load(AdRequest.Default);
        world.RunSeconds(1.1f);
        video.Show();

        world.RunSeconds(16f);

        Assert.True(flags.Closed);
        Assert.Equal(rewarded, flags.Rewarded);
        Assert.Null(ads.Showing);
    }

    /// <summary>
    /// The rows keep the two causes apart: the switch fails a load that has a good unit id, and
    /// with the switch off the unit id alone must fail it.
    /// </summary>
    [Theory]
    [InlineData(true, LocalAdNetwork.TestRewardedUnitId)]
    [InlineData(false, "")]
    public void Loads_fail_when_told_to_or_without_a_unit_id(bool failLoads, string unitId)
    {
        var (world, ads) = Network();
        using var _ = world;
        ads.FailLoads = failLoads;
        var flags = new Flags();
        var video = ads.CreateRewarded(unitId);
        flags.Watch(video);
        video.Load(AdRequest.Default);
        world.RunSeconds(1.1f);

        Assert.True(flags.Failed);
        Assert.False(flags.Loaded || video.IsLoaded());
        // Show on an ad that never loaded must leave the screen empty rather than throw.
        video.Show();
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void An_interstitial_closes_from_its_close_button_only_after_the_countdown_and_takes_every_press()
    {
        var (world, ads) = Network();
        using var _ = world;
        var closed = false;
        var ad = ads.CreateInterstitial(LocalAdNetwork.TestInterstitialUnitId);
        ad.OnAdClosed += () => closed = true;
        ad.Load(AdRequest.Default);
        world.RunSeconds(1.1f);
        ad.Show();
        // Read while the ad is up, because Showing turns null once it closes.
        var close = ads.Showing!.CloseButtonRect.Center;

        ClickAt(world, close);
        Assert.False(closed);
        Assert.False(world.Input.Joystick.IsHeld);

        // Carries the ad past its 5-second countdown. The press elsewhere shows that the end of
        // the countdown does not make the whole screen a close button; the spot that was refused
        // before then works.
        world.RunSeconds(5f);
        ClickAt(world, new Vector2(100f, 100f));
        Assert.False(closed);
        ClickAt(world, close);
        Assert.True(closed);
        Assert.Null(ads.Showing);
    }

    /// <summary>
    /// At 1 second the video is still running, so Escape closes it unpaid and Enter does nothing.
    /// At 31 seconds it has long run out, so the reward is already paid and Enter, Space or
    /// Backspace closes it.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, 1f, true, false)]
    [InlineData(Key.Enter, 1f, false, false)]
    [InlineData(Key.Enter, 31f, true, true)]
    [InlineData(Key.Space, 31f, true, true)]
    [InlineData(Key.Backspace, 31f, true, true)]
    public void Esc_closes_a_rewarded_video_at_any_time_and_Enter_only_once_it_has_run_out(Key key, float watchedSeconds, bool closes, bool rewarded)
    {
        var (world, ads) = Network();
        using var _ = world;
        var flags = new Flags();
        var ad = ads.CreateRewarded(LocalAdNetwork.TestRewardedUnitId);
        flags.Watch(ad);
        ad.Load(AdRequest.Default);
        world.RunSeconds(1.1f);
        ad.Show();
        world.RunSeconds(watchedSeconds);

        // Held for one frame and then let go for one, which makes a single press.
        world.Input.Devices.SetKey(key, true);
        world.RunFrames(1);
        world.Input.Devices.SetKey(key, false);
        world.RunFrames(1);

        Assert.Equal(closes, ads.Showing is null);
        Assert.Equal(rewarded, flags.Rewarded);
    }

    [Fact]
    public void The_close_button_and_a_banner_sit_on_their_own_worlds_screen_whichever_world_runs()
    {
        var (big, bigAds) = Network();
        using var _ = big;
        big.Screen.SetSize(1920, 1080);
        var ad = bigAds.CreateInterstitial(LocalAdNetwork.TestInterstitialUnitId);
        var banner = bigAds.CreateBanner(LocalAdNetwork.TestBannerUnitId, AdSize.Banner, AdPosition.Top);
        ad.Load(AdRequest.Default);
        banner.Load(AdRequest.Default);
        big.RunSeconds(1.1f);
        ad.Show();

        // Created after the ad is up and before the rectangles are read, so a layout that took its
        // size from the newest world instead of its own would be caught.
        using var small = new World();
        var close = bigAds.Showing!.CloseButtonRect;
        var strip = ((LocalBannerView)banner).ScreenRect;

        // The button is 8 % of the shorter side (86.4 px here), a quarter of itself in from the top-right corner.
        Assert.Equal(1920f - 108f, close.X, 1e-3f);
        // Both offsets are the button plus its margin, 86.4 + 21.6 = 108. X and Y are the
        // rectangle's lower-left corner, with Y growing upwards.
        Assert.Equal(1080f - 108f, close.Y, 1e-3f);
        // The banner is centred across the screen and its lower edge lies 75 px below the top.
        Assert.Equal(new Vector2(960f, 1080f - 75f), new Vector2(strip.Center.X, strip.Y));
    }

    /// <summary>
    /// A banner appears by itself when its load is done, without a call to Show. Hide and Show then
    /// switch it without a new load, and Destroy also takes it out of the network's list.
    /// </summary>
    [Fact]
    public void A_banner_shows_once_loaded_and_hides_and_destroys_on_request()
    {
        var (world, ads) = Network();
        using var _ = world;
        var banner = ads.CreateBanner(LocalAdNetwork.TestBannerUnitId, AdSize.Banner, AdPosition.Bottom);
        banner.Load(AdRequest.Default);
        Assert.False(banner.IsShowing);
        world.RunSeconds(1.1f);
        Assert.True(banner.IsShowing);

        banner.Hide();
        Assert.False(banner.IsShowing);
        banner.Show();
        Assert.True(banner.IsShowing);
        banner.Destroy();
        Assert.False(banner.IsShowing);
        Assert.Empty(ads.Banners);
    }

    [Fact]
    public void An_ad_handed_out_again_after_it_was_destroyed_starts_fresh_and_raises_only_its_new_handlers_events_in_order()
    {
        var (world, ads) = Network();
        using var _ = world;
        var seen = new List<string>();
        var first = ads.CreateInterstitial(LocalAdNetwork.TestInterstitialUnitId);
        first.OnAdLoaded += () => seen.Add("first loaded");
        first.OnAdClosed += () => seen.Add("first closed");
        first.Load(AdRequest.Default);
        world.RunSeconds(0.5f);
        first.Destroy();

        // The network hands the destroyed object out again; the load its first life asked for must not finish it.
        var second = ads.CreateInterstitial(LocalAdNetwork.TestInterstitialUnitId);
        Assert.Same(first, second);
        second.OnAdLoaded += () => seen.Add("second loaded");
        second.OnAdOpening += () => seen.Add("second opening");
        second.OnAdClosed += () => seen.Add("second closed");
        second.Load(AdRequest.Default);
        // The first load began 1.2 seconds ago and would be due by now, but the second is only 0.7
        // seconds old. If the old load still counted, the ad would be loaded here and "second
        // loaded" already noted.
        world.RunSeconds(0.7f);
        Assert.False(second.IsLoaded());
        Assert.Empty(seen);
        world.RunSeconds(0.5f);
        Assert.True(second.IsLoaded());

        second.Show();
        second.Destroy();
        var third = ads.CreateInterstitial(LocalAdNetwork.TestInterstitialUnitId);
        // This one was destroyed while on screen, so it is still in use and must not be handed out
        // again yet.
        Assert.NotSame(second, third);
        third.OnAdClosed += () => seen.Add("third closed");
        // Outlasts the 5-second countdown, so that CloseAd is allowed to close the ad.
        world.RunSeconds(5.1f);
        Assert.True(ads.CloseAd());

        // Neither close is noted: a destroyed ad raises no more events, and the third ad must not
        // hear the closing of the second.
        Assert.Equal(new[] { "second loaded", "second opening" }, seen);
        Assert.False(third.IsLoaded());

        // The next ad shown is laid out afresh: its own countdown from the start, not the last ad's.
        third.Load(AdRequest.Default);
        world.RunSeconds(1.1f);
        third.Show();
        // No frame has run since Show, so the countdown must still be at its full 5 seconds.
        Assert.Equal((AdKind.Interstitial, 5f, false), (ads.Showing!.Kind, ads.Showing.SecondsLeft, ads.Showing.CanClose));
    }

    [Fact]
    public void A_banner_handed_out_again_after_it_was_destroyed_is_a_fresh_unloaded_banner_that_its_old_load_does_not_finish()
    {
        var (world, ads) = Network();
        using var _ = world;
        var old = ads.CreateBanner(LocalAdNetwork.TestBannerUnitId, AdSize.Banner, AdPosition.Bottom);
        old.Load(AdRequest.Default);
        // Hidden on purpose: the reused banner must show itself after loading, so this state may
        // not carry over.
        old.Hide();
        world.RunSeconds(0.5f);
        old.Destroy();

        var banner = (LocalBannerView)ads.CreateBanner("another", new AdSize(728, 90), AdPosition.Top);
        var loads = 0;
        banner.OnAdLoaded += () => loads++;
        banner.Load(AdRequest.Default);
        Assert.Equal(("another", new AdSize(728, 90), AdPosition.Top, false, false), (banner.UnitId, banner.Size, banner.Position, banner.IsLoaded, banner.IsDestroyed));
        Assert.Same(banner, Assert.Single(ads.Banners));
        // Now 1.2 seconds after the old load and 0.7 after the new one, so a load counted here
        // could only be the old one.
        world.RunSeconds(0.7f);
        Assert.Equal(0, loads);
        world.RunSeconds(0.5f);
        Assert.Equal(1, loads);
        Assert.True(banner.IsShowing);
    }

    /// <summary>
    /// The press needs a frame of its own before the release, or the two would fall into the same
    /// frame. A click therefore moves the world on by 2/60 of a second.
    /// </summary>
    private static void ClickAt(World world, Vector2 point)
    {
        world.Input.Devices.MousePosition = point;
        world.Input.Devices.SetMouseButton(MouseButton.Left, true);
        world.Step(1f / 60f);
        world.Input.Devices.SetMouseButton(MouseButton.Left, false);
        world.Step(1f / 60f);
    }

    [Fact]
    public void An_event_raised_inside_another_events_handler_gets_its_own_value_and_both_run_off_the_main_thread()
    {
        var (world, ads) = Network();
        using var _ = world;
        var video = (LocalFullScreenAd)ads.CreateRewarded(LocalAdNetwork.TestRewardedUnitId);
        var seen = new List<(string What, int Code, int Thread)>();
        video.OnAdFailedToShow += error =>
        {
            seen.Add(("show", error.Code, Environment.CurrentManagedThreadId));
            // Raised while the outer event is still being handled. The inner handler must finish
            // before the next line, and error must still hold the outer value there.
            video.RaiseFailedToLoad(new AdError(AdError.NoFill, "inner"));
            seen.Add(("show after", error.Code, Environment.CurrentManagedThreadId));
        };
        video.OnAdFailedToLoad += error => seen.Add(("load", error.Code, Environment.CurrentManagedThreadId));

        video.RaiseFailedToShow(new AdError(AdError.NotReady, "outer"));
        // A second round shows that the nested raise left nothing behind: each "show after" must
        // carry the code of its own round.
        video.RaiseFailedToShow(new AdError(AdError.AlreadyShowing, "again"));

        Assert.Equal(
            new[] { ("show", AdError.NotReady), ("load", AdError.NoFill), ("show after", AdError.NotReady), ("show", AdError.AlreadyShowing), ("load", AdError.NoFill), ("show after", AdError.AlreadyShowing) },
            seen.Select(s => (s.What, s.Code)));
        Assert.DoesNotContain(seen, s => s.Thread == Environment.CurrentManagedThreadId);
    }
}
