using System.Collections;

namespace MARLOK;

public sealed partial class CoinAnimator
{
    // Landed coins wait here to be shown again; the coins in the air, in the order they left.
    private readonly Stack<SceneObject> _spareCoins = new();
    private readonly Queue<SceneObject> _inFlight = new();
    private Action<SceneObject>? _keepCoin;
    private Action? _arrive;

    private const float CrowdGatherSeconds = 1f;

    /// <summary>Starts one coin animation in the configured pattern; an animator that found a set-up fault shows nothing.</summary>
    public void AnimateCoins()
    {
        if (!Enabled || CoinSource() is null || CoinParent() is null || _destination is null)
        {
            return;
        }

        switch (_coinSimulationType)
        {
            case CoinSimulationType.Linear:
                StartRoutine(Succession(scattered: false));
                break;
            case CoinSimulationType.Crowd:
                StartRoutine(CrowdPattern());
                break;
            case CoinSimulationType.Both:
                StartRoutine(Succession(scattered: true));
                break;
        }
    }

    /// <summary>
    /// One coin after another: from the origin, each flying as soon as it appears, or at random places, each flying
    /// once it has stood for the spacing.
    /// </summary>
    private IEnumerator Succession(bool scattered)
    {
        for (var i = 0; i < _amount; i++)
        {
            if (i > 0)
            {
                yield return Helper.WaitFor(_delay);
            }

            var coin = Spawn();
            if (coin is null)
            {
                yield break;
            }

            if (scattered)
            {
                PlaceAtRandom(coin);
            }
            else if (_origin is not null)
            {
                coin.Transform.Position = _origin.Position;
            }

            Fly(coin, scattered ? _delay : 0f);
        }
    }

    /// <summary>The coins gather at random places, stand still for a second, then all fly at the same moment.</summary>
    private IEnumerator CrowdPattern()
    {
        var coins = new List<SceneObject>(Math.Max(0, _amount));
        for (var i = 0; i < _amount; i++)
        {
            var coin = Spawn();
            if (coin is null)
            {
                yield break;
            }

            PlaceAtRandom(coin);
            coins.Add(coin);
            yield return Helper.WaitFor(_delay);
        }

        yield return Helper.WaitFor(CrowdGatherSeconds);
        for (var i = 0; i < coins.Count; i++)
        {
            Fly(coins[i], 0f);
        }
    }

    /// <summary>Makes one animation's coins now, at a quiet moment, for the first victory to show instead of clones.</summary>
    private void StockCoins()
    {
        if (CoinSource() is not { } source)
        {
            return;
        }

        var keep = _keepCoin ??= _spareCoins.Push;
        for (var i = _spareCoins.Count; i < _amount; i++)
        {
            World.Stock(source, keep);
        }
    }

    private SceneObject? CoinSource() => _useTemplate ? _coinImageTemplate : _coinImage;

    private Transform? CoinParent() => _useCustomArea && _customArea is not null ? _customArea.Transform : _canvas;

    /// <summary>A shown clone of the coin source under the coin parent; none when either has gone.</summary>
    private SceneObject? Spawn()
    {
        var source = CoinSource();
        var parent = CoinParent();
        if (source is null || !source.IsAlive || parent is null || !parent.SceneObject.IsAlive)
        {
            return null;
        }

        // A coin that has landed before comes back as a fresh clone would, instead of a new one.
        SceneObject? coin = null;
        while (coin is null && _spareCoins.Count > 0)
        {
            coin = World.Revive(_spareCoins.Pop(), source, parent);
        }

        coin ??= Instantiate(source, parent);
        coin.Show();
        return coin;
    }

    private void PlaceAtRandom(SceneObject coin)
    {
        if (coin.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(RandomX, RandomY);
        }
    }

    private void Fly(SceneObject coin, float delay)
    {
        if (_destination is null || !coin.IsAlive)
        {
            return;
        }

        coin.Transform.TweenMove(_destination.Position, _timeToReachDestination)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .SetRealtime(_ignoreTimeScale)
            .OnComplete(_arrive ??= LandFirstInFlight);
        _inFlight.Enqueue(coin);
    }

    /// <summary>Coins take equally long to fly and leave in turn, so the one arriving is the first still in the air.</summary>
    private void LandFirstInFlight()
    {
        while (_inFlight.Count > 0)
        {
            var coin = _inFlight.Dequeue();
            if (coin.IsAlive)
            {
                ShakeDestination(coin);
                return;
            }
        }
    }

    /// <summary>
    /// A coin has arrived: it goes, and the destination shakes. A shake starts from the destination's own scale, so
    /// coins that land together never leave the counter bigger or smaller than it was.
    /// </summary>
    private void ShakeDestination(SceneObject coin)
    {
        World.Retire(coin, _keepCoin ??= _spareCoins.Push);
        if (_destination is null || !_destination.SceneObject.IsAlive)
        {
            return;
        }

        _destination.KillTweens();
        _destination.LocalScale = _destinationScale;
        _destination.TweenShakeScale(_shakeAmount, ShakeTime).SetEase(Ease.Linear);
    }
}
