/// <summary>
/// Places a portal camera every frame where the player's camera would stand if it looked out of this portal
/// instead of the other one, and cuts its view at this portal so that only the far side shows.
/// </summary>
public sealed class portalCamMovement : Behaviour
{
    /// <summary>The camera to mirror; the main camera when left empty.</summary>
    public Transform? playerCamera;

    /// <summary>The portal this camera stands at.</summary>
    public Transform? thisPortal;

    /// <summary>The portal whose surroundings the player sees.</summary>
    public Transform? otherPortal;

    /// <summary>A label only: the group id with ".a" or ".b".</summary>
    public string cameraId = "";

    /// <summary>An extra displacement of the mirrored view (tunnels of different lengths).</summary>
    public Vector3 offset;

    /// <summary>Added to the camera's distance from its portal to give the near clip distance.</summary>
    public float clippingOffset = -3f;

    private Camera? thisCamera;
    private Transform? _surface;

    protected override void Start()
    {
        playerCamera ??= Camera.Main?.Transform;
        thisCamera = GetComponent<Camera>();
    }

    protected override void LateUpdate() => Place();

    /// <summary>The same placement as after every frame, on demand.</summary>
    public void hhh() => Place();

    /// <summary>pivot + (rotation of the Euler angles, in degrees) × (point − pivot).</summary>
    public Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles)
        => pivot + Vector3.Transform(point - pivot, MathUtil.Euler(angles));

    private void Place()
    {
        if (!IsPlaced(playerCamera) || !IsPlaced(thisPortal) || !IsPlaced(otherPortal))
        {
            return;
        }

        thisCamera ??= GetComponent<Camera>();
        var own = Transform;
        var portal = thisPortal!.Position;
        if (thisCamera is not null)
        {
            // The distance from where the camera stood before this placement, as the clip rule has it.
            thisCamera.NearClipPlane = MathF.Max(0.01f, Vector3.Distance(own.Position, portal) + clippingOffset);
        }

        var turn = thisPortal.Rotation * Quaternion.Inverse(otherPortal!.Rotation);
        own.Rotation = turn * playerCamera!.Rotation;
        var point = playerCamera.Position - otherPortal.Position + portal + offset;
        own.Position = RotatePointAroundPivot(point, portal, Normalized(MathUtil.ToEuler(turn)));
        ClipAtPortal(own.Position);
    }

    /// <summary>Keeps only what lies beyond this portal's surface as seen from the camera, so nothing between shows.</summary>
    private void ClipAtPortal(Vector3 eye)
    {
        if (thisCamera is null)
        {
            return;
        }

        _surface ??= thisPortal!.Find("plane");
        var through = _surface?.Position ?? thisPortal!.Position;
        var normal = _surface?.Up ?? thisPortal!.Forward;
        if (Vector3.Dot(normal, through - eye) < 0f)
        {
            normal = -normal;
        }

        thisCamera.SetClipPlane(through, normal);
    }

    private static bool IsPlaced(Transform? t) => t is not null && t.SceneObject.IsAlive;

    private static Vector3 Normalized(Vector3 degrees)
        => new(MathUtil.Repeat(degrees.X, 360f), MathUtil.Repeat(degrees.Y, 360f), MathUtil.Repeat(degrees.Z, 360f));
}
