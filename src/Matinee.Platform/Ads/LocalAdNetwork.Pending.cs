namespace Matinee.Platform;

/// <summary>What the network does when its time comes: the start-up callback and the loads, each answered after its delay.</summary>
public sealed partial class LocalAdNetwork
{
    private void After(float seconds, Pending pending) => _pending.Add(pending with { Due = _now + MathF.Max(0f, seconds) });

    private void RunDueActions()
    {
        // Actions may queue more actions; those wait for their own time.
        for (var i = 0; i < _pending.Count;)
        {
            if (_pending[i].Due <= _now + 1e-9)
            {
                var due = _pending[i];
                _pending.RemoveAt(i);
                Complete(due);
            }
            else
            {
                i++;
            }
        }
    }

    private void Complete(in Pending due)
    {
        switch (due.Kind)
        {
            case PendingKind.Initialize:
                IsInitialized = true;
                try
                {
                    due.OnInitialized!((InitializationStatus)due.Target);
                }
                catch (Exception e)
                {
                    _log.Exception(e, "the ads initialisation callback");
                }

                break;
            case PendingKind.FullScreenLoad:
                CompleteLoad((LocalFullScreenAd)due.Target, due.Generation);
                break;
            case PendingKind.BannerLoad:
                CompleteLoad((LocalBannerView)due.Target, due.Generation);
                break;
        }
    }

    private void CompleteLoad(LocalFullScreenAd ad, int generation)
    {
        // A load asked for by an earlier life of a reused ad ended with that life.
        if (ad.Generation != generation || ad.Destroyed || ad.State != LocalFullScreenAd.AdState.Loading)
        {
            return;
        }

        if (LoadFailure(ad.UnitId) is { } error)
        {
            ad.State = LocalFullScreenAd.AdState.Failed;
            ad.RaiseFailedToLoad(error);
        }
        else
        {
            ad.State = LocalFullScreenAd.AdState.Loaded;
            ad.RaiseLoaded();
        }
    }

    private void CompleteLoad(LocalBannerView banner, int generation)
    {
        if (banner.Generation != generation || banner.IsDestroyed)
        {
            return;
        }

        if (LoadFailure(banner.UnitId) is { } error)
        {
            banner.RaiseFailedToLoad(error);
        }
        else
        {
            banner.IsLoaded = true;
            banner.RaiseLoaded();
        }
    }

    private enum PendingKind
    {
        Initialize,
        FullScreenLoad,
        BannerLoad,
    }

    /// <summary>Something the network does when its time comes, held without a closure so that asking for it makes nothing.</summary>
    private readonly record struct Pending(double Due, PendingKind Kind, object Target, int Generation, Action<InitializationStatus>? OnInitialized);
}
