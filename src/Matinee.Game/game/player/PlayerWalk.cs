namespace MARLOK;

/// <summary>The walking that both player characters share: turn along the stick, walk along it, and fall.</summary>
internal static class PlayerWalk
{
    /// <summary>
    /// Smooth-damps the character's yaw towards <paramref name="dir"/> once the stick is pushed past 0.05, moves
    /// it along <paramref name="dir"/> at <paramref name="playerSpeed"/>, then adds gravity to the velocity and
    /// moves it by that. Gravity builds up even while the mover is off; the floor stops the fall.
    /// </summary>
    public static void Step(Transform character, CharacterMover? mover, Vector3 dir, ref Vector3 playerVelocity, ref float smoothVelocity, float playerSpeed, float gravityValue, float smoothSpeed, float deltaTime)
    {
        if (dir.Length() > 0.05f)
        {
            var targetYaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
            var currentYaw = character.EulerAngles.Y;
            var yaw = Damping.SmoothDampAngle(currentYaw, targetYaw, ref smoothVelocity, smoothSpeed, float.PositiveInfinity, deltaTime);
            character.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        }

        var moverOn = mover is not null && mover.Enabled;
        if (moverOn)
        {
            mover!.Move(dir * deltaTime * playerSpeed);
        }

        playerVelocity.Y += gravityValue * deltaTime;
        if (moverOn)
        {
            mover!.Move(playerVelocity * deltaTime);
        }
    }
}
