namespace MARLOK;

/// <summary>
/// The one order in which a purchase reaches the disk: the pad's remaining price (the save file) first, the
/// wallet (the preferences) after. A stop between the two writes can then only leave the player the money, never
/// take it for nothing. While the save file cannot be written, the stored wallet goes on counting the money that
/// pads took, until their prices are safely saved: progress that is not on disk is never paid for on disk. The
/// preferences gather changes for a few seconds. A pad's instalments are kept in memory and counted by the stored
/// wallet; when a payment ends (or its scene goes) the prices are written, then the wallet at once. A stop in the
/// middle of a payment therefore hands the player back what that payment took, and the pad its old price.
/// </summary>
public static class PurchaseSaving
{
    private static long _unsavedPayments;

    static PurchaseSaving() => StaticState.Register(static () => _unsavedPayments = 0);

    /// <summary>Money pads took from the wallet whose remaining prices have not reached the save file yet.</summary>
    public static long UnsavedPayments => _unsavedPayments;

    /// <summary>What the preferences hold for a wallet of <paramref name="wallet"/>: it still counts the unsaved payments.</summary>
    public static int StoredWallet(int wallet) => (int)Math.Clamp(wallet + _unsavedPayments, int.MinValue, int.MaxValue);

    /// <summary>One payment step: <paramref name="pad"/> already holds its new price, and the wallet becomes <paramref name="walletAfter"/>.</summary>
    public static void SavePayment(UnlockableByMoney pad, int walletAfter)
    {
        // Without a save keeper in the scene no progress is kept at all, so nothing is held back for it.
        if (Data.Instance is { } data)
        {
            _unsavedPayments += (long)UIManager.Money - walletAfter;
            data.RecordTable(pad.index, pad.price);
        }

        UIManager.SetMoney(walletAfter);
    }

    /// <summary>A pad's price is saved without a wallet change (a payment stops, a video pays); held-back money is let go once it lands.</summary>
    public static void SavePrice(UnlockableByMoney pad)
    {
        var heldBack = _unsavedPayments != 0;
        if (WritePrice(pad) && heldBack)
        {
            UIManager.StoreMoney();
        }

        // A payment has ended: the wallet it left goes to disk now, after the pad's price, not with the next batch.
        Prefs.Flush();
    }

    /// <summary>The scene's save keeper goes while instalments wait in memory: their prices are written, then the wallet.</summary>
    internal static void SavePending(Data data)
    {
        if (_unsavedPayments == 0 || !data.SaveRecord())
        {
            return;
        }

        _unsavedPayments = 0;
        UIManager.StoreMoney();
    }

    /// <summary>The wallet has just been read from the preferences, so the stored and the live wallet agree again.</summary>
    internal static void WalletLoaded() => _unsavedPayments = 0;

    private static bool WritePrice(UnlockableByMoney pad)
    {
        // Without a save keeper in the scene no progress is kept at all, so nothing is held back for it.
        var saved = Data.Instance is not { } data || data.SaveTable(pad.index, pad.price);
        if (saved)
        {
            // The whole record was written, so every pad's price is on disk now.
            _unsavedPayments = 0;
        }

        return saved;
    }
}
