using MARLOK;

/// <summary>
/// The notification points of the portal pairs. Any code may add a callback; a list with no callback is not fired.
/// They are static, so they outlive scene loads: a handler removes itself when its object goes.
/// </summary>
public static class portalEvents
{
    /// <summary>A pair finished its first-frame build: group id, the pair's root.</summary>
    public static Action<string, Transform>? setupComplete;

    /// <summary>Something crossed: group id, entry portal, exit portal, the object, its position before and after.</summary>
    public static Action<string, Transform, Transform, Transform, Vector3, Vector3>? teleport;

    /// <summary>A pair rebuilt its pictures for a new window size: group id, the pair's root, old and new size as (height, width).</summary>
    public static Action<string, Transform, Vector2, Vector2>? gameResized;

    static portalEvents() => StaticState.Register(static () =>
    {
        setupComplete = null;
        teleport = null;
        gameResized = null;
    });
}
