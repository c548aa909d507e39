using MARLOK;

#pragma warning disable CS8981 // The surfaces and the pair set-up know this behaviour by its all-lower-case name.

public sealed partial class teleport
{
    /// <summary>Objects farther than this from the surface are never moved, whatever the trigger reports.</summary>
    private const float Reach = 5f;

    /// <summary>The player always may; others by the pair's filters.</summary>
    private bool thisObjectCanCross(SceneObject obj)
    {
        if (obj.CompareTag(Tags.PLAYER))
        {
            return true;
        }

        var filters = setup!.filters;
        if (!filters.otherObjectsCanCross)
        {
            return false;
        }

        if (filters.tagsCanCross.Count > 0 && !filters.tagsCanCross.Contains(obj.Tag))
        {
            return false;
        }

        return !filters.tagsCannotCross.Contains(obj.Tag);
    }

    /// <summary>
    /// Moves an object that crossed this surface to the same place, turn and velocity relative to the exit portal;
    /// refused from the wrong side unless forced. A forced move reports nothing.
    /// </summary>
    private void Teleport(Transform objectToTeleport, bool forceTeleportAndNoEvent, bool entering)
    {
        var plane = Transform;
        var obj = objectToTeleport;
        if (Vector3.Distance(obj.Position, plane.Position) > Reach)
        {
            return;
        }

        if (!forceTeleportAndNoEvent)
        {
            var side = Vector3.Dot(plane.Up, obj.Position - plane.Position);
            if ((side < 0f && entering) || (side > 0f && !entering))
            {
                teleportPlayerOnExit = false;
                return;
            }
        }

        if (otherScript is not null)
        {
            otherScript.teleportPlayerOnExit = true;
        }

        var entry = plane.Parent!;
        var exit = reciever!.Parent!;
        var before = obj.Position;
        var body = obj.SceneObject.GetComponent<RigidBody>();
        var isPlayer = IsPlayer(obj);

        var after = PortalMapping.Point(entry, exit, before);
        var turn = exit.Rotation * Quaternion.Inverse(entry.Rotation);
        var spin = MathUtil.ToEuler(isPlayer ? turn * Quaternion.Inverse(obj.Rotation) : turn);
        var yaw = MathUtil.ToEuler(turn).Y;
        obj.Position = after;
        obj.Rotate(new Vector3(MathUtil.Repeat(spin.X, 360f), MathUtil.Repeat(yaw, 360f), MathUtil.Repeat(spin.Z, 360f)));
        if (body is not null)
        {
            // The body's place is its object's; setting it also drops any move still pending from before the crossing.
            body.Position = obj.Position;
            body.Rotation = obj.Rotation;
            body.Velocity = PortalMapping.Direction(entry, exit, body.Velocity);
        }

        if (isPlayer)
        {
            if (setup!.clones.useClones && setup.clones.whichOneHasRb == WhichOneHasRb.playerSide)
            {
                var theirs = otherScript?.originals.Count ?? 0;
                SwapSidesOfClonesOnThisSide(originals.Count);
                otherScript?.SwapSidesOfClonesOnThisSide(theirs);
            }

            otherScript?.cameraScript?.hhh();
            cameraScript?.hhh();
        }

        if (!forceTeleportAndNoEvent)
        {
            portalEvents.teleport?.Invoke(setup!.groupId, entry, exit, obj, before, obj.Position);
        }
    }
}
