using MARLOK;

/// <summary>
/// Couples two portal pairs (its first two children) into a short tunnel that is as long inside as a long one:
/// while the player is outside the long tunnel, the short tunnel's cameras look as if from inside it.
/// </summary>
public sealed class tunnelSetup : Behaviour
{
    public Transform? playerCamera;

    public Transform? longTunnelSouthPortal;

    public Transform? longTunnelNorthPortal;

    public Transform? shortTunnelSouthPortal;

    public Transform? shortTunnelNorthPortal;

    public bool setupComplete;

    /// <summary>Kept for the scenes that set it; the player is always the object tagged "Player".</summary>
    public string playerTag = Tags.PLAYER;

    public bool playerBeginsOutsideLongTunnel = true;

    private portalCamMovement? shortS;
    private portalCamMovement? shortN;
    private portalCamMovement? longS;
    private portalCamMovement? longN;
    private Action<string, Transform, Transform, Transform, Vector3, Vector3>? _listener;
    private bool _gaveUp;

    internal bool IsInsideLongTunnel { get; private set; }

    protected override void Start() => playerCamera ??= Camera.Main?.Transform;

    protected override void Update()
    {
        if (setupComplete || _gaveUp || Transform.ChildCount < 2)
        {
            return;
        }

        var first = Transform.GetChild(0).SceneObject.GetComponent<portalSetup>();
        var second = Transform.GetChild(1).SceneObject.GetComponent<portalSetup>();
        if (first is not null && second is not null && first.setupComplete && second.setupComplete)
        {
            Setup();
        }
    }

    protected override void OnDestroy()
    {
        if (_listener is not null)
        {
            portalEvents.teleport -= _listener;
        }
    }

    public void Setup()
    {
        shortS = CameraAt(shortTunnelSouthPortal);
        shortN = CameraAt(shortTunnelNorthPortal);
        longS = CameraAt(longTunnelSouthPortal);
        longN = CameraAt(longTunnelNorthPortal);
        if (shortS is null || shortN is null || longS is null || longN is null)
        {
            Log.Error("The tunnel \"" + Name + "\" is set up wrongly: each of its four portals needs a pair's camera under \"cameraContainer/camera\". The tunnels stay uncoupled.");
            _gaveUp = true;
            return;
        }

        RecalculateOffset(!playerBeginsOutsideLongTunnel);
        setupComplete = true;
        _listener ??= somethingTeleported;
        portalEvents.teleport += _listener;
    }

    /// <summary>Outside the long tunnel, the short tunnel's cameras are shifted to see as if from the long one; inside, not.</summary>
    public void RecalculateOffset(bool isInsideLongTunnel)
    {
        IsInsideLongTunnel = isInsideLongTunnel;
        if (shortS is null || shortN is null || longS is null || longN is null)
        {
            return;
        }

        if (isInsideLongTunnel)
        {
            shortS.offset = Vector3.Zero;
            shortN.offset = Vector3.Zero;
        }
        else
        {
            shortN.offset = longTunnelSouthPortal!.Position - shortTunnelSouthPortal!.Position;
            shortS.offset = longTunnelNorthPortal!.Position - shortTunnelNorthPortal!.Position;
        }

        shortS.hhh();
        shortN.hhh();
        longS.hhh();
        longN.hhh();
    }

    /// <summary>The player came out of one tunnel's portal: through a long-tunnel portal it is outside, through a short one inside.</summary>
    public void somethingTeleported(string groupId, Transform portalFrom, Transform portalTo, Transform teleported, Vector3 before, Vector3 after)
    {
        if (!teleported.SceneObject.CompareTag(Tags.PLAYER))
        {
            return;
        }

        if (portalFrom == longTunnelSouthPortal || portalFrom == longTunnelNorthPortal)
        {
            RecalculateOffset(false);
        }
        else if (portalFrom == shortTunnelSouthPortal || portalFrom == shortTunnelNorthPortal)
        {
            RecalculateOffset(true);
        }
    }

    private static portalCamMovement? CameraAt(Transform? portal)
        => portal?.Find("cameraContainer/camera")?.SceneObject.GetComponent<portalCamMovement>();
}
