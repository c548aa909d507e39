namespace MARLOK;

/// <summary>
/// The events of each video asked for, kept and used again: a video's events object is free once that video has
/// closed, since a closed video raises nothing more, or once a newer video replaced it before it was ever shown; that
/// video is then destroyed so that the network can hand it out again. Two are made when the behaviour wakes, which covers a video asked for while the last one still
/// shows its end.
/// </summary>
public sealed partial class RewardedAds
{
    private const int PreparedVideoEvents = 2;

    [OwnStorage]
    private List<VideoEvents>? _videoEvents;

    // The events of the video asked for last.
    [OwnStorage]
    private VideoEvents? _currentEvents;

    private void PrepareVideoEvents()
    {
        var all = _videoEvents ??= new List<VideoEvents>(PreparedVideoEvents + 1);
        while (all.Count < PreparedVideoEvents)
        {
            all.Add(new VideoEvents(this));
        }
    }

    /// <summary>An events object serving no video, or one whose video has closed (that video is let go first).</summary>
    private VideoEvents FreeVideoEvents()
    {
        var all = _videoEvents ??= new List<VideoEvents>(PreparedVideoEvents + 1);
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsFree(_rewardedAd))
            {
                all[i].LetGo();
                return _currentEvents = all[i];
            }
        }

        var made = new VideoEvents(this);
        all.Add(made);
        return _currentEvents = made;
    }

    /// <summary>Destroys the videos that have closed or were never shown; one still showing keeps its events to its end.</summary>
    private void LetClosedVideosGo()
    {
        if (_videoEvents is not { } all)
        {
            return;
        }

        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsFree(null))
            {
                all[i].LetGo();
            }
        }
    }

    /// <summary>
    /// The events of one video, each counted once: its reward, and its close when no reward came before it. A video
    /// that paid is often closed by the player after its reward was settled: that close neither pays again nor says
    /// "no reward". A video showing while a newer one is asked for still pays when it ends.
    /// </summary>
    private sealed class VideoEvents
    {
        private readonly RewardedAds _owner;
        private readonly Action _closed;
        private readonly Action<AdReward> _earnedReward;
        private IRewardedAd? _ad;
        private volatile bool _earned;
        private volatile bool _isClosed;
        private bool _shown;

        public VideoEvents(RewardedAds owner)
        {
            _owner = owner;
            _closed = Closed;
            _earnedReward = Earned;
        }

        /// <summary>True when it serves no video, when its video has closed, or when its video was never shown and is not <paramref name="current"/>.</summary>
        public bool IsFree(IRewardedAd? current) => _ad is null || _isClosed || (!_shown && !ReferenceEquals(_ad, current));

        /// <summary>Its video is being shown: its events count until it closes.</summary>
        public void MarkShown() => _shown = true;

        /// <summary>Listens to <paramref name="ad"/>'s close and reward, as a fresh record of that video.</summary>
        public void Serve(IRewardedAd ad)
        {
            _earned = false;
            _isClosed = false;
            _shown = false;
            _ad = ad;
            ad.OnAdClosed += _closed;
            ad.OnUserEarnedReward += _earnedReward;
        }

        /// <summary>Stops serving its video and destroys it; only for a video that has closed or none.</summary>
        public void LetGo()
        {
            var ad = _ad;
            _ad = null;
            if (ad is null)
            {
                return;
            }

            ad.OnAdClosed -= _closed;
            ad.OnUserEarnedReward -= _earnedReward;
            ad.Destroy();
        }

        private void Closed()
        {
            if (_isClosed)
            {
                return;
            }

            _isClosed = true;
            if (!_earned)
            {
                _owner._isClosed = true;
            }
        }

        private void Earned(AdReward reward)
        {
            if (_earned || _isClosed)
            {
                return;
            }

            _earned = true;
            _owner._isRewarded = true;
            _owner._isClosed = true;
        }
    }
}
