using MARLOK;

#pragma warning disable CS8981 // The surfaces and the pair set-up know this behaviour by its all-lower-case name.

/// <summary>
/// The trigger surface ("plane") of a portal: decides when a crossing object is moved to the other portal,
/// moves it with its orientation and velocity carried over, shows a clone of it on the far side while it
/// straddles the surface, and reports each crossing.
/// </summary>
public sealed partial class teleport : Behaviour
{
    /// <summary>The other portal's surface; its parent is the exit portal.</summary>
    public Transform? reciever;

    public portalSetup? setup;

    /// <summary>The camera standing at this portal.</summary>
    public portalCamMovement? cameraScript;

    /// <summary>The other surface's teleport.</summary>
    public teleport? otherScript;

    private readonly List<Transform> clones = new();
    private readonly List<Transform> originals = new();
    private bool teleportPlayerOnExit;
    private SceneObject? cloneParent;

    internal bool TeleportPlayerOnExit => teleportPlayerOnExit;

    internal IReadOnlyList<Transform> CloneList => clones;

    internal IReadOnlyList<Transform> OriginalList => originals;

    /// <summary>Wired by a finished pair, with both portals in place.</summary>
    private bool IsReady => setup is not null && setup.setupComplete && setup.Enabled
        && Transform.Parent is not null && reciever is not null && reciever.Parent is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsReady)
        {
            return;
        }

        var crosser = Crosser(other);
        var useClones = setup!.clones.useClones;
        if ((useClones && crosser.SceneObject.Name.Contains("(portal clone)", StringComparison.Ordinal)) || !thisObjectCanCross(crosser.SceneObject))
        {
            return;
        }

        if (IsPlayer(crosser))
        {
            PlayerEntered(crosser);
            return;
        }

        var advanced = setup.advanced;
        if (advanced.whenToTeleportOthers == WhenToTeleport.auto)
        {
            advanced.whenToTeleportOthers = useClones ? WhenToTeleport.onExit : WhenToTeleport.onEnter;
        }

        if (useClones && advanced.whenToTeleportOthers == WhenToTeleport.onExit && !originals.Contains(crosser))
        {
            CreateClone(crosser, this);
        }

        if (advanced.whenToTeleportOthers == WhenToTeleport.onEnter)
        {
            Teleport(crosser, false, true);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsReady || !setup!.clones.useClones)
        {
            return;
        }

        var crosser = Crosser(other);
        if (originals.Contains(crosser))
        {
            UpdateClone(crosser);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsReady)
        {
            return;
        }

        var crosser = Crosser(other);
        if (setup!.clones.useClones)
        {
            if (originals.Contains(crosser))
            {
                DestroyClone(crosser);
            }

            if (thisObjectCanCross(crosser.SceneObject))
            {
                Teleport(crosser, false, false);
            }

            return;
        }

        if (!thisObjectCanCross(crosser.SceneObject))
        {
            return;
        }

        if (!IsPlayer(crosser))
        {
            Teleport(crosser, false, false);
        }
        else if (teleportPlayerOnExit || setup.advanced.whenToTeleportPlayer == WhenToTeleport.onExit)
        {
            Teleport(crosser, false, false);
            teleportPlayerOnExit = false;
        }
    }

    /// <summary>The player is moved at once, or when it leaves, by the pair's setting; on auto, at once only when looking in.</summary>
    private void PlayerEntered(Transform player)
    {
        var when = setup!.advanced.whenToTeleportPlayer;
        if (when == WhenToTeleport.auto)
        {
            var look = setup.playerCamera is { } eye ? eye.Forward : player.Forward;
            var lookingIn = Vector3.Dot(Transform.Up, look) < 0f || MathF.Abs(Vector3.Dot(Transform.Right, look)) > 0.9f;
            when = lookingIn ? WhenToTeleport.onEnter : WhenToTeleport.onExit;
        }

        if (when == WhenToTeleport.onEnter)
        {
            Teleport(player, false, true);
            teleportPlayerOnExit = false;
        }
        else
        {
            teleportPlayerOnExit = true;
        }
    }

    /// <summary>The object that crosses: the one whose rigid body carries the collider, else the collider's own.</summary>
    private static Transform Crosser(Collider other) => other.AttachedRigidBody?.Transform ?? other.Transform;

    private static bool IsPlayer(Transform t) => t.SceneObject.CompareTag(Tags.PLAYER);
}
