/*
 * Tests pads that are paid for by watching a rewarded video. Each test declares its pads before
 * building the scene, marks them with isAd, stands the player on one until the video is requested,
 * and then watches it to the end. The pad awaiting its reward sits in GameController's
 * tempUnlockableByMoney, which holds one pad at a time, so the payout goes to whichever pad was
 * charged last.
 */
using MARLOK;
using Matinee.Game.Tests.Services;

namespace Matinee.Game.Tests.Economy;

/// <summary>Video pads: a rewarded video instead of money, completed once the video pays out.</summary>
public sealed class VideoPadTests : IDisposable
{
    private readonly AdScene _ads = new();

    public void Dispose() => _ads.Dispose();

    private static UnlockableCustom Trigger(UnlockableByMoney pad) => pad.GetComponent<UnlockableCustom>()!;

    [Fact]
    public void A_video_pad_priced_500_opens_on_a_watched_video_with_an_empty_wallet_left_empty()
    {
        _ads.Pads.WithPad(0, 500);
        _ads.Build(wallet: 0);
        var pad = _ads.Pads[0];
        Trigger(pad).isAd = true;

        _ads.Pads.Stand(pad);
        // No video may show after 0.9 seconds, yet the pad must be waiting for one at 1.1, which
        // brackets the charging time.
        _ads.Game.RunSeconds(0.9f);
        Assert.Null(_ads.Network.Showing);
        _ads.Game.RunSeconds(0.2f);
        Assert.Same(pad, GameController.Instance!.tempUnlockableByMoney);
        _ads.WatchToTheEnd();
        _ads.Game.RunSeconds(1.5f);

        Assert.True(pad.isUnlocked);
        Assert.True(pad.unlockableObject!.ActiveSelf);
        Assert.Equal(0, UIManager.Money);
        Assert.True(_ads.Pads.Confetti.IsPlaying);
        // A saved price of 0 marks the pad as paid, although no money left the wallet.
        Assert.Equal(0, Assert.Single(Data.Instance!.cinema.tableDatas, entry => entry.index == pad.index).tablePrice);
        Assert.Equal(1, GameStats.VideoPadsUnlocked);
        Assert.Empty(_ads.Alerts());
    }

    [Theory]
    [InlineData(DeveloperAdMode.Offline, "No Internet Connection")]
    [InlineData(DeveloperAdMode.Failing, "AD not available, Please Try Later")]
    public void A_refused_video_leaves_the_pad_as_it_was_and_standing_on_it_again_asks_again(DeveloperAdMode mode, string alert)
    {
        _ads.Pads.WithPad(0, 500);
        _ads.Build(wallet: 50);
        var pad = _ads.Pads[0];
        Trigger(pad).isAd = true;
        DeveloperAdModes.Apply(_ads.World.Services, mode);
        // Loads again under the new mode, and gives the attempt time to end, before the pad asks
        // for a video.
        _ads.Rewarded.LoadRewarded();
        _ads.Game.RunSeconds(1.5f);

        _ads.Pads.Stand(pad);
        _ads.Game.RunSeconds(1.2f);
        Assert.Equal(new[] { alert }, _ads.Alerts());
        Assert.False(pad.isUnlocked);
        Assert.Equal(500, pad.price);
        Assert.Equal(50, UIManager.Money);

        DeveloperAdModes.Apply(_ads.World.Services, DeveloperAdMode.Normal);
        _ads.Rewarded.LoadRewarded();
        // The player steps off and on again, since a new visit is what makes the pad ask once
        // more.
        _ads.Pads.Leave();
        _ads.Game.RunSeconds(1.5f);
        _ads.Pads.Stand(pad);
        _ads.Game.RunSeconds(1.2f);
        _ads.WatchToTheEnd();
        _ads.Game.RunSeconds(1.5f);
        Assert.True(pad.isUnlocked);
        Assert.Equal(50, UIManager.Money);
    }

    [Fact]
    public void Two_video_pads_charged_before_the_first_video_pays_out_open_only_the_last()
    {
        _ads.Pads.WithPad(0, 500).WithPad(1, 300);
        // Without the pause the game keeps running behind the first video, so the second pad can
        // charge meanwhile.
        _ads.Build(pauseForAds: false);
        Trigger(_ads.Pads[0]).isAd = true;
        Trigger(_ads.Pads[1]).isAd = true;

        _ads.Pads.Stand(_ads.Pads[0]);
        _ads.Game.RunSeconds(1.2f);
        Assert.NotNull(_ads.Network.Showing);
        _ads.Pads.Stand(_ads.Pads[1]);
        _ads.Game.RunSeconds(1.2f);
        // The second pad has replaced the first in the single slot, so the one payout opens it
        // alone.
        Assert.Same(_ads.Pads[1], GameController.Instance!.tempUnlockableByMoney);

        _ads.WatchToTheEnd();
        _ads.Game.RunSeconds(1.5f);

        Assert.False(_ads.Pads[0].isUnlocked);
        Assert.True(_ads.Pads[1].isUnlocked);
        Assert.Equal(1, GameStats.VideoPadsUnlocked);
    }
}
