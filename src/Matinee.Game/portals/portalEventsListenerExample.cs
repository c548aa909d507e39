/// <summary>Writes every crossing and every rebuild after a window resize to the log.</summary>
public sealed class portalEventsListenerExample : Behaviour
{
    /// <summary>
    /// The three handler fields stay null until Start has run; removing a null delegate in
    /// OnDestroy then leaves the event lists unchanged.
    /// </summary>
    private Action<string, Transform>? _onSetupComplete;
    private Action<string, Transform, Transform, Transform, Vector3, Vector3>? _onTeleport;
    private Action<string, Transform, Vector2, Vector2>? _onResized;

    protected override void Start()
    {
        _onSetupComplete = SetupComplete;
        _onTeleport = Teleported;
        _onResized = Resized;
        // The lists are static and hold a reference to this object, so each addition here needs
        // its matching removal in OnDestroy, or calls would go on after its scene is gone.
        portalEvents.setupComplete += _onSetupComplete;
        portalEvents.teleport += _onTeleport;
        portalEvents.gameResized += _onResized;
    }

    protected override void OnDestroy()
    {
        portalEvents.setupComplete -= _onSetupComplete;
        portalEvents.teleport -= _onTeleport;
        portalEvents.gameResized -= _onResized;
    }

    private void SetupComplete(string groupId, Transform pair)
    {
    }

    /// <summary>
    /// Forced moves, such as placing a clone, fire no event, so they write no line here.
    /// </summary>
    private void Teleported(string groupId, Transform entry, Transform exit, Transform teleported, Vector3 before, Vector3 after)
        => Log.Info(teleported.SceneObject.Name + " teleported from " + groupId + "." + entry.SceneObject.Name + " " + PortalText.Of(before)
            + " to " + groupId + "." + exit.SceneObject.Name + " " + PortalText.Of(after));

    /// <summary>
    /// Both sizes arrive as (height, width): a window 1920 wide and 1080 high is logged as
    /// "(1080.00, 1920.00)".
    /// </summary>
    private void Resized(string groupId, Transform pair, Vector2 oldSize, Vector2 newSize)
        => Log.Info("Game window has resized from " + PortalText.Of(oldSize) + " to " + PortalText.Of(newSize) + ". Therefore, "
            + pair.SceneObject.Name + "(" + groupId + ") updated its cameras.");
}
