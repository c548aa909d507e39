using MARLOK;

/// <summary>
/// Poses the player's simple body from its animation: a bob and arm swing while running, and the arms
/// reaching forward while the carrying layer is weighted in.
/// </summary>
public sealed class PlayerPose : Behaviour
{
    public const string IdleState = "Idle";

    public const string RunState = "Run";

    private static readonly int RunHash = Animator.StringToHash(RunState);

    public Animator? animator;

    public Transform? body;

    public Transform? leftArm;

    public Transform? rightArm;

    protected override void LateUpdate()
    {
        if (animator is null || body is null)
        {
            return;
        }

        var state = animator.GetCurrentStateInfo(0);
        var running = state.NameHash == RunHash;
        var wave = running ? MathF.Sin(state.Time * MathF.PI * 2f) : 0f;
        body.LocalPosition = new Vector3(0f, running ? 0.06f * MathF.Abs(wave) : 0f, 0f);
        body.LocalEulerAngles = new Vector3(running ? 8f : 0f, 0f, 0f);

        var carry = animator.LayerCount > 1 ? animator.GetLayerWeight(1) : 0f;
        PoseArm(leftArm, wave, carry, 1f);
        PoseArm(rightArm, -wave, carry, -1f);
    }

    /// <summary>Arms swing with the stride; carrying, they hold the stack out in front.</summary>
    private static void PoseArm(Transform? arm, float swing, float carry, float side)
    {
        if (arm is null)
        {
            return;
        }

        var pitch = (-80f * carry) + (35f * swing * (1f - carry));
        arm.LocalEulerAngles = new Vector3(pitch, 0f, 8f * side);
    }
}
