/// <summary>
/// A hand-placed portal camera: it stands at <see cref="portal"/> as the player stands at <see cref="otherPortal"/>
/// (the offset is not turned) and looks the player's way turned by the angle between the two portals. Its view
/// starts at <see cref="portal"/>'s plane (the one its forward axis is normal to), so nothing in front of it shows.
/// </summary>
public sealed class PortalCamera : Behaviour
{
    public Transform? playerCamera;

    /// <summary>The portal this camera stands at.</summary>
    public Transform? portal;

    /// <summary>The portal the player looks into.</summary>
    public Transform? otherPortal;

    private Camera? _camera;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (playerCamera is null || portal is null || otherPortal is null || !playerCamera.SceneObject.IsAlive)
        {
            return;
        }

        var own = Transform;
        own.Position = portal.Position + (playerCamera.Position - otherPortal.Position);
        var angle = MathUtil.Angle(portal.Rotation, otherPortal.Rotation);
        var direction = Vector3.Transform(playerCamera.Forward, MathUtil.Euler(0f, angle, 0f));
        own.Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);

        if (_camera is not null)
        {
            var normal = portal.Forward;
            if (Vector3.Dot(normal, portal.Position - own.Position) < 0f)
            {
                normal = -normal;
            }

            _camera.SetClipPlane(portal.Position, normal);
        }
    }
}
