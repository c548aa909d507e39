using MARLOK;

/// <summary>A money note: lies on a pile until the player collects it. Notes come from and go back to the pools.</summary>
public sealed class Money : Collectible
{
    /// <summary>What one note is worth in the wallet, before the multiplier.</summary>
    public int price = 1;

    /// <summary>Counts as gold: flies to the counter with the gold image.</summary>
    public bool isGold;

    [OwnStorage]
    private Action? _flyToWallet;

    [OwnStorage]
    private Action? _returnToPool;

    /// <summary>The pool that made this note; it goes back there.</summary>
    internal ObjectPool<Money>? HomePool { get; set; }

    /// <summary>Hides the note, sends it back to its pool and flies its icon into the counter (cached, so it costs nothing per note).</summary>
    internal Action FlyToWallet => _flyToWallet ??= () => MoneyFlight.CollectNote(this);

    /// <summary>Sends the note back to its pool (cached).</summary>
    internal Action ReturnToPool => _returnToPool ??= () => MoneyFlight.ReturnNote(this);

    public override void Release() => Destroy(SceneObject);

    protected override void OnStocked()
    {
        _ = FlyToWallet;
        _ = ReturnToPool;
    }
}
