using MARLOK;

/// <summary>
/// The road of a collected note: it vanishes back into its pool, a money icon flies from the player's
/// screen position into the counter, and the wallet grows when the icon lands.
/// </summary>
public static class MoneyFlight
{
    /// <summary>Finishes a note that has reached the player: back to its pool, its icon on the way to the counter.</summary>
    public static void CollectNote(Money note)
    {
        var isGold = note.isGold;
        var price = note.price;
        var from = PlayerController.Instance is { } player ? player.CachedTransform.Position : note.CachedTransform.Position;
        ReturnNote(note);
        FlyToCounter(from, isGold, price);
    }

    /// <summary>Hides a note and gives it back to the pool that made it (a note from no pool is destroyed).</summary>
    public static void ReturnNote(Money note)
    {
        if (!note)
        {
            return;
        }

        note.KillAllTween();
        SlotLayout.Reparent(note.CachedTransform, null);
        if (note.HomePool is { } pool)
        {
            pool.Release(note);
        }
        else
        {
            note.CachedSceneObject.SetActive(false);
            note.Release();
        }
    }

    /// <summary>
    /// Flies one icon (gold or plain) from the screen point of <paramref name="worldFrom"/> into the counter;
    /// on arrival the wallet grows by <paramref name="price"/> times the money multiplier.
    /// </summary>
    public static void FlyToCounter(Vector3 worldFrom, bool isGold, int price)
    {
        var pools = PoolManager.Instance;
        var ui = UIManager.Instance;
        if (pools is null || ui?.uiMoneyImage is null)
        {
            // Nothing to show the flight with: the money still arrives.
            Credit(price);
            return;
        }

        var pool = isGold ? pools.goldImagePool : pools.moneyImagePool;
        var image = pool.Get();
        var camera = Camera.Main;
        if (camera)
        {
            var screen = camera!.WorldToScreenPoint(worldFrom);
            image.Position = new Vector3(screen.X, screen.Y, 0f);
        }

        image.Rotation = Quaternion.Identity;
        image.SetParent(ui.uiMoneyImage.Parent, true);
        image.LocalScale = Vector3.One;
        var icon = image.SceneObject.GetComponent<MoneyIcon>() ?? image.SceneObject.AddComponent<MoneyIcon>();
        icon.Fly(pool, price, ui.uiMoneyImage.Position);
    }

    /// <summary>Adds <paramref name="price"/> times the money multiplier to the wallet.</summary>
    public static void Credit(int price)
    {
        var multiplier = GameController.Instance is { } game ? game.moneyMultiplier : 1;
        var amount = (long)price * multiplier;
        UIManager.SetMoney((int)Math.Clamp(UIManager.Money + amount, int.MinValue, int.MaxValue));
        GameStats.MoneyCollected += amount;
    }
}
