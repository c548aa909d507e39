using MARLOK;

/// <summary>
/// A developer shortcut, out of a normal player's way: Ctrl+M drops a few notes on the pile nearest the player
/// and adds 100 to the wallet. Every use is logged.
/// </summary>
public sealed class DeveloperMoneyKey : Behaviour
{
    public const int NOTES = 5;

    protected override void Update()
    {
        var input = World.Input;
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.M))
        {
            Use();
        }
    }

    /// <summary>Drops <see cref="NOTES"/> notes on the nearest pile (if there is one) and credits 100.</summary>
    public void Use()
    {
        var player = PlayerController.Instance;
        var pile = NearestPile(player is null ? Transform.Position : player.CachedTransform.Position);
        if (pile is not null)
        {
            pile.StartRoutine(pile.PutMoney(player is null ? pile.Transform : player.CachedTransform, NOTES, false));
        }

        UIManager.Instance?.AddMoneyRunTimr();
        Log.Info("Developer money: +100 in the wallet and " + (pile is null ? "no pile to drop notes on" : NOTES + " notes on " + pile.Name) + ".");
    }

    private MoneyStacker? NearestPile(Vector3 from)
    {
        MoneyStacker? nearest = null;
        var best = float.MaxValue;
        foreach (var pile in World.FindObjectsOfType<MoneyStacker>())
        {
            var distance = Vector3.DistanceSquared(pile.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = pile;
            }
        }

        return nearest;
    }
}
