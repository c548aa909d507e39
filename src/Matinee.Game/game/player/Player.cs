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
        dir = new Vector3(Input.GetAxis(Axis.Horizontal), 0f, Input.GetAxis(Axis.Vertical));
        PlayerWalk.Step(CachedTransform, _characterMover, dir, ref playerVelocity, ref smoothVelocity, playerSpeed, gravityValue, smoothSpeed, Time.DeltaTime);
        anim?.SetBool(AnimatorParams.Move, InputManager.IsOn);
    }
}
