namespace MARLOK;

/// <summary>The non-generic root of the settings-asset singletons: it holds their own quitting flag.</summary>
public abstract class SingletonScriptable : SettingsAsset
{
    /// <summary>True from the moment the application quits; from then on no lookup returns an asset.</summary>
    public static bool Quitting { get; private set; }

    static SingletonScriptable() => StaticState.Register(static () => Quitting = false);

    /// <summary>The assets' quit hook: assets get no engine hooks, so the lookup calls it once the world is quitting.</summary>
    protected static void OnApplicationQuit() => Quitting = true;
}
