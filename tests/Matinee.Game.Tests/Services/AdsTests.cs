/*
 * Drives interstitials, rewarded videos and the banner through AdScene and reads the outcome from
 * the network, the coin balance, the counters and the alerts on screen. AdScene.Build returns,
 * unless ads are disabled, only once both full-screen ads have loaded, so a test can show one
 * straight away. A rewarded test shows a video, lets WatchToTheEnd play and close it, and then
 * checks what was paid. Simulated time matters throughout: interstitials are spaced by it, and
 * loads and alerts need some of it to pass.
 */
using MARLOK;

namespace Matinee.Game.Tests.Services;

/// <summary>The ad layer on the local network: interstitial pacing, rewarded videos and their alerts, rewards paid once.</summary>
public sealed class AdsTests : IDisposable
{
    // Frames of a quarter second add up to whole seconds exactly, so the pacing's limit can be met on the dot.
    private const float QuarterSecond = 0.25f;

    private readonly AdScene _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void The_network_starts_on_the_first_frame_and_empty_unit_ids_stand_for_its_test_units()
    {
        _ads.Build();

        Assert.Contains("Adapter: LocalAdNetwork is initialized.", _ads.Game.Log.Messages(LogLevel.Info));
        Assert.Equal(LocalAdNetwork.TestInterstitialUnitId, _ads.Interstitial._adUnitId);
        Assert.Equal(LocalAdNetwork.TestRewardedUnitId, _ads.Rewarded._adUnitId);
        Assert.Equal(LocalAdNetwork.TestBannerUnitId, Assert.Single(_ads.Network.Banners).UnitId);
        // The unit id is worked out on reading, so an id set after start-up replaces the test unit
        // in the manager's answer.
        _ads.Manager.m_android_RewardedAdUnitID = "cinema-rewarded";
        Assert.Equal("cinema-rewarded", _ads.Manager.RewardedAdUnitId);
    }

