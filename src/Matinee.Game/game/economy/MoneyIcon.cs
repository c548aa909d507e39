/// <summary>A flying money image on its way to the counter: credits the wallet and goes back to its pool on arrival.</summary>
public sealed class MoneyIcon : Component
{
    private ObjectPool<Transform>? _pool;

    private int _price;

    private Action? _arrive;

    /// <summary>Flies the image to <paramref name="target"/> (1 s, backing off first); <paramref name="price"/> times the multiplier lands in the wallet.</summary>
    public void Fly(ObjectPool<Transform>? pool, int price, Vector3 target)
    {
        _pool = pool;
        _price = price;
        Transform.TweenMove(target, 1f).SetEase(Ease.InBack).OnComplete(_arrive ??= Arrive);
    }

    /// <summary>Makes what a flight needs ahead of the first one.</summary>
    internal void Prepare() => _arrive ??= Arrive;

    private void Arrive()
    {
        var pool = _pool;
        _pool = null;
        pool?.Release(Transform);
        MoneyFlight.Credit(_price);
    }
}
