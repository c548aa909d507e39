using MARLOK;

/// <summary>
/// A lighter player character for scenes that only need walking: joystick walking, turning and gravity
/// from the first frame, without the stack, the smoke or the wait for the game to start.
/// </summary>
public sealed class Player : Singleton<Player>
{
    public Animator? anim;

    public CharacterMover? _characterMover;

    public Vector3 playerVelocity;

    public float playerSpeed = 5f;

    public float gravityValue = -9.81f;

    public float smoothSpeed = 0.1f;

    public float smoothVelocity;

    public Vector3 dir;

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        dir = new Vector3(Input.GetAxis(Axis.Horizontal), 0f, Input.GetAxis(Axis.Vertical));
        if (dir.Length() > 0.05f)
        {
            var targetYaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
            var yaw = Damping.SmoothDampAngle(CachedTransform.EulerAngles.Y, targetYaw, ref smoothVelocity, smoothSpeed, float.PositiveInfinity, deltaTime);
            CachedTransform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        }

        var moverOn = _characterMover is not null && _characterMover.Enabled;
        if (moverOn)
        {
            _characterMover!.Move(dir * deltaTime * playerSpeed);
        }

        playerVelocity.Y += gravityValue * deltaTime;
        if (moverOn)
        {
            _characterMover!.Move(playerVelocity * deltaTime);
        }

        anim?.SetBool(AnimatorParams.Move, InputManager.IsOn);
    }
}
