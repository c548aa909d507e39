namespace MARLOK;

/// <summary>The non-generic root of the behaviour singletons: it holds their shared quitting flag.</summary>
public abstract class Singleton : CachedBehaviour
{
    /// <summary>True from the moment the application quits; from then on no lookup returns an instance.</summary>
    public static bool Quitting { get; private set; }

    /// <summary>Sets <see cref="Quitting"/>; it is never cleared while the program runs.</summary>
    protected sealed override void OnApplicationQuit() => Quitting = true;

    /// <summary>Clears the flag for a fresh world; only the test hook calls this.</summary>
    internal static void ResetQuitting() => Quitting = false;
}
