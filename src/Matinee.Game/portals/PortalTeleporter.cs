using MARLOK;

/// <summary>
/// The trigger volume of a hand-built portal: once the overlapping player has passed its plane (below its up
/// axis), the player is turned and moved to the same place relative to <see cref="reciever"/>.
/// </summary>
public sealed class PortalTeleporter : Behaviour
{
    public Transform? player;

    /// <summary>The destination portal.</summary>
    public Transform? reciever;

    private bool playerIsOverlapping;

    internal bool PlayerIsOverlapping => playerIsOverlapping;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.PLAYER))
        {
            playerIsOverlapping = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.PLAYER))
        {
            playerIsOverlapping = false;
        }
    }

    protected override void Update()
    {
        if (!playerIsOverlapping || player is null || reciever is null || !player.SceneObject.IsAlive)
        {
            return;
        }

        var own = Transform;
        var fromPortal = player.Position - own.Position;
        if (Vector3.Dot(own.Up, fromPortal) >= 0f)
        {
            return;
        }

        var turn = 180f - MathUtil.Angle(own.Rotation, reciever.Rotation);
        player.Rotate(new Vector3(0f, turn, 0f));
        var moved = reciever.Position + Vector3.Transform(fromPortal, MathUtil.Euler(0f, turn, 0f));
        if (player.SceneObject.GetComponent<RigidBody>() is { } body)
        {
            body.Position = moved;
            body.Rotation = player.Rotation;
        }
        else
        {
            player.Position = moved;
        }

        playerIsOverlapping = false;
    }
}