    [Fact]
    public void The_banner_stays_down_under_the_title_and_comes_up_when_play_starts()
    {
        _ads.Build();
        var banner = Assert.Single(_ads.Network.Banners);
        Assert.True(_ads.Game.RunUntil(() => banner.IsLoaded, 2f));
        Assert.False(banner.IsShowing);

        // The banner has finished loading by now, so only the start of play can bring it up, and
        // it does so without a frame in between.
        GameController.Instance!.StartGame();

        Assert.True(banner.IsShowing);
        new SceneObject("Viewer").AddComponent<AdViewer>().ToggleBanner(false);
        Assert.False(banner.IsShowing);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, true)]
    public void An_interstitial_shows_only_when_more_than_15_seconds_have_passed(float beyond, bool shown)
    {
        _ads.Build();
        // Too early to show anything, but the call sets the count back to zero, so the time spent
        // loading does not add to the 15 seconds measured next.
        _ads.Interstitial.ShowInterstitial();
        Assert.Null(_ads.Network.Showing);

        // 60 frames of 0.25 s make exactly 15 s, which is still refused; one more frame of 0.1 s
        // makes 15.1 s and the ad shows.
        _ads.World.RunFrames(60, QuarterSecond);
        if (beyond > 0f)
        {
            _ads.World.RunFrames(1, beyond);
        }

        Assert.Equal(15f + beyond, _ads.Interstitial.TimeSinceLast, 3);
        _ads.Interstitial.ShowInterstitial();

        Assert.Equal(shown, _ads.Network.Showing is { Kind: AdKind.Interstitial });
        if (!shown)
        {
            // A refused call restarts the count as well, so asking too often puts the next ad off.
            Assert.Equal(0f, _ads.Interstitial.TimeSinceLast);
        }
    }

    [Fact]
    public void Two_calls_10_seconds_apart_show_nothing_and_the_pacing_counts_from_the_second()
    {
        _ads.Build();
        _ads.Game.RunSeconds(10f);
        _ads.Interstitial.ShowInterstitial();
        _ads.Game.RunSeconds(10f);
        // 20 seconds have passed since the build but only 10 since the refused call. Had that call
        // left the count alone, an ad would show here.
        _ads.Interstitial.ShowInterstitial();
        Assert.Null(_ads.Network.Showing);

        _ads.Game.RunSeconds(10f);
        _ads.Interstitial.ShowInterstitial();
        Assert.Null(_ads.Network.Showing);
        _ads.Game.RunSeconds(15.5f);
        _ads.Interstitial.ShowInterstitial();
        Assert.NotNull(_ads.Network.Showing);

        // An interstitial cannot be closed at once, so the test waits for CanClose first.
        Assert.True(_ads.Game.RunUntil(() => _ads.Network.Showing!.CanClose, 6f));
        _ads.Network.CloseAd();
        _ads.Game.RunFrames(2);
        // The wait starts over when the ad closes, so the time it was on screen does not count
        // towards the next one.
        Assert.InRange(_ads.Interstitial.TimeSinceLast, 0f, 0.1f);
    }

    [Fact]
    public void Right_after_a_video_paid_out_the_next_due_interstitial_is_spared_and_the_one_after_shows()
    {
        _ads.Build();
        _ads.Rewarded.ShowRewarded(RewardedAds.RewardType.ExtraCoins);
        _ads.WatchToTheEnd();
        Assert.True(RewardedAds.IsRewarded);

        // 16 seconds would satisfy the pacing, so the refusal below comes from the video just paid
        // out. It uses up that exemption and restarts the count, hence the second wait of 16
        // seconds.
        _ads.Game.RunSeconds(16f);
        _ads.Interstitial.ShowInterstitial();
        Assert.Null(_ads.Network.Showing);

        _ads.Game.RunSeconds(16f);
        _ads.Interstitial.ShowInterstitial();
        Assert.Equal(AdKind.Interstitial, _ads.Network.Showing?.Kind);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_its_coins_once_with_the_alert()
    {
        _ads.Build();
        _ads.Rewarded.ShowRewarded(RewardedAds.RewardType.ExtraCoins);
        _ads.Game.RunFrames(1);
        // The build leaves pausing for ads switched on, so game time stands still while the video
        // is up and must return to 1 after it.
        Assert.Equal(0f, _ads.World.Clock.TimeScale);

        _ads.WatchToTheEnd();
        // The extra seconds give a second payment time to turn up before the balance is read.
        _ads.Game.RunSeconds(3f);

        Assert.Equal(RewardedAds.EXTRA_COINS, CoinManager.Coins);
        Assert.Equal(1, GameStats.VideosWatched);
        Assert.Equal(1f, _ads.World.Clock.TimeScale);
        // With no ad on screen, CloseAd returns false, so closing again cannot pay again.
        Assert.False(_ads.Network.CloseAd());
        Assert.True(_ads.Game.RunUntil(() => _ads.Rewarded.Current?.IsLoaded() == true, 2f), "a fresh video is asked for");
        Assert.Equal(RewardedAds.EXTRA_COINS, CoinManager.Coins);
    }

    [Fact]
    public void Videos_watched_one_after_another_each_pay_once_and_one_closed_early_after_them_pays_nothing()
    {
        _ads.Build();
        for (var video = 1; video <= 2; video++)
        {
            // A shown video is used up, so each round waits for the next one to load.
            Assert.True(_ads.Game.RunUntil(() => _ads.Rewarded.Current?.IsLoaded() == true, 2f), "video " + video + " did not load");
            _ads.Rewarded.ShowRewarded(RewardedAds.RewardType.ExtraCoins);
            _ads.WatchToTheEnd();
            Assert.Equal(video * RewardedAds.EXTRA_COINS, CoinManager.Coins);
        }

        Assert.True(_ads.Game.RunUntil(() => _ads.Rewarded.Current?.IsLoaded() == true, 2f), "the third video did not load");
        // Gives the alerts of the two paid videos time to leave the screen, as the last check
        // expects the early-close alert alone.
        _ads.Game.RunSeconds(3f);
        // The viewer's behaviour is set before the video is shown, and the network then closes it
        // without help from the test.
        _ads.Network.Viewer = SimulatedViewer.ClosesEarly;
        _ads.Rewarded.ShowRewarded(RewardedAds.RewardType.ExtraCoins);
        Assert.True(_ads.Game.RunUntil(() => _ads.Network.Showing is null, 5f));
        _ads.Game.RunFrames(2);

        Assert.Equal(2 * RewardedAds.EXTRA_COINS, CoinManager.Coins);
        Assert.Equal(2, GameStats.VideosWatched);
        Assert.Equal(new[] { RewardedAds.NO_REWARD }, _ads.Alerts());
    }

    [Theory]
    [InlineData("offline", "No Internet Connection")]
    [InlineData("failing", "AD not available, Please Try Later")]
    [InlineData("closed early", "No Reward : Please watch the full video")]
    [InlineData("unlock prop", "Congratulations! New Item Unlocked")]
    [InlineData("coins", "Hurray! You got extra coins")]
    public void Each_way_a_video_ends_says_so_in_its_alert(string way, string alert)
    {
        _ads.Build();
        var type = way == "unlock prop" ? RewardedAds.RewardType.UnlockProp : RewardedAds.RewardType.ExtraCoins;
        switch (way)
        {
            case "offline":
                DeveloperAdModes.Apply(_ads.World.Services, DeveloperAdMode.Offline);
                break;
            case "failing":
                DeveloperAdModes.Apply(_ads.World.Services, DeveloperAdMode.Failing);
                // Build has already loaded a video that could still be shown. Asking for a new one
                // in failing mode replaces it with a load that fails within the 1.5 seconds.
                _ads.Rewarded.LoadRewarded();
                _ads.Game.RunSeconds(1.5f);
                break;
            case "closed early":
                _ads.Network.Viewer = SimulatedViewer.ClosesEarly;
                break;
        }

        _ads.Rewarded.ShowRewarded(type);
        if (_ads.Network.Showing is not null)
        {
            // Offline and failing must not put a video on screen, so reaching this branch with
            // either of them is an error.
            Assert.True(way is "closed early" or "unlock prop" or "coins", way + " showed a video");
            if (way == "closed early")
            {
                Assert.True(_ads.Game.RunUntil(() => _ads.Network.Showing is null, 5f));
                _ads.Game.RunFrames(2);
            }
            else
            {
                _ads.WatchToTheEnd();
            }
        }

        Assert.Equal(new[] { alert }, _ads.Alerts());
        Assert.Equal(way == "coins" ? RewardedAds.EXTRA_COINS : 0, CoinManager.Coins);
        // IsRewarded follows the completed video and not the coins: the prop unlock sets it while
        // the balance stays at 0.
        Assert.Equal(way is "coins" or "unlock prop", RewardedAds.IsRewarded);
    }

    [Fact]
    public void With_ads_switched_off_a_pad_video_unlocks_the_stored_pad_at_once_without_an_alert()
    {
        _ads.Pads.WithPad(0, 500);
        _ads.Build(disableAds: true);
        // The reward is paid to the pad held here, so it has to be set before the video is asked
        // for.
        GameController.Instance!.tempUnlockableByMoney = _ads.Pads[0];

        _ads.Rewarded.ShowRewarded(RewardedAds.RewardType.UnlockItem);
        _ads.Game.RunSeconds(1.5f);

        Assert.True(_ads.Pads[0].isUnlocked);
        Assert.Empty(_ads.Alerts());
        // The pad was unlocked although the network showed nothing, so the reward came without a
        // video.
        Assert.Equal(0, _ads.Network.ShowCount);
    }

    [Fact]
    public void A_video_still_running_when_the_scene_is_reloaded_pays_nothing_into_the_new_one()
    {
        _ads.Pads.WithPad(0, 500);
        _ads.Build();
        GameController.Instance!.tempUnlockableByMoney = _ads.Pads[0];
        _ads.Rewarded.ShowRewarded(RewardedAds.RewardType.UnlockItem);
        Assert.NotNull(_ads.Network.Showing);

        // The scene goes while the network still has the video on screen. The second build brings
        // a new ad manager, and the old video is then finished under it.
        _ads.Game.Load("Elsewhere", static _ => { });
        _ads.Build();
        _ads.WatchToTheEnd();
        _ads.Game.RunSeconds(2f);

        // The finished video belonged to the old scene, so it must neither unlock a pad, nor raise
        // the counter, nor log an error.
        Assert.All(_ads.Pads.Pads, pad => Assert.False(pad.isUnlocked));
        Assert.Equal(0, GameStats.VideoPadsUnlocked);
        Assert.Equal(0, _ads.Game.Log.Count(LogLevel.Error));
    }
}
