namespace MARLOK;

/// <summary>The non-generic root of the behaviour singletons: it holds their shared quitting flag.</summary>
public abstract class Singleton : CachedBehaviour
{
    /// <summary>True from the moment the application quits; from then on no lookup returns an instance.</summary>
    public static bool Quitting { get; private set; }

    static Singleton() => StaticState.Register(static () => Quitting = false);

    /// <summary>Sets <see cref="Quitting"/>; only a reset of the static state for a fresh world clears it.</summary>
    protected sealed override void OnApplicationQuit() => Quitting = true;
}
