namespace MARLOK;

/// <summary>
/// The game's static state (instances, events, counters, pools) outlives scene loads on purpose. A test that
/// starts a fresh world calls <see cref="Reset"/> so that nothing of an earlier world leaks into it.
/// Classes with statics of their own register a reset action once, from their static constructor.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Adds an action that puts some static state back to its start value.</summary>
    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Puts every registered static back to its start value, as at program start.</summary>
    public static void Reset()
    {
        Singleton.ResetQuitting();
        SingletonScriptable.ResetQuitting();
        GameController.ResetStatics();
        LevelController.ResetStatics();
        LevelManager.ResetStatics();
        AlertManager.ResetStatics();
        Data.Instance = null;
        GameStats.Reset();
        Action[] resets;
        lock (Resets)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
